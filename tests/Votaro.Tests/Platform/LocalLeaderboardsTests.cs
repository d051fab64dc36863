/*
 * Drives the local leaderboards through the same path as the game: GamesServiceAndroid calls the
 * platform in Services.GamesPlatform, scores go to a database file, and the overlay shows them.
 * The constructor installs boards over a private folder, then opens a small screen holding the
 * service. Tests submit or report scores, run a frame so the overlay appears, and read its rows as
 * text. The clock is the _now field, which decides both the date stored with a score and which
 * week is current.
 */
using Votaro.Engine;
using Votaro.Engine.Hosts;
using Votaro.Engine.Scenes;
using Votaro.Engine.Tweens;
using Votaro.Engine.UI;
using Votaro.Online;
using Votaro.Platform;
using Votaro.Platform.Leaderboards;

namespace Votaro.Tests.Platform;

public sealed class LocalLeaderboardsTests : IDisposable
{
    private const string Panel = LeaderboardOverlay.OverlayName + "/" + LeaderboardOverlay.PanelName;
    // A Wednesday.
    private static readonly DateTime Today = new(2026, 12, 23, 15, 0, 0);

    /// <summary>
    /// This is only a path. Opening the boards creates the folder, which the delete in Dispose
    /// depends on.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "votaro-boards-" + Guid.NewGuid().ToString("N"));
    private readonly TestHost _host = new();
    private readonly List<string> _log = new();
    private readonly IDisposable _sink;
    /// <summary>
    /// The boards read this field through a closure, so a test moves time by assigning it, without
    /// reopening the boards.
    /// </summary>
    private DateTime _now = Today;
    private LocalLeaderboards _boards;

    public LocalLeaderboardsTests()
    {
        // Tweens are held in static state, so those left by an earlier test are dropped before
        // this one builds its screen.
        TweenManager.Reset();
        _sink = Log.AddSink((_, message) => _log.Add(message));
        // The platform is installed before the screen opens, so the service built there never
        // meets the one from an earlier test.
        _boards = OpenBoards();
        _host.Register("Screen", scene =>
        {
            Canvas.Create(scene);
            scene.CreateRoot(nameof(GamesServiceAndroid)).AddComponent<GamesServiceAndroid>();
        });
        _host.Open("Screen");
        _host.Frame();
    }

    public void Dispose()
    {
        _host.Dispose();
        _boards.Dispose();
        _sink.Dispose();
        Services.GamesPlatform = new NoGamesPlatform();
        // Sqlite keeps pooled connections open after they are disposed. Without clearing the pool
        // the database file can stay locked, and deleting the folder then fails on Windows.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(_folder, recursive: true);
    }

    private string FilePath => Path.Combine(_folder, LocalLeaderboards.DefaultFileName);

    private LocalLeaderboards OpenBoards()
    {
        var boards = new LocalLeaderboards(FilePath, () => _now);
        Services.GamesPlatform = boards;
        return boards;
    }

    private static GamesServiceAndroid Games => GamesServiceAndroid.instance!;

    /// <summary>
    /// Joins the texts of each live row with spaces, so "1 You 23 Dec 2026 3" is rank, player, date
    /// and score. Destroyed rows are skipped because a tab switch can leave the old ones among the
    /// children for a while.
    /// </summary>
    private string[] ShownRows()
    {
        var rows = _host.Find(Panel + "/" + LeaderboardOverlay.RowsName);
        return rows.children.Where(r => !r.IsDestroyed && r.name.StartsWith("Row_", StringComparison.Ordinal))
            .Select(r => string.Join(" ", r.children.Select(c => c.GetComponent<Text>()!.text)))
            .ToArray();
    }

    [Fact]
    public void A_submit_before_sign_in_signs_in_keeps_the_score_and_opens_its_board_and_a_later_one_needs_no_sign_in()
    {
        Assert.False(_boards.IsSignedIn);
        // One call made while signed out has to do three things: sign in, store the 3 and open the
        // board.
        Games.SubmitScoreWithShowLeaderboardUI(3, LeaderboardBoards.SingleWins(1));
        _host.Frame();

        Assert.True(_boards.IsSignedIn);
        Assert.Equal("Single-run wins: Evelyn Dorvish", _host.Get<Text>(Panel + "/Image_Band/" + LeaderboardOverlay.TitleName).text);
        Assert.Equal(["1 You 23 Dec 2026 3"], ShownRows());
        _host.Tap(Panel + "/" + LeaderboardOverlay.CloseButtonName);
        Assert.Null(_host.TryFind(LeaderboardOverlay.OverlayName));

        // The second score comes an hour later and is higher, so it takes rank 1 and pushes the 3
        // down to rank 2. It also shows the thousands separator.
        _now = Today.AddHours(1);
        Games.SubmitScoreWithShowLeaderboardUI(1250, LeaderboardBoards.SingleWins(1));
        _host.Frame();
        Assert.Equal(["1 You 23 Dec 2026 1,250", "2 You 23 Dec 2026 3"], ShownRows());
        // Exactly one sign-in line after two submits proves that the second reused the first
        // sign-in.
        Assert.Single(_log, line => line.Contains("signed in locally", StringComparison.Ordinal));
        _host.PressBack();
        Assert.Null(_host.TryFind(LeaderboardOverlay.OverlayName));
    }

