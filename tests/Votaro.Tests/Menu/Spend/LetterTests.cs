/*
 * Drives the letter screen through a simulated host and checks its stored flags, the envelope's
 * layout, the Read button, the links and the ways back to the menu. The constructor stores the due
 * flag and launches the screen, so a test body starts with that launch already behind it.
 * OpenEnvelope then plays the arrival and the flap for the tests that need the paper. Time moves
 * as the tests advance or wait on the host, and results are read from the controller, the stored
 * preferences and the recorded events. Those preferences are reached through static calls, hence
 * the shared xUnit collection, whose tests do not run in parallel with each other.
 */
using Votaro.Engine.Scenes;
using Votaro.Menu;
using Votaro.State;
using Votaro.Tests.Fakes;
using Votaro.Tests.Journey;

namespace Votaro.Tests.Menu.Spend;

[Collection(GlobalStateCollection.Name)]
public sealed class LetterTests : IDisposable
{
    private readonly JourneyHost _game = new();

    public LetterTests()
    {
        // The menu is a bare root, enough for leaving the letter to have a scene to arrive at. The
        // due flag has to be stored before Launch, because the launch itself is expected to clear
        // it.
        _game.Host.Register(MenuScene.Name, scene => scene.CreateRoot(MenuScene.Name));
        PlayerPrefsHelper.SaveIsLetterEnable(true);
        _game.Launch(LetterScene.Name);
    }

    public void Dispose() => _game.Dispose();

    private LetterManager Letter => _game.Controller<LetterManager>();

    private void OpenEnvelope()
    {
        // The button is tapped once the arrival time has run out, and the flap turns in two halves
        // of FlapHalfTime. The extra 0.1 s carries each wait past its end, so the paper has
        // settled on return.
        _game.Host.Advance(LetterManager.ArrivalTime + 0.1f);
        _game.Host.Tap("Canvas/Envelope/Button_Open");
        _game.Host.Advance(2 * LetterManager.FlapHalfTime + 0.1f);
    }

    [Fact]
    public void Opening_the_screen_clears_the_due_flag_and_opening_the_envelope_marks_it_read_once()
    {
        Assert.False(PlayerPrefsHelper.LoadIsLetterEnable());
        Assert.False(PlayerPrefsHelper.LoadIsReadLetter());
        Assert.Contains("Letter:Enable", _game.DesignEvents);

        OpenEnvelope();

        Assert.True(PlayerPrefsHelper.LoadIsReadLetter());
        // The last argument is a number of decimal places, so tiny float differences left by the
        // animation do not matter.
        Assert.Equal(LetterManager.PaperOpenHeight, Letter.Paper.sizeDelta.Y, 1);
        Assert.Equal(LetterManager.PaperOpenY, Letter.Paper.anchoredPosition.Y, 1);
        Assert.Equal(LetterManager.EnvelopeOpenY, Letter.Envelope.anchoredPosition.Y, 1);
        Assert.Same(Letter.EnvelopeCoverBack, Letter.EnvelopeCover.node.GetComponent<Engine.UI.Image>()!.sprite);
        // Back to front: the flap, then the paper above it, then the pocket above the paper.
        var order = Letter.Envelope.node.children.Select(c => c.name).ToList();
        Assert.True(order.IndexOf("EnvelopeCover") < order.IndexOf("Paper") && order.IndexOf("Paper") < order.IndexOf("EnvelopeFront"), string.Join(",", order));

        // A second tap must not start the opening again; two seconds leave time for any change of
        // size to show.
        var paper = Letter.Paper.sizeDelta;
        _game.Host.Tap("Canvas/Envelope/Paper");
        _game.Host.Advance(2f);
        Assert.Equal(paper, Letter.Paper.sizeDelta);
    }

    [Fact]
    public void Leaving_before_opening_leaves_the_letter_unread()
    {
        _game.Host.PressBack();
        _game.WaitForScene(MenuScene.Name, 0.5f);
        Assert.False(PlayerPrefsHelper.LoadIsReadLetter());
        Assert.False(PlayerPrefsHelper.LoadIsLetterEnable());
        Assert.Contains("Letter:Action:Close", _game.DesignEvents);
    }

    [Fact]
    public void Read_shows_once_when_the_letter_is_scrolled_to_its_end()
    {
        OpenEnvelope();
        Assert.False(Letter.Btn_Read.activeSelf);

        // The normalised position falls as the letter moves towards its end. Scrolling by -10
        // leaves it above ReadAt and the button hidden, while -100 goes far enough to show it.
        _game.Host.Scroll("Canvas/Envelope/Paper/Scroll_View", -10);
        Assert.True(Letter.scrollRect.verticalNormalizedPosition > LetterManager.ReadAt);
        Assert.False(Letter.Btn_Read.activeSelf);
        _game.Host.Scroll("Canvas/Envelope/Paper/Scroll_View", -100);
        Assert.True(Letter.Btn_Read.activeSelf);
        // Half a second lets the button's appearance play before its scale is recorded. If
        // reaching the end again replayed it, the scale read straight after the scroll would
        // differ.
        _game.Host.Advance(0.5f);
        var scale = Letter.Btn_Read.transform.localScale;

        _game.Host.Scroll("Canvas/Envelope/Paper/Scroll_View", 100);
        _game.Host.Scroll("Canvas/Envelope/Paper/Scroll_View", -100);
        Assert.Equal(scale, Letter.Btn_Read.transform.localScale);

        _game.Host.Tap("Canvas/Btn_Read");
        _game.WaitForScene(MenuScene.Name, 0.5f);
        Assert.Contains("Letter:Action:Read", _game.DesignEvents);
    }

    [Theory]
    [InlineData("Button_FB", LetterLinks.VideoPlaylistSetting)]
    [InlineData("Button_Twitter", LetterLinks.MicroblogSetting)]
    [InlineData("Button_IG", LetterLinks.PhotosSetting)]
    [InlineData("Button_TikTok", LetterLinks.ShortVideoSetting)]
    public void Each_link_opens_its_address(string button, string setting)
    {
        OpenEnvelope();
        _game.Host.Scroll("Canvas/Envelope/Paper/Scroll_View", -100);

        _game.TapNamed(button);

        // Comparing the whole list also proves that one tap opens one address.
        Assert.Equal([LetterLinks.Defaults[setting]], _game.Links.Opened);
    }

    [Fact]
    public void A_link_setting_replaces_its_default()
    {
        var settings = GameStartup.Settings;
        // The settings object is reached statically and outlives this test, so the finally block
        // removes the entry even when the assertion fails.
        settings.Links[LetterLinks.PhotosSetting] = "https://photos.example/someone";
        try
        {
            Letter.NavigationToIG();
            Assert.Equal(["https://photos.example/someone"], _game.Links.Opened);
        }
        finally
        {
            settings.Links.Remove(LetterLinks.PhotosSetting);
        }
    }
}
