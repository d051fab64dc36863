using Tmds.DBus.Protocol;
using Votaro.Engine;
using Votaro.Platform;

namespace Votaro.Desktop;

/// <summary>
/// Shows a reminder through the desktop's notification service (freedesktop notifications on the
/// session D-Bus). Without a session bus or a service on it, the reminder becomes a log line. The
/// call never waits: the message goes out on the thread pool and its failure is only logged.
/// </summary>
public sealed class FreedesktopNotifier : INotificationPopup, IDisposable
{
    private const string Service = "org.freedesktop.Notifications";
    private const string ObjectPath = "/org/freedesktop/Notifications";
    private const int ServerDefaultTimeout = -1;

    private readonly Lazy<string?> _address;
    private readonly Lazy<Task<DBusConnection?>> _connection;

    /// <param name="address">The session bus address; null reads DBUS_SESSION_BUS_ADDRESS.</param>
    public FreedesktopNotifier(string? address = null)
    {
        // Finding the session bus can mean asking the X server: that waits until a reminder is first shown.
        _address = new Lazy<string?>(() => address ?? DBusAddress.Session);
        _connection = new Lazy<Task<DBusConnection?>>(ConnectAsync);
    }

    public void Show(string title, string text) => _ = ShowAsync(title, text);

    /// <summary>Sends the notification; true when the service took it.</summary>
    public async Task<bool> ShowAsync(string title, string text)
    {
        if (string.IsNullOrEmpty(_address.Value))
        {
            Log.Info($"Reminder (no desktop session bus, so not shown): {title}");
            return false;
        }
        try
        {
            if (await _connection.Value.ConfigureAwait(false) is not { } connection) return false;
            var id = await connection.CallMethodAsync(NotifyMessage(connection, title, text),
                (Message message, object? _) => message.GetBodyReader().ReadUInt32(), null).ConfigureAwait(false);
            Log.Info($"Reminder shown by the desktop (notification {id}): {title}");
            return true;
        }
        catch (Exception e)
        {
            // Whatever the bus or the service answers, a reminder is never worth more than a log line.
            Log.Warning($"Reminder not shown by the desktop ({e.Message}): {title}");
            return false;
        }
    }

    public void Dispose()
    {
        if (_connection.IsValueCreated && _connection.Value.IsCompletedSuccessfully) _connection.Value.Result?.Dispose();
    }

    private async Task<DBusConnection?> ConnectAsync()
    {
        var connection = new DBusConnection(_address.Value!);
        try
        {
            await connection.ConnectAsync().ConfigureAwait(false);
            return connection;
        }
        catch (Exception e)
        {
            Log.Warning($"Reminders: the desktop session bus cannot be reached ({e.Message}); reminders go to the log only.");
            connection.Dispose();
            return null;
        }
    }

    /// <summary>Notify(app_name, replaces_id, app_icon, summary, body, actions, hints, expire_timeout).</summary>
    private static MessageBuffer NotifyMessage(DBusConnection connection, string title, string text)
    {
        using var writer = connection.GetMessageWriter();
        writer.WriteMethodCallHeader(destination: Service, path: ObjectPath, @interface: Service, member: "Notify",
            signature: "susssasa{sv}i", flags: MessageFlags.None);
        writer.WriteString("Votaro");
        writer.WriteUInt32(0);
        writer.WriteString("");
        writer.WriteString(title);
        writer.WriteString(text);
        var actions = writer.WriteArrayStart(DBusType.String);
        writer.WriteArrayEnd(actions);
        var hints = writer.WriteDictionaryStart();
        writer.WriteDictionaryEnd(hints);
        writer.WriteInt32(ServerDefaultTimeout);
        return writer.CreateMessage();
    }
}
