/*
 * Delivers each notification as a D-Bus method call and turns its outcome into a text line that
 * the caller collects later. Show starts the work without waiting for an answer: the first call
 * with an address begins one connection, later sends share its task, and each send queues its own
 * result when it ends. TakeReports drains those lines, WaitForSent blocks on the sends started so
 * far, and Dispose closes an established connection, so it comes last.
 */
using System.Collections.Concurrent;
using Tmds.DBus.Protocol;

namespace Morvity.Platform.Services.Notifications;

/// <summary>
/// Shows notifications through the freedesktop notification service on the session bus. Without a
/// session bus (a bare X server, CI) each notification is only reported, and play goes on.
/// </summary>
public sealed class DbusNotificationPresenter : INotificationPresenter, IDisposable
{
    private const string Service = "org.freedesktop.Notifications";
    private const string ObjectPath = "/org/freedesktop/Notifications";
    private const int DefaultTimeout = -1;

    private readonly string _appName;
    private readonly string? _address;
    /// <summary>
    /// Concurrent because sends resume off the caller's context and may add lines while TakeReports
    /// is draining.
    /// </summary>
    private readonly ConcurrentQueue<string> _reports = new();
    /// <summary>
    /// Null until the first Show with an address. A failed attempt stays here as a task holding
    /// null, so later notifications become text reports without another try.
    /// </summary>
    private Task<DBusConnection?>? _connecting;
    private Task _sending = Task.CompletedTask;
    private bool _reportedMissingBus;

    /// <summary>The bus address defaults to the session bus of the environment; pass "" for none.</summary>
    public DbusNotificationPresenter(string appName, string? busAddress = null)
    {
        _appName = appName;
        _address = busAddress ?? Environment.GetEnvironmentVariable("DBUS_SESSION_BUS_ADDRESS");
    }

    public void Show(string title, string text)
    {
        if (string.IsNullOrEmpty(_address))
        {
            // The bus line is given once, the notification each time: two calls without an address
            // leave three lines.
            if (!_reportedMissingBus) _reports.Enqueue("no session bus: notifications are logged, not shown");
            _reportedMissingBus = true;
            _reports.Enqueue($"notification \"{title}\": {text}");
            return;
        }
        _connecting ??= ConnectAsync(_address);
        // The combined task ends only when the earlier sends have ended too, yet the new send
        // starts at once and does not queue behind them.
        _sending = Task.WhenAll(_sending, SendAsync(_connecting, title, text));
    }

    /// <summary>Waits for what was handed to the bus to be answered: a short-lived command must not end before.</summary>
    public bool WaitForSent(TimeSpan timeout) => _sending.Wait(timeout);

    public IReadOnlyList<string> TakeReports()
    {
        // Asked every frame: nothing to hand over must cost nothing.
        if (_reports.IsEmpty) return Array.Empty<string>();
        var lines = new List<string>();
        while (_reports.TryDequeue(out string? line)) lines.Add(line);
        return lines;
    }

    public void Dispose()
    {
        // Result is read only after the task has succeeded, so disposal never blocks on a
        // connection still being made.
        if (_connecting is { IsCompletedSuccessfully: true, Result: { } connection }) connection.Dispose();
    }

    private async Task<DBusConnection?> ConnectAsync(string address)
    {
        try
        {
            var connection = new DBusConnection(address);
            await connection.ConnectAsync().ConfigureAwait(false);
            return connection;
        }
        catch (Exception ex) when (ex is DBusConnectionException or IOException or ArgumentException or InvalidOperationException)
        {
            _reports.Enqueue($"the session bus cannot be reached, notifications are logged, not shown: {ex.Message}");
            return null;
        }
    }

    private async Task SendAsync(Task<DBusConnection?> connecting, string title, string text)
    {
        DBusConnection? connection = await connecting.ConfigureAwait(false);
        if (connection == null)
        {
            _reports.Enqueue($"notification \"{title}\": {text}");
            return;
        }
        try
        {
            // The call completes when the service replies, and the reply's body starts with the id
            // it gave the notification.
            uint id = await connection.CallMethodAsync(NotifyMessage(connection, title, text),
                (Message m, object? _) => m.GetBodyReader().ReadUInt32(), null).ConfigureAwait(false);
            _reports.Enqueue($"notification \"{title}\" shown (id {id})");
        }
        catch (Exception ex) when (ex is DBusErrorReplyException or DBusConnectionException or DBusMessageException or IOException or InvalidOperationException)
        {
            _reports.Enqueue($"notification \"{title}\" not shown: {ex.Message}");
        }
    }

    /// <summary>
    /// The writes must follow the signature in order and type: s name, u replaced id, sss icon,
    /// title and text, as actions, a{sv} hints, i timeout. A changed argument needs both sides
    /// changed.
    /// </summary>
    private MessageBuffer NotifyMessage(DBusConnection connection, string title, string text)
    {
        using MessageWriter writer = connection.GetMessageWriter();
        writer.WriteMethodCallHeader(destination: Service, path: ObjectPath, @interface: Service,
            signature: "susssasa{sv}i", member: "Notify");
        writer.WriteString(_appName);
        // Zero replaces no earlier notification, so each call shows a new one.
        writer.WriteUInt32(0);
        writer.WriteString("");
        writer.WriteString(title);
        writer.WriteString(text);
        writer.WriteArray(Array.Empty<string>());
        ArrayStart hints = writer.WriteDictionaryStart();
        writer.WriteDictionaryEnd(hints);
        // -1 leaves the display time to the notification service.
        writer.WriteInt32(DefaultTimeout);
        return writer.CreateMessage();
    }
}
