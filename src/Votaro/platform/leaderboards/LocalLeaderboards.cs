/*
 * Keeps every reported score as a row in one SQLite table and works out the views from it: Scores
 * gives a board's best ten, Boards the highest score per board. The constructor opens the file or
 * falls back to an in-memory database, so the other methods always have a connection to use.
 * ReportScore needs an earlier SignIn, while reading and showing do not. ShowBoard and
 * ShowAllBoards pass this object to LeaderboardOverlay, which calls back into Scores and Boards.
 */
using System.Globalization;
using Microsoft.Data.Sqlite;
using Votaro.Engine;

namespace Votaro.Platform.Leaderboards;

/// <summary>One score as a local board keeps it.</summary>
public readonly record struct LeaderboardEntry(long Score, DateTime At);

/// <summary>
/// The desktop's games service: one local leaderboard per board id, kept in a SQLite file in the data
/// folder beside the saved state, and shown in an overlay. Sign-in always succeeds, but the player
/// starts signed out, as on a phone, so the first report signs in first. A file that cannot be opened
/// leaves the boards in memory for the session.
/// </summary>
public sealed class LocalLeaderboards : IGamesPlatform, IDisposable
{
    public const string DefaultFileName = "leaderboards.db";
    /// <summary>How many scores a board shows.</summary>
    public const int ShownScores = 10;
    /// <summary>
    /// Used both to write dates and to parse them exactly, so a change here would make Scores leave
    /// out the rows already stored. It keeps whole seconds only.
    /// </summary>
    private const string TimeFormat = "yyyy-MM-dd HH:mm:ss";

    private readonly SqliteConnection _connection;
    private readonly Func<DateTime> _now;

    public LocalLeaderboards(string path, Func<DateTime>? now = null)
    {
        // The clock stamps new scores and also decides where the current week starts. It is read
        // on each call, and a caller can pass its own to fix the time.
        _now = now ?? (() => GameClock.Now);
        _connection = OpenOrFallBack(path);
    }

    public bool IsSignedIn { get; private set; }

    public void SignIn(Action<bool, string> completion)
    {
        IsSignedIn = true;
        Log.Info("Games service: signed in locally.");
        completion(true, "");
    }

    /// <summary>
    /// Completion runs before this method returns, with false when signed out or when the insert
    /// fails, so a database error reaches the caller as a result and not as an exception.
    /// </summary>
    public void ReportScore(long score, string boardId, Action<bool> completion)
    {
        if (!IsSignedIn)
        {
            completion(false);
            return;
        }
        try
        {
            using var insert = _connection.CreateCommand();
            // Each report adds a row even when it is no record, since the weekly view needs scores
            // below the all-time best.
            insert.CommandText = "INSERT INTO scores (board, score, at) VALUES ($board, $score, $at)";
            insert.Parameters.AddWithValue("$board", boardId);
            insert.Parameters.AddWithValue("$score", score);
            insert.Parameters.AddWithValue("$at", _now().ToString(TimeFormat, CultureInfo.InvariantCulture));
            insert.ExecuteNonQuery();
        }
        catch (SqliteException e)
        {
            Log.Warning($"Games service: the score {score.ToString(CultureInfo.InvariantCulture)} for '{boardId}' was not kept ({e.Message}).");
            completion(false);
            return;
        }
        // Kept outside the try, so a SqliteException thrown by the callback itself is not taken
        // for a failed insert and answered a second time with false.
        completion(true);
    }

    public void ShowBoard(string boardId, LeaderboardSpan span) => LeaderboardOverlay.ShowBoard(this, boardId, span);

    public void ShowAllBoards() => LeaderboardOverlay.ShowList(this);