    [Fact]
    public void The_weekly_view_keeps_this_weeks_scores_and_the_tabs_switch_between_the_views()
    {
        _boards.SignIn((_, _) => { });
        // Counted from Wednesday 23 December, the scores fall on Sunday 20 (40), Monday 21 (7) and
        // Wednesday 23 (0). The 40 belongs to the week before, so the weekly view drops it
        // although it is the best score. The 0 must still be listed.
        foreach (var (when, score) in new[] { (Today.AddDays(-3), 40L), (Today.AddDays(-2), 7L), (Today, 0L) })
        {
            _now = when;
            _boards.ReportScore(score, "board", ok => Assert.True(ok));
        }
        _now = Today;

        // The service takes the time span as a string, and it is set before the board is opened.
        Games.LeaderboardTimeSpanStr = "Weekly";
        Games.ShowLeaderboardUI("board");
        _host.Frame();
        Assert.Equal(["1 You 21 Dec 2026 7", "2 You 23 Dec 2026 0"], ShownRows());

        _host.Tap(Panel + "/" + LeaderboardOverlay.AllTimeButtonName);
        Assert.Equal(["1 You 20 Dec 2026 40", "2 You 21 Dec 2026 7", "3 You 23 Dec 2026 0"], ShownRows());
        _host.Tap(Panel + "/" + LeaderboardOverlay.WeeklyButtonName);
        Assert.Equal(2, ShownRows().Length);
    }

    /// <summary>
    /// Sunday 27 at 23:59 still belongs to the week of Monday 21, while 00:01 on Monday 28 starts a
    /// new one. Monday at exactly 00:00 is its own week start.
    /// </summary>
    [Theory]
    [InlineData("2026-12-21 00:00", "2026-12-21")]
    [InlineData("2026-12-23 15:00", "2026-12-21")]
    [InlineData("2026-12-27 23:59", "2026-12-21")]
    [InlineData("2026-12-28 00:01", "2026-12-28")]
    public void The_week_starts_on_monday_at_midnight(string now, string monday)
    {
        var start = LocalLeaderboards.WeekStart(DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(DateTime.Parse(monday, System.Globalization.CultureInfo.InvariantCulture), start);
    }

    [Fact]
    public void Scores_are_kept_in_the_data_folder_and_a_report_before_sign_in_keeps_nothing()
    {
        // The refused 5 must leave no trace; the reads after reopening find only the 9.
        _boards.ReportScore(5, "board", ok => Assert.False(ok));
        _boards.SignIn((_, _) => { });
        _boards.ReportScore(9, "board", ok => Assert.True(ok));
        // Closing and reopening on the same path means that the scores read next come from the
        // file, not from memory.
        _boards.Dispose();

        _boards = OpenBoards();
        Assert.Equal([new LeaderboardEntry(9, Today)], _boards.Scores("board", LeaderboardSpan.AllTime));
        Assert.Equal([("board", 9L)], _boards.Boards());
    }

    [Fact]
    public void A_leaderboard_file_that_is_not_a_database_leaves_the_boards_in_memory_and_the_file_alone()
    {
        // The boards opened by the constructor are closed first, so their file can be replaced by
        // text that is not a database.
        _boards.Dispose();
        File.WriteAllText(FilePath, "not a database, just words");
        _boards = OpenBoards();

        _boards.SignIn((_, _) => { });
        _boards.ReportScore(2, "board", ok => Assert.True(ok));

        // The reported score can still be read back in this session, while the last check shows
        // that the text in the file was not overwritten.
        Assert.Single(_boards.Scores("board", LeaderboardSpan.AllTime));
        Assert.Contains(_log, line => line.Contains("kept in memory only", StringComparison.Ordinal));
        Assert.Equal("not a database, just words", File.ReadAllText(FilePath));
    }

    [Fact]
    public void The_list_of_boards_opens_a_board_on_a_tap()
    {
        _boards.SignIn((_, _) => { });
        _boards.ReportScore(12, LeaderboardBoards.Tickets, _ => { });
        Games.ShowLeaderboardUI();
        _host.Frame();
        // In the list of boards a row reads number, board title and score. Tapping it swaps the
        // list for the scores of that board inside the same panel.
        Assert.Equal(["1 Ticket rich list 12"], ShownRows());

        _host.Tap(Panel + "/" + LeaderboardOverlay.RowsName + "/Row_0");
        Assert.Equal(["1 You 23 Dec 2026 12"], ShownRows());
    }
}
