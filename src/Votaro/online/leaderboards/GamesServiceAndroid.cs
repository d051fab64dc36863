using Votaro.Engine;
using Votaro.Engine.Scenes;
using Votaro.Platform;

namespace Votaro.Online;

/// <summary>
/// Reports scores to the games service (<see cref="Services.GamesPlatform"/>) and opens its boards,
/// signing the player in first when needed. A failed or cancelled sign-in, or a failed report, ends
/// the operation silently.
/// </summary>
public sealed class GamesServiceAndroid : PersistentService<GamesServiceAndroid>
{
    /// <summary>Sign in as soon as the service starts.</summary>
    public bool IsAuroAuthenticate;
    /// <summary>"" opens boards on all time, "Weekly" on the current week; anything else opens nothing.</summary>
    public string LeaderboardTimeSpanStr = "";

    private static IGamesPlatform Platform => Services.GamesPlatform;

    protected override void StartUp()
    {
        if (IsAuroAuthenticate) Authenticate();
    }

    /// <summary>Reports the score and, once the report succeeds, shows that board.</summary>
    public void SubmitScoreWithShowLeaderboardUI(long mScore, string mBoardID)
    {
        if (!Platform.IsSignedIn)
        {
            AuthenticateWithSubmitScore(mScore, mBoardID);
            return;
        }
        Platform.ReportScore(mScore, mBoardID, success =>
        {
            if (success) ShowLeaderboardUI(mBoardID);
        });
    }

    public void ShowLeaderboardUI(string mBoardID)
    {
        if (!Platform.IsSignedIn)
        {
            AuthenticateWithShowLeaderboardUI(mBoardID);
            return;
        }
        switch (LeaderboardTimeSpanStr)
        {
            case "": Platform.ShowBoard(mBoardID, LeaderboardSpan.AllTime); break;
            case "Weekly": Platform.ShowBoard(mBoardID, LeaderboardSpan.Weekly); break;
        }
    }

    /// <summary>The list of all boards.</summary>
    public void ShowLeaderboardUI()
    {
        if (Platform.IsSignedIn) Platform.ShowAllBoards();
        else SignIn(Platform.ShowAllBoards);
    }

    public void Authenticate() => SignIn(() => { });

    public void AuthenticateWithSubmitScore(long mScore, string mBoardID) => SignIn(() => SubmitScoreWithShowLeaderboardUI(mScore, mBoardID));

    public void AuthenticateWithShowLeaderboardUI(string mBoardID) => SignIn(() => ShowLeaderboardUI(mBoardID));

    /// <summary>Reports the score when signed in and ignores the result.</summary>
    public void SubmitScore(long mScore, string mBoardID)
    {
        if (Platform.IsSignedIn) Platform.ReportScore(mScore, mBoardID, _ => { });
    }

    private static void SignIn(Action onSuccess) => Platform.SignIn((success, error) =>
    {
        if (success) onSuccess();
        else Log.Info("Games service sign-in failed: " + error);
    });
}
