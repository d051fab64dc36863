/*
 * Tests the screen on which a player enters the ids of two friends: checking typed ids, refusing
 * or starting a search, going back and sharing a picture. Input goes through the screen host as
 * taps and typing, except where a test sets the field text directly to get past the check on
 * typing. Pictures are written under a static cache folder, which the constructor points at a
 * temporary one and Dispose restores before deleting it.
 */
using Votaro.Engine.UI;
using Votaro.Online;
using Votaro.State;
using Votaro.Widgets;

namespace Votaro.Tests.Online.Screens;

public sealed class MatchingWithFriendTests : IDisposable
{
    private const string Field0 = "Canvas/Panel_Info/InputField_Competitor0";
    private const string Field1 = "Canvas/Panel_Info/InputField_Competitor1";
    private readonly OnlineScreenHost _screen = new(MatchingWithFriendScene.Name, MatchingWithFriendScene.Build);
    private readonly string _previousCache = ScreenshotShare.TemporaryCacheFolder;
    private readonly string _cache = CloudTestContext.NewTempFolder();

    public MatchingWithFriendTests() => ScreenshotShare.TemporaryCacheFolder = _cache;

    public void Dispose()
    {
        _screen.Dispose();
        ScreenshotShare.TemporaryCacheFolder = _previousCache;
        try { Directory.Delete(_cache, recursive: true); } catch (IOException) { }
    }

    /// <summary>
    /// Lets a second of game time pass after opening, so tests begin with a settled screen.
    /// </summary>
    private MatchingWithFriendManager Open()
    {
        var m = _screen.Open<MatchingWithFriendManager>();
        _screen.Host.Advance(1f);
        return m;
    }

    /// <summary>
    /// The tap selects the field that the typed text then goes to.
    /// </summary>
    private void TypeInto(string field, string text)
    {
        _screen.Host.Tap(field);
        _screen.Host.Type(text);
    }

    /// <summary>
    /// A single ideograph empties the whole field, not just its own place: the letters ab are lost
    /// with it. Surrounding spaces make no difference.
    /// </summary>
    [Theory]
    [InlineData("AbC12", "abc12", MatchingWithFriendScene.IdPlaceholder)]
    [InlineData("ab中", "", FriendIdCheck.LatinOnlyHint)]
    [InlineData("  龍  ", "", FriendIdCheck.LatinOnlyHint)]
    // Outside the ideograph block: kept, and lower-cased.
    [InlineData("ÄかＡ", "äかａ", MatchingWithFriendScene.IdPlaceholder)]
    public void A_typed_id_is_lower_cased_and_an_ideograph_empties_the_field_with_a_hint(string typed, string kept, string placeholder)
    {
        var m = Open();

        TypeInto(Field0, typed);

        Assert.Equal(kept, m.InputField_Competitor0.text);
        Assert.Equal(placeholder, ((Text)m.InputField_Competitor0.placeholder!).text);
        // The hint belongs to the field that was typed in; the other keeps its usual placeholder.
        Assert.Equal(MatchingWithFriendScene.IdPlaceholder, ((Text)m.InputField_Competitor1.placeholder!).text);
    }

    [Fact]
    public void Checking_a_field_hides_only_its_own_marks()
    {
        var m = Open();
        // The last argument turns on the success mark, the reverse of the order in the method's
        // name.
        m.SetSuccessOrFailureImage("InputField_Competitor0", true, false);
        m.SetSuccessOrFailureImage("InputField_Competitor1", false, true);

        TypeInto(Field0, "x");

        Assert.False(m.Image_Competitor0_Failure.activeSelf);
        Assert.True(m.Image_Competitor1_Success.activeSelf);
    }

    [Theory]
    [InlineData("", "")]
    [InlineData("  ", " ")]
    [InlineData("amy", "amy")]
    [InlineData("amy ", " amy")]
    public void A_search_with_no_ids_or_the_same_id_twice_only_shakes_the_button(string first, string second)
    {
        var m = Open();
        // Setting the text without notification skips the typing check, so the spaces reach the
        // search as they are. Trimmed, both forms of amy are the same id.
        m.InputField_Competitor0.SetTextWithoutNotify(first);
        m.InputField_Competitor1.SetTextWithoutNotify(second);
        var rest = m.Button_Search.rectTransform!.anchoredPosition.X;

        _screen.Host.Tap("Canvas/Button_Search");
        // Looks at the button in mid-shake, when it must be more than 20 units left of its resting
        // place; a second later it must be back.
        _screen.Host.Advance(0.05f);

        Assert.True(m.Button_Search.rectTransform.anchoredPosition.X < rest - 20f);
        Assert.False(m.IsSearching);
        Assert.True(m.Button_Search.interactable);
        _screen.Host.Advance(1f);
        Assert.Equal(rest, m.Button_Search.rectTransform.anchoredPosition.X, 0.01f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_searching_state_keeps_a_way_back_by_button_and_by_the_back_key(bool byKey)
    {
        var m = Open();
        var jars = PlayerPrefsHelper.LoadEnergyJarRemainingTimes();
        // One id is enough to start a search, so the second field stays empty.
        TypeInto(Field0, "amy");
        TypeInto(Field1, "");

        _screen.Host.Tap("Canvas/Button_Search");

        Assert.True(m.IsSearching);
        Assert.False(m.Button_Search.interactable);
        Assert.Equal(MatchingWithFriendManager.SearchingCaption, m.Text_Search.text);
        Assert.True(m.Button_Back.interactable);
        if (byKey) _screen.Host.PressBack();
        else _screen.Host.Tap("Canvas/Button_Back");
        _screen.Host.Frame();
        Assert.Equal("Menu", _screen.SceneName);
        // Leaving during a search earns one energy jar, whichever way back was used.
        Assert.Equal(jars + 1, PlayerPrefsHelper.LoadEnergyJarRemainingTimes());
    }

    [Fact]
    public void Sharing_saves_a_square_picture_and_a_second_share_replaces_it()
    {
        var m = Open();

        _screen.Host.Tap("Canvas/Button_Share");
        _screen.Host.Advance(0.2f);
        // The detail panel must not stay on screen once the picture has been taken.
        Assert.False(m.Panel_Detail_ScreenCapture.activeSelf);
        var path = Path.Combine(_cache, MatchingWithFriendManager.PictureFileName);
        Assert.Equal(path, m.filePath);
        Assert.True(File.Exists(path));
        Assert.Equal(m.texture!.Width, m.texture.Height);
        Assert.Equal(1080, m.texture.Width);

        _screen.Host.Tap("Canvas/Button_Share");
        _screen.Host.Advance(0.2f);
        // Both shares write to the same file name, so one file remains, while each share logs an
        // event of its own.
        Assert.Single(Directory.GetFiles(_cache));
        Assert.Equal(["MatchingWithFriend:Open", "MatchingWithFriend:Share", "MatchingWithFriend:Share"], _screen.DesignEvents);
    }

    [Theory]
    [InlineData(1080, 1920, 1080)]
    [InlineData(540, 960, 540)]
    [InlineData(2160, 1080, 1080)]
    public void The_picture_square_never_reaches_past_the_screen(int width, int height, int side)
    {
        // The three cases fit the smallest of width, height and the wanted 1080: a screen of 540
        // by 960 gives 540, and one of 2160 by 1080 is held to its height.
        Assert.Equal(side, FriendIdCheck.CaptureSide(width, height, 1080f));
    }
}
