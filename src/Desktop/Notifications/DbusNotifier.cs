/*
 * Sends notifications as D-Bus method calls over a single connection, opened by the first
 * NotifyAsync and reused by later ones. The first caught failure closes that connection and marks
 * the notifier broken for good. From then on HasBus is false and NotifyAsync returns at once,
 * which lets NotificationDelivery fall back to toasts in the game.
 */
using Tmds.DBus.Protocol;

namespace CrumbPop.Desktop.Notifications;

/// <summary>
/// The desktop's notification area through the freedesktop notification service on the session bus. Everything
/// runs on worker threads; <see cref="NotifyAsync"/> answers false when there is no bus or no service on it.
/// </summary>
internal sealed class DbusNotifier : IDisposable
{
    private const string Service = "org.freedesktop.Notifications";
    private const string ObjectPath = "/org/freedesktop/Notifications";

    private readonly string? _address;
    private DBusConnection? _bus;
    private bool _broken;

    /// <summary>
    /// A null address means the session bus; if that is unknown too, HasBus stays false.
    /// </summary>
    public DbusNotifier(string? address = null) => _address = address ?? DBusAddress.Session;

    /// <summary>A session bus address is known (the service itself may still be missing).</summary>
    public bool HasBus => !string.IsNullOrEmpty(_address) && !_broken;

    /// <summary>Shows one notification; false (without throwing) when it could not be shown.</summary>
    public async Task<bool> NotifyAsync(string appName, string title, string body)
    {
        if (!HasBus)
        {
            return false;
        }

        try
        {
            if (_bus is null)
            {
                var bus = new DBusConnection(_address!);
                using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(3));
                await bus.ConnectAsync().AsTask().WaitAsync(timeout.Token).ConfigureAwait(false);
                // Stored only once connected, so a non-null field means the connection was made.
                _bus = bus;
            }

            MessageBuffer message;
            using (var writer = _bus.GetMessageWriter())
            {
                // The signature fixes the order and types of the writes below: string, uint, three
                // strings, string array, dictionary, int. Change one and the other must follow.
                writer.WriteMethodCallHeader(destination: Service, path: ObjectPath, @interface: Service, member: "Notify", signature: "susssasa{sv}i", flags: MessageFlags.None);
                writer.WriteString(appName);
                // Zero replaces no earlier notification, so each call shows a new one.
                writer.WriteUInt32(0);
                writer.WriteString("dialog-information");
                writer.WriteString(title);
                writer.WriteString(body);
                writer.WriteArray(Array.Empty<string>());
                var hints = writer.WriteDictionaryStart();
                writer.WriteDictionaryEnd(hints);
                // Minus one leaves the display time to the notification service.
                writer.WriteInt32(-1);
                message = writer.CreateMessage();
            }

            using var wait = new CancellationTokenSource(TimeSpan.FromSeconds(5));
            // Success is reported only after the service answers with the notification's id; an
            // error reply or five seconds of silence ends in the catch.
            var id = await _bus.CallMethodAsync(message, static (Message m, object? _) => m.GetBodyReader().ReadUInt32(), null).WaitAsync(wait.Token).ConfigureAwait(false);
            Log.Info($"Desktop notification #{id} shown: \"{title}\".");
            return true;
        }
        catch (Exception ex) when (ex is DBusErrorReplyException or DBusConnectFailedException or DBusMessageException or DBusReadException or DBusConnectionException or DBusConnectionClosedException or OperationCanceledException or TimeoutException or IOException or System.Net.Sockets.SocketException or InvalidOperationException or ArgumentException or NotSupportedException)
        {
            Log.Info($"No desktop notification service ({ex.GetType().Name}: {ex.Message.ReplaceLineEndings(" ")}); the game shows it itself.");
            // Keeps later notifications from each waiting through the timeouts again.
            _broken = true;
            _bus?.Dispose();
            _bus = null;
            return false;
        }
    }

    public void Dispose()
    {
        _bus?.Dispose();
        _bus = null;
    }
}
