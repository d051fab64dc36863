using System.Text.Json;
using System.Text.Json.Serialization;
using Votaro.Engine;

namespace Votaro.Platform.Reminders;

[JsonSourceGenerationOptions(WriteIndented = true)]
[JsonSerializable(typeof(List<ScheduledNotification>))]
internal sealed partial class ReminderScheduleJson : JsonSerializerContext;

/// <summary>
/// The desktop's local notifications: the scheduled reminders are kept in a file in the data folder
/// (so a schedule made at closing is still there at the next launch, which cancels it), and a
/// reminder that falls due while the game runs minimised is handed to the desktop's notification
/// service. A schedule file that cannot be read counts as empty.
/// </summary>
public sealed class DesktopReminders(string path, INotificationPopup? popup = null) : ILocalNotifications
{
    public const string DefaultFileName = "reminders.json";

    private readonly List<ScheduledNotification> _pending = Load(path);

    public NotificationChannel? Channel { get; private set; }
    public IReadOnlyList<ScheduledNotification> Pending => _pending;

    public void RegisterChannel(NotificationChannel channel)
    {
        Channel = channel;
        Log.Info($"Reminders: channel '{channel.Id}' ({channel.Name}, {channel.Importance}).");
    }

    public void Schedule(ScheduledNotification notification)
    {
        _pending.Add(notification);
        Save();
    }

    public void CancelAll()
    {
        if (_pending.Count == 0 && !File.Exists(path)) return;
        _pending.Clear();
        Save();
    }

    /// <summary>Shows, in order of their times, the reminders due by <paramref name="now"/> and drops them from the schedule.</summary>
    public int ShowDue(DateTime now)
    {
        var due = _pending.Where(n => n.FireTime <= now).OrderBy(n => n.FireTime).ToList();
        if (due.Count == 0) return 0;
        _pending.RemoveAll(due.Contains);
        Save();
        foreach (var reminder in due)
        {
            if (popup != null) popup.Show(reminder.Title, reminder.Text);
            else Log.Info($"Reminder due: {reminder.Title} - {reminder.Text}");
        }
        return due.Count;
    }

    private void Save()
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            var temporary = path + ".tmp";
            File.WriteAllText(temporary, JsonSerializer.Serialize(_pending, ReminderScheduleJson.Default.ListScheduledNotification));
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Reminders: the schedule could not be written to {path} ({e.Message}); it is kept for this session only.");
        }
    }

    private static List<ScheduledNotification> Load(string path)
    {
        try
        {
            if (!File.Exists(path)) return new();
            var loaded = JsonSerializer.Deserialize(File.ReadAllText(path), ReminderScheduleJson.Default.ListScheduledNotification);
            return loaded?.Where(n => n is { Title: not null, Text: not null }).ToList() ?? new();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or NotSupportedException)
        {
            Log.Warning($"Reminders: the schedule in {path} cannot be read ({e.Message}); it counts as empty.");
            return new();
        }
    }
}
