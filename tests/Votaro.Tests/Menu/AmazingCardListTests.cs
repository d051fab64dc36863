/*
 * Tests the collection page of 75 cards: which marks a cell carries, what opening a card does, and
 * how sharing works. Each test writes player state to the preferences first and then opens the
 * page, which builds its cells from that state. A cell shows a lock, a needed level or, once
 * collected, its picture and perhaps a dot for unseen. Sharing writes a picture to a cache folder
 * that each test has to itself, and the last test follows Back from the opened card to the hub.
 */
using Votaro.Candidates;
using Votaro.Menu;
using Votaro.Menu.Cards;
using Votaro.Menu.Collect;
using Votaro.State;
using Votaro.Tests.Fakes;
using Votaro.Widgets;

namespace Votaro.Tests.Menu;

[Collection(GlobalStateCollection.Name)]
public sealed class AmazingCardListTests : IDisposable
{
    // Cards 0 and 3 are level 0, card 21 level 5, card 10 level 10 and card 14 level 35.
    private const int LevelZero = 0, LevelFive = 21, LevelTen = 10, LevelThirtyFive = 14;

    /// <summary>
    /// Field initializers run before the constructor body, so this keeps the folder as it was
    /// before the test replaced it, for Dispose to put back.
    /// </summary>
    private readonly string _cacheFolder = ScreenshotShare.TemporaryCacheFolder;
    private readonly PageHost _page = new();

    public AmazingCardListTests() =>
        ScreenshotShare.TemporaryCacheFolder = Path.Combine(Path.GetTempPath(), "votaro-cardlist-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        _page.Dispose();
        ScreenshotShare.TemporaryCacheFolder = _cacheFolder;
    }

    private AmazingCardListManager Open()
    {
        var list = _page.Open<AmazingCardListManager>(AmazingCardListScene.Name);
        // Gives the page time to finish opening before cells are read or tapped.
        _page.Host.Advance(2.5f);
        return list;
    }

    private static void SetLevel(int candidate, int level)
    {
        // Loads the candidate, changes only the level and saves it, so the other values are kept.
        var c = CandidateManager.GetCandidate(candidate);
        c.level = level;
        PlayerPrefsHelper.SaveCandidate(candidate, c);
    }

    private static (bool Lock, bool Level, bool Dot) Marks(AmazingCardItemReceiver cell) =>
        (cell.Image_Locked.activeSelf, cell.Panel_LevelLocked.activeSelf, cell.Image_Tips.activeSelf);

    [Fact]
    public void A_fresh_player_sees_none_of_75_with_a_lock_on_level_zero_cards_and_the_level_on_the_others()
    {
        var m = Open();

        Assert.Equal(("0", "75"), (m.Text_UnlockedCount.text, m.Text_TotalCount.text));
        Assert.Equal(75, m.Panel_Items.childCount);
        // Cells stand in order of card id. The other tests rely on this when they use a card id as
        // an index into Cells.
        Assert.Equal(Enumerable.Range(0, 75), m.Cells.Select(c => c.mAmazingCardItem.Id));
        Assert.All(m.Cells, c => Assert.Same(m.Image_Locked, c.Image_Icon.sprite));
        // No card is collected, so each cell has exactly one mark: the level where the card needs
        // one, the lock where it needs none. A dot never appears on an uncollected card.
        Assert.All(m.Cells, c => Assert.Equal(c.mAmazingCardItem.Level > 0 ? (false, true, false) : (true, false, false), Marks(c)));
        Assert.Equal("35", m.Cells[LevelThirtyFive].Text_LevelLocked.text);
        Assert.Equal(m.ACManager.GetAmazingCardItem(LevelTen).Title, m.Cells[LevelTen].Text_Title.text);
    }

    /// <summary>
    /// The limit is inclusive: card 21 needs level 5, so a top level of 4 still shows the level and
    /// 5 shows the lock. Reaching the level does not collect the card, it only changes the mark.
    /// </summary>
    [Theory]
    [InlineData(4, LevelFive, true)]
    [InlineData(5, LevelFive, false)]
    [InlineData(9, LevelTen, true)]
    [InlineData(10, LevelTen, false)]
    [InlineData(34, LevelThirtyFive, true)]
    [InlineData(80, LevelThirtyFive, false)]
    public void A_card_shows_its_level_until_some_candidate_reaches_it_then_the_lock(int topLevel, int card, bool levelShown)
    {
        // Only candidate 6 is raised, so one candidate at the level is enough.
        SetLevel(6, topLevel);
        var m = Open();

        Assert.Equal((!levelShown, levelShown, false), Marks(m.Cells[card]));
    }

    [Fact]
    public void Collected_cards_show_their_picture_and_stars_and_only_unseen_ones_their_dot()
    {
        PlayerPrefsHelper.SaveAmazingCardUnlocked(LevelZero);
        PlayerPrefsHelper.SaveAmazingCardUnlocked(3);
        PlayerPrefsHelper.SaveAmazingCardUnlocked(LevelThirtyFive);
        // Card 3 is collected but already seen, so it alone of the three must come up without a
        // dot.
        PlayerPrefsHelper.SaveNeedTipsAmazingCard(3, false);
        var m = Open();

        Assert.Equal("3", m.Text_UnlockedCount.text);
        Assert.Equal((false, false, true), Marks(m.Cells[LevelZero]));
        Assert.Equal((false, false, false), Marks(m.Cells[3]));
        Assert.Equal((false, false, true), Marks(m.Cells[LevelThirtyFive]));
        Assert.NotNull(m.Cells[3].Image_Icon.sprite);
        Assert.NotSame(m.Image_Locked, m.Cells[3].Image_Icon.sprite);
        // Cards 0, 1 and 7 have 1, 2 and 3 stars. Cards 1 and 7 are not collected here, so stars
        // do not depend on that.
        Assert.Equal([1, 2, 3], new[] { 0, 1, 7 }.Select(id => m.Cells[id].Image_Star.Count(s => s.activeSelf)));
    }

