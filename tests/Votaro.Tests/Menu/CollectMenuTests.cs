/*
 * Tests the collection hub with its four tiles for questions, events, badges and amazing cards.
 * Levels and flags are saved first, because OpenHub opens the scene and steps past its intro,
 * after which the tiles, counts and red dots are compared with what was saved. Further tests drive
 * the "clean all" button with its confirmation panel, the back key, and the short delay between
 * tapping a tile and the change of scene.
 */
using Votaro.Candidates;
using Votaro.Content;
using Votaro.Engine.UI;
using Votaro.Menu.Collect;
using Votaro.State;
using Votaro.Tests.Fakes;

namespace Votaro.Tests.Menu;

[Collection(GlobalStateCollection.Name)]
public class CollectMenuTests
{
    private const string Main = "Canvas/Panel_Main/";

    /// <summary>
    /// Reads the whole candidate record, changes the level alone and writes it back, so the other
    /// saved fields keep their values.
    /// </summary>
    private static void SetLevel(int candidate, int level)
    {
        var record = CandidateManager.GetCandidate(candidate);
        record.level = level;
        PlayerPrefsHelper.SaveCandidate(candidate, record);
    }

    private static CollectMenuManager OpenHub(PageHost page)
    {
        var hub = page.Open<CollectMenuManager>(CollectMenuScene.Name);
        page.Host.Advance(1.5f);
        return hub;
    }

    /// <summary>
    /// A candidate of -1 means that no level is saved. The rows use different candidates and select
    /// none of them, so one candidate at level 5 opens the questions and one at level 10 opens the
    /// events too. Levels 4 and 9 are the last ones below each limit.
    /// </summary>
    [Theory]
    [InlineData(-1, 1, false, false)]
    [InlineData(3, 4, false, false)]
    [InlineData(3, 5, true, false)]
    [InlineData(6, 9, true, false)]
    [InlineData(2, 10, true, true)]
    public void The_question_and_event_tiles_open_at_levels_5_and_10(int candidate, int level, bool quizOpen, bool eventOpen)
    {
        using var page = new PageHost();
        if (candidate >= 0) SetLevel(candidate, level);
        var hub = OpenHub(page);

        foreach (var (open, group, lockImage) in new[] { (quizOpen, hub.CanvasGroup_Quiz, hub.Image_QuizLock), (eventOpen, hub.CanvasGroup_Event, hub.Image_EventLock) })
        {
            // A locked tile shows it in three ways at once: dimmed, with its lock image on, and
            // with a button that takes no taps.
            Assert.Equal(open ? 1f : CollectMenuManager.LockedAlpha, group.alpha);
            Assert.Equal(!open, lockImage.activeSelf);
            Assert.Equal(open, group.node.GetComponent<Button>()!.interactable);
        }
        Assert.Equal((quizOpen, eventOpen), (hub.IsQuizCollectUnlock, hub.IsEventCollectUnlock));
    }

    [Fact]
    public void Counts_and_dots_come_from_the_saved_flags_below_the_built_in_totals()
    {
        using var page = new PageHost();
        // IDs start at 0, so with 397 questions the last valid one is 396. The flag for 397 lies
        // beyond the total and must not be counted, which leaves 3; event 82 and badge 30 drop out
        // in the same way.
        foreach (var q in new[] { 0, 1, 2, 397 }) PlayerPrefsHelper.SaveQuizAnswered(q);
        PlayerPrefsHelper.SaveNeedTipsQuiz(1, false);
        PlayerPrefsHelper.SaveEventAnswered(81);
        PlayerPrefsHelper.SaveEventAnswered(82);
        foreach (var b in new[] { 0, 2, 29, 30 }) PlayerPrefsHelper.SaveBadgeUnlocked(b);
        PlayerPrefsHelper.SaveAmazingCardUnlocked(3);
        PlayerPrefsHelper.SaveNeedTipsAmazingCard(3, false);
        var hub = OpenHub(page);

        Assert.Equal(("3", "/397"), (hub.Text_QuizAnswered.text, hub.Text_QuizTotal.text));
        Assert.Equal(("1", "/82"), (hub.Text_EventAnswered.text, hub.Text_EventTotal.text));
        Assert.Equal(("3", "/30"), (hub.Text_BadgeUnlocked.text, hub.Text_BadgeTotal.text));
        Assert.Equal(("1", "/75"), (hub.Text_AmazingCardUnlocked.text, hub.Text_AmazingCardTotal.text));
        // A dot counts what is collected and still new: questions 0 and 2 give "2" because
        // question 1 was marked as seen. The one unlocked card was seen as well, so its dot is
        // hidden, written here as null.
        Assert.Equal(["2", "1", "3", null], new[] { hub.Image_QuizTips, hub.Image_EventTips, hub.Image_BadgeTips, hub.Image_AmazingCardTips }
            .Select(dot => dot.activeSelf ? dot.FindDescendant("Text")!.GetComponent<Text>()!.text : null));
        Assert.True(hub.Button_CleanRedDot.activeSelf);
    }

