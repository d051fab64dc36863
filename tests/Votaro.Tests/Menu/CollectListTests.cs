/*
 * Tests the list of collected questions or events: how it is cut into pages of a hundred, how rows
 * are marked, and what is remembered when the player leaves. CollectPagesTests checks the page
 * arithmetic alone, without a scene. CollectListTests saves flags first, opens the scene through
 * OpenList, and then works the page toggles and rows. Page and scroll position live in the static
 * ToggleIDTemp and ScrollYValueTemp of the manager, so they outlast the scene: opening a row keeps
 * them and the back key resets them.
 */
using Votaro.Content;
using Votaro.Engine.Scenes;
using Votaro.Engine.UI;
using Votaro.Menu.Collect;
using Votaro.State;
using Votaro.Tests.Fakes;

namespace Votaro.Tests.Menu;

public class CollectPagesTests
{
    /// <summary>
    /// The rows cover the edges of the page size: 100 items still fit one page, 101 start a second
    /// one labelled "101-101", and 0 items give no page at all. For 397 the fourth label ends at
    /// the total, not at 400.
    /// </summary>
    [Theory]
    [InlineData(397, new[] { "1-100", "101-200", "201-300", "301-397" })]
    [InlineData(82, new[] { "1-82" })]
    [InlineData(100, new[] { "1-100" })]
    [InlineData(101, new[] { "1-100", "101-101" })]
    [InlineData(0, new string[0])]
    public void Pages_hold_a_hundred_and_are_labelled_by_their_numbers(int total, string[] labels) =>
        Assert.Equal(labels, Enumerable.Range(0, CollectPages.PageCount(total)).Select(page => CollectPages.Label(page, total)));
}

[Collection(GlobalStateCollection.Name)]
public class CollectListTests
{
    private static CollectListManager OpenList(PageHost page, CollectItemType kind = CollectItemType.Quiz)
    {
        // The kind must be saved before the scene opens, because the list takes it from there and
        // not from an argument.
        PlayerPrefsHelper.SaveCollectType(kind);
        var list = page.Open<CollectListManager>(CollectListScene.Name);
        page.Host.Advance(3f);
        return list;
    }

    /// <summary>
    /// Rows come back in display order, so index 0 is the top row of the page shown.
    /// </summary>
    private static CollectItemReceiver[] Rows(CollectListManager list) =>
        list.Panel_Items.node.children.Select(n => n.GetComponent<CollectItemReceiver>()!).ToArray();

    /// <summary>
    /// The page is counted from zero, so 3 means the toggle labelled "301-397".
    /// </summary>
    private static Toggle PageToggle(CollectListManager list, int page) =>
        list.Panel_Toggle.GetChild(page).GetComponent<Toggle>()!;

    [Fact]
    public void The_first_page_shows_answered_rows_with_their_marks_and_the_others_faded()
    {
        using var page = new PageHost();
        // Three rows for three states: question 0 is answered and still new, question 1 is
        // answered, seen and liked, and question 2 is liked but never answered.
        PlayerPrefsHelper.SaveQuizAnswered(0);
        PlayerPrefsHelper.SaveQuizAnswered(1);
        PlayerPrefsHelper.SaveNeedTipsQuiz(1, false);
        PlayerPrefsHelper.SaveIsLikeQuiz(1, true);
        PlayerPrefsHelper.SaveIsLikeQuiz(2, true);
        var list = OpenList(page);

        Assert.Equal(("QUESTIONS", "2", "/397", 4), (list.Text_Title.text, list.Text_Answered.text, list.Text_Total.text, list.Panel_Toggle.childCount));
        var rows = Rows(list);
        Assert.Equal(100, rows.Length);
        // The row number is the ID plus one, so question 0 is shown as "1".
        Assert.Equal(["1", "2", "3"], rows.Take(3).Select(r => r.Text_ID.text));
        // The unanswered third row is faded and hides its like mark although the flag is stored.
        Assert.Equal([(1f, true, false), (1f, false, true), (CollectItemReceiver.UnansweredAlpha, false, false)],
            rows.Take(3).Select(r => (r.node.GetComponent<CanvasGroup>()!.alpha, r.Image_Tips.activeSelf, r.Image_Like.activeSelf)));
    }

    [Fact]
    public void Events_list_in_one_page()
    {
        using var page = new PageHost();
        var list = OpenList(page, CollectItemType.Event);

        Assert.Equal(("EVENTS", 1, 82), (list.Text_Title.text, list.Panel_Toggle.childCount, Rows(list).Length));
        Assert.Equal("1-82", PageToggle(list, 0).node.FindDescendant("Text")!.GetComponent<Text>()!.text);
    }

