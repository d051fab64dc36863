using Votaro.Candidates;
using Votaro.Engine;
using Votaro.Engine.Scenes;
using Votaro.Platform;
using Votaro.State;

namespace Votaro.Online;

/// <summary>
/// Reminders for a player who stays away: leaving the game schedules three, for 1, 3 and 7 days later,
/// each a row of the text table drawn at random with the selected candidate's name in it; coming back
/// cancels them all. Switched off, it does nothing at all.
/// </summary>
public sealed class MobileNotificationsManager : PersistentService<MobileNotificationsManager>
{
    /// <summary>The name reminders use before a candidate has been chosen.</summary>
    public const string NeutralName = "Your candidate";

    public bool MobileNotificationsIsEnable = true;

    public string[] StrTitleArray =
    [
        "Questions updated!",
        "Havn\u2019t seen you for a while, boss!",
        "Yo mama is right behind you!",
        "Toilet time is the best election time!",
        "{0} just told me...",
    ];

    public string[] StrContentArray =
    [
        "We just uploaded some really lit ones!",
        "The White house misses you!",
        "She said finish all the questions before bed!",
        "Don\u2019t think so? Try for yourself!",
        "...the polls are wobbling and only you can steady them!",
    ];

    private bool _away;

    protected override bool IsServiceEnabled => MobileNotificationsIsEnable;

    /// <summary>A launch is a return to the foreground: what the last session left scheduled goes.</summary>
    protected override void StartUp()
    {
        AppLifecycle.BackgroundChanged += OnBackgroundChanged;
        CameBack();
    }

    protected override void OnServiceDestroy() => AppLifecycle.BackgroundChanged -= OnBackgroundChanged;

    /// <summary>Closing the game is leaving it (unless it was already left, minimised).</summary>
    protected override void OnApplicationQuit()
    {
        if (instance == this) Left();
    }

    private void OnBackgroundChanged(bool background)
    {
        if (background) Left();
        else CameBack();
    }

    private void Left()
    {
        if (_away) return;
        _away = true;
        if (Notifier() is not { } notifier) return;
        var rows = Math.Min(StrTitleArray.Length, StrContentArray.Length);
        if (rows == 0)
        {
            Log.Warning("Reminders: the text table is empty; nothing is scheduled.");
            return;
        }
        var name = SelectedCandidateName();
        var a = GameRandom.Range(0, rows);
        var b = GameRandom.Range(0, rows);
        var c = GameRandom.Range(0, rows);
        var now = GameClock.Now;
        Send(notifier, b, name, now.AddDays(3));
        Send(notifier, c, name, now.AddDays(7));
        Send(notifier, a, name, now.AddDays(1));
    }

    private void CameBack()
    {
        _away = false;
        Notifier()?.DeleteNotification();
    }

    private void Send(_Qarn_NotificationManager notifier, int row, string name, DateTime when) =>
        notifier.SendNotification(StrTitleArray[row].Replace("{0}", name, StringComparison.Ordinal),
            StrContentArray[row].Replace("{0}", name, StringComparison.Ordinal), when);

    private static string SelectedCandidateName() =>
        CandidateManager.CandidatesNameDictionary.TryGetValue((CandidatesNameType)PlayerPrefsHelper.LoadSelectedCandidateID(), out var name)
            ? name
            : NeutralName;

    private static _Qarn_NotificationManager? Notifier()
    {
        if (_Qarn_NotificationManager.instance is { } notifier) return notifier;
        Log.Warning("Reminders: no notification manager is running.");
        return null;
    }
}