    [Fact]
    public void A_downloaded_list_sets_the_totals()
    {
        using var page = new PageHost();
        // The list replaces the built-in total of 397, so question 420, which would otherwise be
        // out of range, now counts.
        QuizContent.NormalQuizList = Enumerable.Range(0, 450).Select(id => new NormalQuiz { id = id }).ToList();
        PlayerPrefsHelper.SaveQuizAnswered(420);
        var hub = OpenHub(page);

        Assert.Equal(("1", "/450"), (hub.Text_QuizAnswered.text, hub.Text_QuizTotal.text));
    }

    [Fact]
    public void Clean_all_clears_the_dots_of_what_is_there_and_spares_what_is_still_to_come()
    {
        using var page = new PageHost();
        PlayerPrefsHelper.SaveQuizAnswered(4);
        PlayerPrefsHelper.SaveEventAnswered(5);
        PlayerPrefsHelper.SaveBadgeUnlocked(6);
        PlayerPrefsHelper.SaveAmazingCardUnlocked(7);
        var hub = OpenHub(page);

        page.Host.Tap("Canvas/Button_CleanRedDot");
        // The confirmation panel gets 0.6 seconds to come up before its button is tapped.
        page.Host.Advance(0.6f);
        page.Host.Tap("Canvas/Panel_CleanRedDot/CleanRedDot/Button_Yes");

        Assert.False(hub.Panel_CleanRedDot.activeSelf);
        Assert.False(hub.Button_CleanRedDot.activeSelf);
        Assert.All(new[] { hub.Image_QuizTips, hub.Image_EventTips, hub.Image_BadgeTips, hub.Image_AmazingCardTips }, dot => Assert.False(dot.activeSelf));
        Assert.False(PlayerPrefsHelper.LoadNeedTipsQuiz(4) || PlayerPrefsHelper.LoadNeedTipsEvent(5)
            || PlayerPrefsHelper.LoadNeedTipsBadge(6) || PlayerPrefsHelper.LoadNeedTipsAmazingCard(7));
        // These neighbours were never collected, so their flags must stay set; otherwise they
        // would show no dot when the player earns them later.
        Assert.True(PlayerPrefsHelper.LoadNeedTipsQuiz(5) && PlayerPrefsHelper.LoadNeedTipsBadge(7) && PlayerPrefsHelper.LoadNeedTipsAmazingCard(8));
        // The same count, taken over questions, events, badges and cards together, must also be
        // empty.
        Assert.Equal(0, Votaro.Menu.CollectionRedDot.Count(397, 82));
    }

    [Fact]
    public void Without_new_items_the_clean_button_hides()
    {
        using var page = new PageHost();
        PlayerPrefsHelper.SaveQuizAnswered(4);
        // The question stays answered and only its "new" flag goes, which is enough to hide both
        // the dot and the button.
        PlayerPrefsHelper.SaveNeedTipsQuiz(4, false);
        var hub = OpenHub(page);

        Assert.False(hub.Button_CleanRedDot.activeSelf);
        Assert.False(hub.Image_QuizTips.activeSelf);
    }

    [Fact]
    public void Back_closes_the_confirmation_before_it_leaves()
    {
        using var page = new PageHost();
        PlayerPrefsHelper.SaveBadgeUnlocked(1);
        var hub = OpenHub(page);
        page.Host.Tap("Canvas/Button_CleanRedDot");

        page.Host.PressBack();
        page.Host.Frame();
        Assert.False(hub.Panel_CleanRedDot.activeSelf);
        // Closing the panel with the back key is a "no": the badge is still marked as new.
        Assert.True(PlayerPrefsHelper.LoadNeedTipsBadge(1));

        // With the panel gone, the same key now leaves the hub.
        page.Host.PressBack();
        page.Host.Frames(2);
        Assert.Equal("Menu", page.SceneName);
    }

    [Theory]
    [InlineData("Button_Quiz", "CollectList", "Quiz")]
    [InlineData("Button_Event", "CollectList", "Event")]
    [InlineData("Button_Badge", "BadgeList", "")]
    [InlineData("Button_AmazingCard", "AmazingCardList", "")]
    public void The_tiles_open_their_collections_after_a_moment(string tile, string scene, string storedKind)
    {
        using var page = new PageHost();
        // Level 10 unlocks the question and event tiles; below that a tap on a locked one would do
        // nothing.
        SetLevel(0, 10);
        OpenHub(page);

        page.Host.Tap(Main + tile);
        // The hub must still be there after 0.2 seconds and be gone after 0.5, which brackets the
        // delay without fixing its exact length.
        page.Host.Advance(0.2f);
        Assert.Equal(CollectMenuScene.Name, page.SceneName);
        page.Host.Advance(0.3f);

        Assert.Equal(scene, page.SceneName);
        // Questions and events share one list scene, so the stored kind is what tells that scene
        // which of them to show.
        Assert.Equal(storedKind, page.Store.GetString(PlayerPrefsHelper.CollectType, ""));
    }
}