    [Fact]
    public void The_last_page_holds_the_rest()
    {
        using var page = new PageHost();
        var list = OpenList(page);

        PageToggle(list, 3).isOn = true;
        page.Host.Advance(0.5f);

        // 397 questions less three full pages leaves 97 rows, numbered 301 to 397.
        var rows = Rows(list);
        Assert.Equal(97, rows.Length);
        Assert.Equal(("301", "397"), (rows[0].Text_ID.text, rows[^1].Text_ID.text));
        Assert.Equal(3, CollectListManager.ToggleIDTemp);
    }

    [Fact]
    public void Tapping_the_page_already_shown_changes_nothing()
    {
        using var page = new PageHost();
        var list = OpenList(page);
        // The row components themselves are kept for the comparison, not just their texts.
        var before = Rows(list);

        page.Host.Tap("Canvas/Scroll_Toggle/Panel_Toggle/CollectToggleItem_0");
        page.Host.Advance(0.5f);

        Assert.Equal(before, Rows(list));
        Assert.True(PageToggle(list, 0).isOn);
    }

    [Fact]
    public void An_unanswered_row_opens_nothing()
    {
        using var page = new PageHost();
        OpenList(page);

        // No question was saved as answered, so the tap must be ignored before a scroll position
        // is stored or the scene changes.
        page.Host.Tap("Canvas/Scroll_Items/Panel_Items/Item_2");
        page.Host.Frames(2);

        Assert.Equal(CollectListScene.Name, page.SceneName);
        Assert.Null(CollectListManager.ScrollYValueTemp);
    }

    [Fact]
    public void Opening_a_row_clears_its_dot_and_the_way_back_keeps_page_and_scroll()
    {
        using var page = new PageHost();
        PlayerPrefsHelper.SaveQuizAnswered(305);
        var list = OpenList(page);
        PageToggle(list, 3).isOn = true;
        page.Host.Advance(3f);
        // A negative scroll step moves the content to a positive Y, which is checked below so that
        // the later comparison cannot pass on an unscrolled list.
        page.Host.Scroll("Canvas/Scroll_Items", -3f);
        page.Host.Advance(1f);
        var scrolled = list.Panel_Items.anchoredPosition.Y;
        Assert.True(scrolled > 0f);

        // Click takes the question ID, not the row index; the same 305 is then found as the saved
        // collect ID.
        list.Click(305);
        page.Host.Frames(2);
        Assert.Equal(CollectDetailScene.Name, page.SceneName);
        Assert.Equal(305, PlayerPrefsHelper.LoadCollectID());
        Assert.False(PlayerPrefsHelper.LoadNeedTipsQuiz(305));

        page.Host.Open(CollectListScene.Name);
        // Only one frame is run here, so the rows being at full scale further down shows that a
        // return with a kept position skips the scale-in.
        page.Host.Frame();
        var back = page.Host.Get<CollectListManager>(nameof(CollectListManager));
        Assert.True(PageToggle(back, 3).isOn);
        Assert.Equal(scrolled, back.Panel_Items.anchoredPosition.Y, 1);
        Assert.All(Rows(back), r => Assert.Equal(1f, r.node.transform.localScale.X));
        Assert.False(Rows(back)[4].Image_Tips.activeSelf);
    }

    [Fact]
    public void A_kept_scroll_position_of_minus_one_is_a_position_like_any_other()
    {
        using var page = new PageHost();
        // Null is what marks "no position kept", so -1 must count as a kept position and the rows
        // must stand at full scale with no time stepped.
        CollectListManager.ScrollYValueTemp = -1f;
        PlayerPrefsHelper.SaveCollectType(CollectItemType.Quiz);
        var list = page.Open<CollectListManager>(CollectListScene.Name);

        Assert.All(Rows(list), r => Assert.Equal(1f, r.node.transform.localScale.X));
    }

    [Fact]
    public void Back_forgets_page_and_scroll()
    {
        using var page = new PageHost();
        var list = OpenList(page);
        PageToggle(list, 2).isOn = true;
        page.Host.Advance(0.5f);
        // Set by hand so that both remembered values differ from their defaults of 0 and null
        // before the back key is pressed.
        CollectListManager.ScrollYValueTemp = 120f;

        page.Host.PressBack();
        page.Host.Frames(2);

        Assert.Equal(CollectMenuScene.Name, page.SceneName);
        Assert.Equal((0, (float?)null), (CollectListManager.ToggleIDTemp, CollectListManager.ScrollYValueTemp));
    }
}