    /// <summary>The board's best scores, highest first (the later of two equal scores first); weekly keeps this week's (from Monday).</summary>
    public IReadOnlyList<LeaderboardEntry> Scores(string boardId, LeaderboardSpan span)
    {
        // All time uses the earliest possible date, so one comparison below serves both periods.
        var from = span == LeaderboardSpan.Weekly ? WeekStart(_now()) : DateTime.MinValue;
        var entries = new List<LeaderboardEntry>();
        foreach (var (score, atText) in Query("SELECT score, at FROM scores WHERE board = $board", boardId))
        {
            if (!DateTime.TryParseExact(atText, TimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var at))
            {
                Log.Warning($"Games service: a score on '{boardId}' has an unreadable date '{atText}'; it is left out.");
                continue;
            }
            if (at >= from) entries.Add(new LeaderboardEntry(score, at));
        }
        // The cut to ten comes after the period filter; cutting first could let old high scores
        // push this week's out. Scores of 500 on Monday, 300, and 500 on Tuesday come out as
        // Tuesday's 500, Monday's 500, 300.
        return entries.OrderByDescending(e => e.Score).ThenByDescending(e => e.At).Take(ShownScores).ToList();
    }

    /// <summary>Every board with at least one score, and its best score.</summary>
    public IReadOnlyList<(string BoardId, long Best)> Boards()
    {
        var boards = new List<(string, long)>();
        try
        {
            using var query = _connection.CreateCommand();
            // The order is by board id, not by the title the overlay shows.
            query.CommandText = "SELECT board, MAX(score) FROM scores GROUP BY board ORDER BY board";
            using var reader = query.ExecuteReader();
            while (reader.Read()) boards.Add((reader.GetString(0), reader.GetInt64(1)));
        }
        catch (SqliteException e)
        {
            Log.Warning($"Games service: the boards could not be read ({e.Message}).");
        }
        return boards;
    }

    /// <summary>Monday 00:00 of the week holding <paramref name="now"/>.</summary>
    public static DateTime WeekStart(DateTime now)
    {
        // DayOfWeek counts from Sunday as 0, and the shift makes Monday 0: Monday gives (1 + 6) %
        // 7 = 0, Wednesday 2 and Sunday 6, so Sunday still belongs to the week begun six days
        // before.
        var daysSinceMonday = ((int)now.DayOfWeek + 6) % 7;
        return now.Date.AddDays(-daysSinceMonday);
    }

    public void Dispose() => _connection.Dispose();

    /// <summary>
    /// The SQL must select an integer and then a date, and use $board. A null date becomes an empty
    /// string, which Scores then skips as unreadable. After a database error the rows read so far
    /// are returned.
    /// </summary>
    private List<(long, string)> Query(string sql, string boardId)
    {
        var rows = new List<(long, string)>();
        try
        {
            using var query = _connection.CreateCommand();
            query.CommandText = sql;
            query.Parameters.AddWithValue("$board", boardId);
            using var reader = query.ExecuteReader();
            while (reader.Read()) rows.Add((reader.GetInt64(0), reader.IsDBNull(1) ? "" : reader.GetValue(1).ToString() ?? ""));
        }
        catch (SqliteException e)
        {
            Log.Warning($"Games service: the board '{boardId}' could not be read ({e.Message}).");
        }
        return rows;
    }

    private static SqliteConnection OpenOrFallBack(string path)
    {
        try
        {
            // SQLite creates a missing file but not a missing folder. The full path is taken first
            // so that a bare file name also has a folder.
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            // The timeout of one second keeps a locked file from holding up the game for the
            // library's much longer default.
            return Open(new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadWriteCreate, DefaultTimeout = 1 }.ToString());
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"Games service: the leaderboard file {path} cannot be used ({e.Message}); this session's scores are kept in memory only.");
            // An in-memory database lives only as long as its connection, so the scores depend on
            // this one staying open until Dispose.
            return Open("Data Source=:memory:");
        }
    }

    private static SqliteConnection Open(string connectionString)
    {
        var connection = new SqliteConnection(connectionString);
        try
        {
            connection.Open();
            using var create = connection.CreateCommand();
            // SQLite may not notice that a file is no database until a statement runs, so creating
            // the table here also brings out such a file while the fallback can still step in.
            create.CommandText = "CREATE TABLE IF NOT EXISTS scores (board TEXT NOT NULL, score INTEGER NOT NULL, at TEXT NOT NULL);"
                                 + "CREATE INDEX IF NOT EXISTS scores_board ON scores (board);";
            create.ExecuteNonQuery();
            return connection;
        }
        catch
        {
            // The caller never receives this connection, so it is released here. The bare rethrow
            // keeps the exception's type, which OpenOrFallBack filters on.
            connection.Dispose();
            throw;
        }
    }
}
