using Votaro.Engine;
using Votaro.Platform;
using Votaro.Platform.Reminders;

namespace Votaro.Desktop;

/// <summary>
/// Follows the window for the reminders: minimising it is leaving the game and restoring it is coming
/// back; while it stays minimised, a reminder falling due is shown (checked every few seconds).
/// </summary>
public sealed class ReminderWatch(DesktopReminders? reminders, Func<DateTime>? now = null)
{
    public const float CheckSeconds = 5f;

    private readonly Func<DateTime> _now = now ?? (() => GameClock.Now);
    private float _sinceCheck;

    public void OnMinimisedChanged(bool minimised)
    {
        _sinceCheck = 0f;
        if (minimised) AppLifecycle.EnterBackground();
        else AppLifecycle.EnterForeground();
    }

    public void OnMinimisedFrame(float seconds)
    {
        _sinceCheck += seconds;
        if (_sinceCheck < CheckSeconds) return;
        _sinceCheck = 0f;
        reminders?.ShowDue(_now());
    }
}
