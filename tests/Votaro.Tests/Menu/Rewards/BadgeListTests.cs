/*
 * Drives the badge collection screen in a JourneyHost, from saved badges and counts to cells,
 * hint, detail view and share picture. A test saves its state first, then calls Open, which
 * launches the scene and returns its BadgeListManager. Cells are opened by calling Click with the
 * locked or unlocked state given by the test, while sharing goes through taps on the button. The
 * static screenshot folder is swapped for the length of a test and put back in Dispose.
 */
using Votaro.Menu;
using Votaro.State;
using Votaro.Tests.Fakes;
using Votaro.Tests.Journey;
using Votaro.Widgets;

namespace Votaro.Tests.Menu.Rewards;

[Collection(GlobalStateCollection.Name)]
public sealed class BadgeListTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the folder as it was
    /// before the constructor replaces it.
    /// </summary>
    private readonly string _cacheFolder = ScreenshotShare.TemporaryCacheFolder;
    private readonly JourneyHost _game = new();

    /// <summary>
    /// A new GUID gives each test its own folder, so a picture left by one cannot be taken for
    /// another's.
    /// </summary>
    public BadgeListTests() =>
        ScreenshotShare.TemporaryCacheFolder = Path.Combine(Path.GetTempPath(), "votaro-badge-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The game goes first, so the test folder is still set while it shuts down.
        _game.Dispose();
        ScreenshotShare.TemporaryCacheFolder = _cacheFolder;
    }

    /// <summary>
    /// Call it after the saves. Calling it again launches the scene anew, and the manager from the
    /// earlier call should then be dropped for the new one.
    /// </summary>
    private BadgeListManager Open()
    {
        _game.Launch(BadgeListScene.Name);
        _game.Host.Advance(1.5f);
        return _game.Controller<BadgeListManager>();
    }

    [Fact]
    public void A_player_with_no_badge_sees_every_cell_locked_with_its_title_and_stars_and_no_dot()
    {
        var m = Open();
        Assert.Equal(("0", "30"), (m.Text_UnlockedCount.text, m.Text_TotalCount.text));
        Assert.Equal(30, m.Panel_Items.childCount);
        // Locked cells share one icon, and the check is for the same object, not an equal one.
        Assert.All(m.Cells, c => Assert.Same(m.BadgeQuizSmallIcon, c.Image_Icon.sprite));
        Assert.All(m.Cells, c => Assert.False(c.Image_Tips.activeSelf));
        Assert.Equal(m.BadgeItemArray.Select(b => b.Title), m.Cells.Select(c => c.Text_Title.text));
        Assert.Equal([3, 3, 2, 1], new[] { 0, 1, 2, 5 }.Select(id => m.Cells[id].Image_Star.Count(s => s.activeSelf)));
    }

    /// <summary>
    /// Badge 7 adds up online games of all candidates: 20 + 5 + 10 = 35. Badge 27 takes the best
    /// single candidate, where 40 + 20 = 60 beats 50. Badge 2 has no progress line.
    /// </summary>
    [Theory]
    [InlineData(0, "\nCurrent: 120/500")]
    [InlineData(7, "\nCurrent: 35/100")]
    [InlineData(27, "\nCurrent: 60/100")]
    [InlineData(2, "")]
    public void The_hint_of_a_counted_badge_ends_with_its_progress_once_however_often_it_opens(int badge, string line)
    {
        for (var i = 0; i < 120; i++) PlayerPrefsHelper.AddPlayForLoveCount();
        CandidateRecords.Results(0, win: 40, onlinewin: 20, onlinelose: 5);
        CandidateRecords.Results(3, win: 50, onlinewin: 0, onlinelose: 10);
        var m = Open();

        // The second round would show a line added twice if the progress were written back into
        // the badge's own tips.
        for (var round = 0; round < 2; round++)
        {
            m.Click(badge, unlocked: false);
            Assert.True(m.Panel_Tips.activeSelf);
            Assert.Equal(m.BadgeItemArray[badge].Tips + line, m.Text_TipsContent.text);
            m.BackClick();
        }
        Assert.False(m.Panel_Tips.activeSelf);
    }

    [Fact]
    public void Opening_an_earned_badge_clears_its_dot_for_good_and_fills_the_detail_and_the_share_picture()
    {
        PlayerPrefsHelper.SaveBadgeUnlocked(13);
        var m = Open();
        Assert.True(m.Cells[13].Image_Tips.activeSelf);
        Assert.Same(m.BadgeSmallIcon[13], m.Cells[13].Image_Icon.sprite);

        m.Click(13, unlocked: true);
        Assert.False(m.Cells[13].Image_Tips.activeSelf);
        Assert.False(PlayerPrefsHelper.LoadNeedTipsBadge(13));
        Assert.True(m.Panel_Detail.activeSelf);
        Assert.Equal(("The Veteran", "The Veteran"), (m.Text_DetailTitle.text, m.Text_DetailTitle_ScreenCapture.text));
        Assert.Equal(m.BadgeItemArray[13].Tips, m.Text_DetailTips.text);
        Assert.Same(m.BadgeBigIcon[13], m.Image_DetailIcon_ScreenCapture.sprite);

        // A fresh launch reads the saved state again, which proves the cleared dot was stored and
        // not just hidden in the old cell.
        m = Open();
        Assert.False(m.Cells[13].Image_Tips.activeSelf);
    }

    [Fact]
    public void The_toggle_swaps_the_description_for_the_hint_and_back()
    {
        PlayerPrefsHelper.SaveBadgeUnlocked(5);
        var m = Open();
        m.Click(5, unlocked: true);
        _game.Host.Advance(1.5f);

        m.Toggle_Tips.isOn = true;
        // Both texts stay in place and swap by alpha; half a second is enough for the fade to
        // reach exactly 0 and 1.
        _game.Host.Advance(0.5f);
        Assert.Equal((0f, 1f), (m.Text_DetailDescription.color.A, m.Text_DetailTips.color.A));
        m.Toggle_Tips.isOn = false;
        _game.Host.Advance(0.5f);
        Assert.Equal((1f, 0f), (m.Text_DetailDescription.color.A, m.Text_DetailTips.color.A));
    }

    [Fact]
    public void Each_share_counts_writes_the_square_picture_and_names_the_badge()
    {
        PlayerPrefsHelper.SaveBadgeUnlocked(5);
        var m = Open();
        m.Click(5, unlocked: true);
        _game.Host.Advance(1.5f);

        _game.TapNamed("Button_Share");
        // The share finishes some time after the tap, so it is given 1.5 seconds before the next
        // one.
        _game.Host.Advance(1.5f);
        _game.TapNamed("Button_Share");
        _game.Host.Advance(1.5f);

        Assert.Equal(2, PlayerPrefsHelper.LoadBadgeShareCount());
        Assert.Equal(2, _game.DesignEvents.Count(e => e == "Badge:Share:5"));
        Assert.Equal(Path.Combine(ScreenshotShare.TemporaryCacheFolder, BadgeListManager.FileName), m.filePath);
        Assert.False(m.Panel_Detail_ScreenCapture.activeSelf);
    }

    [Fact]
    public void A_share_still_waiting_when_the_detail_closes_is_dropped()
    {
        PlayerPrefsHelper.SaveBadgeUnlocked(5);
        var m = Open();
        m.Click(5, unlocked: true);
        _game.Host.Advance(1.5f);
        _game.TapNamed("Button_Share");
        // Stops inside the wait, then closes the detail. The 1.5 seconds that follow would be
        // enough for a share still pending to be counted and to set its path.
        _game.Host.Advance(0.3f);
        m.BackClick();
        _game.Host.Advance(1.5f);

        Assert.Equal(0, PlayerPrefsHelper.LoadBadgeShareCount());
        Assert.Equal("", m.filePath);
    }

    [Fact]
    public void Back_closes_the_detail_then_the_hint_then_asks_for_the_collection()
    {
        PlayerPrefsHelper.SaveBadgeUnlocked(5);
        var m = Open();
        // The hint is opened first and stays open under the detail, so the back key has two layers
        // to close before it leaves.
        m.Click(2, unlocked: false);
        m.Click(5, unlocked: true);

        _game.Host.PressBack();
        _game.Host.Frame();
        Assert.False(m.Panel_Detail.activeSelf);
        Assert.True(m.Panel_Tips.activeSelf);
        _game.Host.PressBack();
        _game.Host.Frame();
        Assert.False(m.Panel_Tips.activeSelf);
        Assert.Equal(BadgeListScene.Name, _game.SceneName);
        _game.Host.PressBack();
        _game.Host.Frames(2);
        // Either outcome proves the route was requested: the scene opened, or the host noted a
        // request for a scene it lacks.
        Assert.True(_game.AskedForMissingScene(MenuRoutes.CollectMenu) || _game.SceneName == MenuRoutes.CollectMenu);
    }
}
