namespace Votaro.Platform;

/// <summary>The period a leaderboard opens on.</summary>
public enum LeaderboardSpan { AllTime, Weekly }

/// <summary>
/// The games service behind <see cref="Online.GamesServiceAndroid"/>: sign-in, score reports and the
/// leaderboard screens. The desktop keeps local boards in the data folder and shows them in an overlay.
/// Completions run on the main thread.
/// </summary>
public interface IGamesPlatform
{
    bool IsSignedIn { get; }
    /// <summary>Interactive sign-in; the completion gets success and an error text.</summary>
    void SignIn(Action<bool, string> completion);
    void ReportScore(long score, string boardId, Action<bool> completion);
    void ShowBoard(string boardId, LeaderboardSpan span);
    void ShowAllBoards();
}

/// <summary>No games service: sign-in always fails, so nothing is reported and no board opens.</summary>
public sealed class NoGamesPlatform : IGamesPlatform
{
    public bool IsSignedIn => false;
    public void SignIn(Action<bool, string> completion) => completion(false, "no games service");
    public void ReportScore(long score, string boardId, Action<bool> completion) => completion(false);
    public void ShowBoard(string boardId, LeaderboardSpan span) { }
    public void ShowAllBoards() { }
}
