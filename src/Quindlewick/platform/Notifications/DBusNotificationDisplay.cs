using Quindlewick.Engine;
using Tmds.DBus.Protocol;

namespace Quindlewick.platform.Notifications;

/// <summary>
/// Notices through the desktop's notification service (org.freedesktop.Notifications) on the
/// session bus. Calls go out without holding up a frame; the ids the service answers are kept so
/// the game can close its own notices. Without a session bus or a service, one log line says so
/// and notices are only logged.
/// </summary>
public sealed class DBusNotificationDisplay : INotificationDisplay, IDisposable
{
    public const string ServiceName = "org.freedesktop.Notifications";
    public const string ObjectPath = "/org/freedesktop/Notifications";
    public const string AppName = "Quindlewick";

    /// <summary>Seconds a notice stays on screen; the desktop may decide otherwise.</summary>
    const int ExpireMilliseconds = 10000;

    readonly string? _address;
    readonly object _gate = new();
    readonly List<uint> _shown = new();
    Task<DBusConnection?>? _connecting;
    bool _reportedMissing;

    /// <param name="address">The bus address; the session bus of the environment when null, looked up with the first call.</param>
    public DBusNotificationDisplay(string? address = null) => _address = address;

    /// <summary>The ids the service gave to the notices shown and not yet closed.</summary>
    public IReadOnlyList<uint> ShownIds
    {
        get { lock (_gate) return _shown.ToList(); }
    }

    /// <summary>Finishes when every call made so far has been answered (for tests and shutdown).</summary>
    public Task Pending { get; private set; } = Task.CompletedTask;

    public void Show(string strTitle, string strBody, string strIconPath) =>
        Chain(async connection =>
        {
            uint nId = await connection.CallMethodAsync(NotifyMessage(connection, strTitle, strBody, strIconPath),
                (Message m, object? _) => m.GetBodyReader().ReadUInt32(), null).ConfigureAwait(false);
            lock (_gate) _shown.Add(nId);
        }, "Notification shown without a desktop: " + strTitle + " - " + strBody);

    public void CloseShown()
    {
        List<uint> ids;
        lock (_gate)
        {
            ids = _shown.ToList();
            _shown.Clear();
        }
        if (ids.Count == 0) return;
        Chain(async connection =>
        {
            foreach (uint nId in ids) await connection.CallMethodAsync(CloseMessage(connection, nId)).ConfigureAwait(false);
        }, null);
    }

    public void Dispose()
    {
        if (_connecting is { IsCompletedSuccessfully: true, Result: { } connection }) connection.Dispose();
    }

    /// <summary>Runs the call after the ones before it, on the connection once it is made.</summary>
    void Chain(Func<DBusConnection, Task> call, string? strWithoutBus)
    {
        lock (_gate)
        {
            var before = Pending;
            Pending = Task.Run(async () =>
            {
                await before.ConfigureAwait(false);
                var connection = await Connect().ConfigureAwait(false);
                if (connection == null)
                {
                    if (strWithoutBus != null) Log.Line(strWithoutBus);
                    return;
                }
                try
                {
                    await call(connection).ConfigureAwait(false);
                }
                catch (Exception e) when (e is DBusErrorReplyException or DBusConnectionException or DBusConnectFailedException or DBusMessageException or System.Net.Sockets.SocketException or IOException or InvalidOperationException)
                {
                    ReportMissing("the notification service did not answer: " + e.Message);
                }
            });
        }
    }

    Task<DBusConnection?> Connect()
    {
        lock (_gate) return _connecting ??= ConnectOnce();
    }

    async Task<DBusConnection?> ConnectOnce()
    {
        // The bus library is loaded only once the game has a notice to show or close.
        string? address = _address ?? DBusAddress.Session;
        if (string.IsNullOrEmpty(address))
        {
            ReportMissing("there is no session bus");
            return null;
        }
        var connection = new DBusConnection(address);
        try
        {
            await connection.ConnectAsync().ConfigureAwait(false);
            return connection;
        }
        catch (Exception e) when (e is DBusErrorReplyException or DBusConnectionException or DBusConnectFailedException or DBusMessageException or System.Net.Sockets.SocketException or IOException or InvalidOperationException or ArgumentException)
        {
            connection.Dispose();
            ReportMissing("the session bus cannot be reached: " + e.Message);
            return null;
        }
    }

    void ReportMissing(string strWhy)
    {
        lock (_gate)
        {
            if (_reportedMissing) return;
            _reportedMissing = true;
        }
        Log.Line("Notifications: " + strWhy + "; the schedule is still kept");
    }

    static MessageBuffer NotifyMessage(DBusConnection connection, string strTitle, string strBody, string strIconPath)
    {
        using var writer = connection.GetMessageWriter();
        writer.WriteMethodCallHeader(destination: ServiceName, path: ObjectPath, @interface: ServiceName, member: "Notify", signature: "susssasa{sv}i");
        writer.WriteString(AppName);
        writer.WriteUInt32(0);
        writer.WriteString(strIconPath);
        writer.WriteString(strTitle);
        writer.WriteString(strBody);
        writer.WriteArray(Array.Empty<string>());
        var hints = writer.WriteDictionaryStart();
        writer.WriteDictionaryEnd(hints);
        writer.WriteInt32(ExpireMilliseconds);
        return writer.CreateMessage();
    }

    static MessageBuffer CloseMessage(DBusConnection connection, uint nId)
    {
        using var writer = connection.GetMessageWriter();
        writer.WriteMethodCallHeader(destination: ServiceName, path: ObjectPath, @interface: ServiceName, member: "CloseNotification", signature: "u");
        writer.WriteUInt32(nId);
        return writer.CreateMessage();
    }
}
