/*
 * Tests the page where a player picks cards from a stock and submits them. Each test saves a
 * stock, opens the editor on a page host and works it through taps, Back and time. Picking moves
 * cards from the total to the added value only on screen. An open pick holds up leaving, and a
 * submit ends as unavailable with the stock unchanged.
 */
using Votaro.Art;
using Votaro.Menu;
using Votaro.Menu.Cards;
using Votaro.Menu.Profile;
using Votaro.State;
using Votaro.Tests.Fakes;

namespace Votaro.Tests.Menu;

[Collection(GlobalStateCollection.Name)]
public class AmazingCardEditTests
{
    private const string Panel = "Canvas/Panel_AmazingCardEditItem/";

    private static AmazingCardEditManager OpenEditor(PageHost page, int stock)
    {
        // The stock is saved before the page opens, because the editor takes its starting total
        // from there.
        PlayerPrefsHelper.SaveAmazingCardCount(stock);
        var editor = page.Open<AmazingCardEditManager>(AmazingCardEditScene.Name);
        page.Host.Advance(1f);
        return editor;
    }

    private static void Back(PageHost page)
    {
        page.Host.PressBack();
        // The scene changes some frames after the key press, so the scene name is checked only
        // after two of them.
        page.Host.Frames(2);
    }

    [Fact]
    public void With_an_empty_stock_both_steps_are_dimmed_and_back_leaves_at_once()
    {
        using var page = new PageHost();
        var editor = OpenEditor(page, 0);

        Assert.All(new[] { editor.Button_AmazingCardAdd, editor.Button_AmazingCardLess }, b =>
            Assert.Equal((AmazingCardEditManager.DimmedAlpha, false), (b.alpha, b.interactable)));
        Back(page);
        Assert.Equal(ProfileScene.Name, page.SceneName);
    }

    [Fact]
    public void Picks_stay_within_the_stock_and_going_back_to_none_hides_the_submit()
    {
        using var page = new PageHost();
        var editor = OpenEditor(page, 2);

        // With a stock of 2 the third tap must do nothing: 0 remain and 2 are picked.
        for (var i = 0; i < 3; i++) page.Host.Tap(Panel + "Button_AmazingCardAdd");
        Assert.Equal(("0", "2"), (editor.Text_AmazingCardTotalCount.text, editor.Text_AmazingCardAddValue.text));
        Assert.False(editor.Button_AmazingCardAdd.interactable);
        Assert.True(editor.Controls.Button_Update.node.activeSelf);

        page.Host.Tap(Panel + "Button_AmazingCardLess");
        page.Host.Tap(Panel + "Button_AmazingCardLess");
        Assert.Equal(("2", "0"), (editor.Text_AmazingCardTotalCount.text, editor.Text_AmazingCardAddValue.text));
        Assert.False(editor.Button_AmazingCardLess.interactable);
        Assert.True(editor.Button_AmazingCardAdd.interactable);
        // With no pick left there is nothing to submit, so the button goes and the flag that holds
        // up Back is cleared.
        Assert.False(editor.Controls.Button_Update.node.activeSelf);
        Assert.False(editor.IsNeedUpdateTips);
    }

    [Fact]
    public void Back_with_a_pick_punches_first_and_leaves_once_the_punch_is_over()
    {
        using var page = new PageHost();
        var editor = OpenEditor(page, 5);
        page.Host.Tap(Panel + "Button_AmazingCardAdd");
        page.Host.Tap(Panel + "Button_AmazingCardAdd");

        // The first Back with a pick does not leave but starts the punch of the submit button as a
        // reminder. The second comes while the punch runs and is ignored. After 0.6 s the punch is
        // over and the third one leaves.
        Back(page);
        Assert.True(editor.Controls.IsUpdateBtnAnim);
        Back(page);
        Assert.Equal(AmazingCardEditScene.Name, page.SceneName);

        page.Host.Advance(0.6f);
        Back(page);
        Assert.Equal(ProfileScene.Name, page.SceneName);
        // Leaving without a submit discards the two picks, so the saved stock is still 5.
        Assert.Equal(5, PlayerPrefsHelper.LoadAmazingCardCount());
    }

    [Fact]
    public void A_submit_completes_as_not_available_and_gives_the_screen_back()
    {
        using var page = new PageHost();
        var editor = OpenEditor(page, 3);
        page.Host.Tap(Panel + "Button_AmazingCardAdd");
        page.Host.Advance(0.6f);

        page.Host.Tap("Canvas/Button_Update");
        Assert.True(editor.iSUpdateing);
        Assert.Equal(GameSprites.Sprite_Updateing, editor.Controls.Image_Status.sprite);
        // Back is ignored while the submit is busy, so the page can't close under it.
        Back(page);
        Assert.Equal(AmazingCardEditScene.Name, page.SceneName);

        // Goes just past the busy time, when the submit ends with the failure picture and the
        // unavailable caption.
        page.Host.Advance(AmazingCardEditManager.BusySeconds + 0.1f);
        Assert.False(editor.iSUpdateing);
        Assert.Equal((GameSprites.Sprite_UpdateFailure, AmazingCardEditManager.UnavailableCaption),
            (editor.Controls.Image_Status.sprite, editor.Controls.Text_Status.text));
        // The pick is taken back: the saved stock and the shown total are both 3, and the added
        // value is 0.
        Assert.Equal((3, "3", "0"), (PlayerPrefsHelper.LoadAmazingCardCount(), editor.Text_AmazingCardTotalCount.text, editor.Text_AmazingCardAddValue.text));
        Assert.True(editor.Controls.Button_Back.interactable);

        // One press is enough now, since no pick is left to remind the player of.
        Back(page);
        Assert.Equal(ProfileScene.Name, page.SceneName);
    }
}