    [Fact]
    public void Opening_a_collected_card_clears_its_dot_for_good_and_shows_it_on_both_faces()
    {
        PlayerPrefsHelper.SaveAmazingCardUnlocked(7);
        PlayerPrefsHelper.SaveAmazingCardUnlocked(8);
        var m = Open();
        Assert.Equal(2, CollectCounts.AmazingCardTips());

        // Only cards 7 and 8 are collected. The tap goes to a cell of another card, so the detail
        // panel must stay closed.
        _page.Host.Tap("Canvas/Scroll_Items/Panel_Items/" + "AmazingCardItem");
        Assert.False(m.Panel_AmazingCardDetail.activeSelf);

        m.Click(7, unlocked: true);
        Assert.True(m.Panel_AmazingCardDetail.activeSelf);
        Assert.Equal((7, 7), (m.SelectedID, m.SelectID));
        Assert.False(m.Cells[7].Image_Tips.activeSelf);
        Assert.False(PlayerPrefsHelper.LoadNeedTipsAmazingCard(7));
        Assert.Equal(1, CollectCounts.AmazingCardTips());
        var title = m.ACManager.GetAmazingCardItem(7).Title;
        // The card is written twice, once to the panel the player sees and once to the one used
        // for the shared picture; both must show the same title.
        Assert.Equal((title, title), (m.ACDReceiver.Text_DetailTitle.text, m.ACDScreenCaptureReceiver.Text_DetailTitle.text));

        // Opens the page afresh, which shows that the cleared dot was saved and not just hidden.
        // Card 8 was not opened and keeps its dot.
        m = Open();
        Assert.False(m.Cells[7].Image_Tips.activeSelf);
        Assert.True(m.Cells[8].Image_Tips.activeSelf);
    }

    [Fact]
    public void Tapping_a_card_not_collected_opens_nothing()
    {
        var m = Open();
        m.Click(3, unlocked: false);

        // SelectedID records any click, but SelectID changes only when a collected card opens and
        // is otherwise -1.
        Assert.Equal((3, -1), (m.SelectedID, m.SelectID));
        Assert.False(m.Panel_AmazingCardDetail.activeSelf);
    }

    /// <summary>
    /// The neighbours 8 and 10 and the value -1 show that the mark depends on challenge 9 itself
    /// being current, not on a range.
    /// </summary>
    [Theory]
    [InlineData(9, true)]
    [InlineData(8, false)]
    [InlineData(10, false)]
    [InlineData(-1, false)]
    public void A_share_writes_the_picture_and_marks_challenge_9_only_while_it_is_current(int currentChallenge, bool marked)
    {
        _page.Store.SetInt(PlayerPrefsHelper.ChallengeCurrentID, currentChallenge);
        PlayerPrefsHelper.SaveAmazingCardUnlocked(5);
        var m = Open();
        m.Click(5, unlocked: true);
        // Lets the opening of the detail panel finish before the share takes its picture.
        _page.Host.Advance(2f);

        m.ShareAmazingCard();
        // The share runs over several frames, so the file and the mark are checked only after this
        // wait.
        _page.Host.Advance(1.5f);

        Assert.Equal(marked, PlayerPrefsHelper.LoadChallenge9CurrentValue());
        Assert.Equal(Path.Combine(ScreenshotShare.TemporaryCacheFolder, AmazingCardListManager.FileName), m.filePath);
        Assert.True(File.Exists(m.filePath));
        // The capture panel is needed only while the picture is taken and must be hidden again
        // afterwards.
        Assert.False(m.Panel_AmazingCardDetail_ScreenCapture.activeSelf);
        Assert.DoesNotContain(_page.Analytics.Events, e => e.Kind == "design");
    }

    [Fact]
    public void A_share_that_cannot_be_written_does_not_count_for_challenge_9()
    {
        _page.Store.SetInt(PlayerPrefsHelper.ChallengeCurrentID, 9);
        PlayerPrefsHelper.SaveAmazingCardUnlocked(5);
        // A plain file is put where the cache folder should be, so the folder can't be created and
        // the write fails. Its parent must exist first for the file itself to be written.
        var blocker = Path.Combine(Path.GetTempPath(), "votaro-cardlist-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.GetDirectoryName(blocker)!);
        File.WriteAllText(blocker, "a file where the cache folder should be");
        // Replaces the folder set in the constructor; Dispose still restores the one from before
        // the test.
        ScreenshotShare.TemporaryCacheFolder = blocker;
        var m = Open();
        m.Click(5, unlocked: true);

        m.ShareAmazingCard();
        _page.Host.Advance(1.5f);

        // A failed write leaves the path empty, and although challenge 9 is current it is not
        // marked.
        Assert.Equal("", m.filePath);
        Assert.False(PlayerPrefsHelper.LoadChallenge9CurrentValue());
    }

    [Fact]
    public void Back_closes_the_opened_card_first_then_returns_to_the_collection_hub()
    {
        PlayerPrefsHelper.SaveAmazingCardUnlocked(2);
        var m = Open();
        m.Click(2, unlocked: true);

        _page.Host.PressBack();
        // One frame is enough to close the card within the page, while leaving the page below
        // takes two.
        _page.Host.Frame();
        Assert.False(m.Panel_AmazingCardDetail.activeSelf);
        Assert.Equal(AmazingCardListScene.Name, _page.SceneName);

        _page.Host.PressBack();
        _page.Host.Frames(2);
        Assert.Equal(MenuRoutes.CollectMenu, _page.SceneName);
    }
}
