/*
 * Checks desktop reminders at both ends: when a due reminder is shown, and how it travels over
 * D-Bus. The watch tests replace the clock and the popup, so a day passes by assigning a variable
 * and a shown reminder is a title in a list. The notifier tests use real connections: first to
 * addresses that lead nowhere, then to a private bus daemon on which a small service plays the
 * desktop's part. That last test depends on its order: daemon listening, service registered under
 * its name, and only then a notifier sending.
 */
using System.Diagnostics;
using Tmds.DBus.Protocol;
using Votaro.Platform;
using Votaro.Platform.Reminders;

namespace Votaro.Desktop.Tests;

public sealed class ReminderWatchTests : IDisposable
{
    private static readonly DateTime Left = new(2026, 12, 26, 20, 0, 0);
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "votaro-watch-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Filled through the static BackgroundChanged event: true when the app goes to the background,
    /// false when it comes back.
    /// </summary>
    private readonly List<bool> _changes = new();
    private readonly List<string> _shown = new();

    /// <summary>
    /// The event is static and would outlive this instance, so Dispose has to unsubscribe. The
    /// second method group there makes a new delegate, but it equals this one because target and
    /// method are the same.
    /// </summary>
    public ReminderWatchTests() => AppLifecycle.BackgroundChanged += _changes.Add;

    public void Dispose()
    {
        AppLifecycle.BackgroundChanged -= _changes.Add;
        // The test only names the folder and does not create it, so it may not exist here.
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    private sealed class Popup(List<string> shown) : INotificationPopup
    {
        public void Show(string title, string text) => shown.Add(title);
    }

    [Fact]
    public void Minimising_is_leaving_restoring_is_coming_back_and_a_reminder_due_while_minimised_is_shown_at_the_next_check()
    {
        var reminders = new DesktopReminders(Path.Combine(_folder, DesktopReminders.DefaultFileName), new Popup(_shown));
        var now = Left;
        // The lambda captures the variable, not its value, so assigning now later moves the
        // watch's clock.
        var watch = new ReminderWatch(reminders, () => now);

        watch.OnMinimisedChanged(true);
        reminders.Schedule(new ScheduledNotification("a day later", "text", "icon_0", "icon_999", Left.AddDays(1), "channel_id"));
        now = Left.AddDays(1).AddMinutes(1);
        // The reminder has been due for a minute, but only half a check interval has been counted.
        // The next call completes the interval and shows it. The full interval after that must not
        // show it again, which is why one title is expected.
        watch.OnMinimisedFrame(ReminderWatch.CheckSeconds / 2);
        var beforeTheCheck = _shown.Count;
        watch.OnMinimisedFrame(ReminderWatch.CheckSeconds / 2);
        watch.OnMinimisedFrame(ReminderWatch.CheckSeconds);
        watch.OnMinimisedChanged(false);

        Assert.Equal(0, beforeTheCheck);
        Assert.Equal(["a day later"], _shown);
        Assert.Equal([true, false], _changes);
    }
}

public sealed class FreedesktopNotifierTests
{
    [Theory]
    [InlineData("", "no desktop session bus")]
    [InlineData("unix:path=/nonexistent/votaro-bus", "cannot be reached")]
    public async Task Without_a_session_bus_or_with_one_out_of_reach_a_reminder_is_a_log_line_and_nothing_fails(string address, string logged)
    {
        // The connection may fail on a pool thread: listen on every thread.
        var lines = new List<string>();
        using var sink = Votaro.Engine.Log.AddSink((_, message) => { lock (lines) lines.Add(message); });
        using var notifier = new FreedesktopNotifier(address);

        Assert.False(await notifier.ShowAsync("Questions updated!", "text"));
        lock (lines) Assert.Contains(lines, line => line.Contains(logged, StringComparison.Ordinal));
    }

    [BusDaemonFact]
    public async Task A_notification_service_on_the_bus_gets_the_title_and_the_text()
    {
        var folder = Directory.CreateTempSubdirectory("votaro-bus-").FullName;
        var address = "unix:path=" + Path.Combine(folder, "bus");
        // The daemon runs in the foreground so that this process handle can stop it, and it prints
        // its address to the redirected output.
        using var daemon = Process.Start(new ProcessStartInfo(BusDaemonFactAttribute.Daemon)
        {
            ArgumentList = { "--session", "--nofork", "--address=" + address, "--print-address=1" },
            RedirectStandardOutput = true,
            UseShellExecute = false,
        })!;
        try
        {
            // The printed address signals that the daemon is listening. Connecting earlier could
            // fail because the socket does not exist yet; the limit keeps a stuck daemon from
            // hanging the run.
            await daemon.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(10));
            using var service = new DBusConnection(address);
            await service.ConnectAsync();
            var notifications = new FakeNotificationService();
            // The handler is added before the name is requested, so no caller can find the service
            // by name while it cannot answer.
            service.AddMethodHandler(notifications);
            await service.RequestNameAsync("org.freedesktop.Notifications");

            using var notifier = new FreedesktopNotifier(address);
            Assert.True(await notifier.ShowAsync("Havn\u2019t seen you for a while, boss!", "The White house misses you!"));

            Assert.Equal([("Votaro", "Havn\u2019t seen you for a while, boss!", "The White house misses you!")], notifications.Received);
        }
        finally
        {
            // The daemon must have ended before its folder, which holds the socket, is deleted.
            daemon.Kill();
            await daemon.WaitForExitAsync();
            Directory.Delete(folder, recursive: true);
        }
    }

    private sealed class FakeNotificationService : IPathMethodHandler
    {
        public List<(string App, string Title, string Text)> Received { get; } = new();
        public string Path => "/org/freedesktop/Notifications";
        public bool HandlesChildPaths => false;

        public ValueTask HandleMethodAsync(MethodContext context)
        {
            var request = context.Request;
            if (request.MemberAsString != "Notify")
            {
                context.ReplyUnknownMethodError();
                return ValueTask.CompletedTask;
            }
            // The body has to be read in the order it was sent: app name, replaced id, icon,
            // title, text. The two bare reads only step over values the test does not compare, and
            // arguments after the text are left unread.
            var reader = request.GetBodyReader();
            var app = reader.ReadString();
            reader.ReadUInt32();
            reader.ReadString();
            Received.Add((app, reader.ReadString(), reader.ReadString()));
            // Notify answers with one uint32, the notification's id, hence the signature "u".
            using var writer = context.CreateReplyWriter("u");
            writer.WriteUInt32(7);
            context.Reply(writer.CreateMessage());
            return ValueTask.CompletedTask;
        }
    }
}

/// <summary>A test that starts its own D-Bus daemon. Skipped when the machine has none.</summary>
public sealed class BusDaemonFactAttribute : FactAttribute
{
    public const string Daemon = "/usr/bin/dbus-daemon";

    public BusDaemonFactAttribute()
    {
        if (!File.Exists(Daemon)) Skip = $"No {Daemon} on this machine (Debian package dbus-daemon).";
    }
}
