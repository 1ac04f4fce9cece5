using System.Collections.Concurrent;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Morvity.Platform.Device;
using Tmds.DBus.Protocol;

namespace Morvity.Platform.Services.Notifications;

/// <summary>
/// One transient timer of the user's systemd per reminder, made through the service manager's D-Bus
/// interface, which runs the game's reminder command at the reminder's time, so it shows with the game
/// closed. Each timer is named after its data folder and its reminder: the list handed over is matched
/// against the timers there, new ones are started and those of reminders gone are stopped (a transient
/// unit that stops is unloaded). Transient timers do not outlive the user's session, so the game hands
/// the list over again at every start. Without a user systemd on the bus the game shows reminders only
/// while it runs, and says so once.
/// </summary>
public sealed class SystemdReminderTimers : IReminderTimers, IDisposable
{
    private const string Service = "org.freedesktop.systemd1";
    private const string ObjectPath = "/org/freedesktop/systemd1";
    private const string Manager = "org.freedesktop.systemd1.Manager";
    public const string UnitPrefix = "morvity-reminder-";

    private readonly string? _address;
    private readonly string[] _command;
    private readonly string _dataFolder;
    private string? _folderMark;
    private readonly Func<DateTime> _now;
    private readonly ConcurrentQueue<string> _reports = new();
    private readonly Lock _chainLock = new();
    private Task _chain = Task.CompletedTask;
    private Task<DBusConnection?>? _connecting;
    private volatile bool _unavailable;

    /// <param name="dataFolder">The game's data folder: the command is run with it, and it names the timers.</param>
    /// <param name="command">The program and arguments the timer runs.</param>
    /// <param name="busAddress">The bus the user's service manager is on; null for the session bus, "" for none.</param>
    public SystemdReminderTimers(string dataFolder, string[] command, string? busAddress = null, Func<DateTime>? now = null)
    {
        ArgumentOutOfRangeException.ThrowIfZero(command.Length);
        _dataFolder = Path.GetFullPath(dataFolder);
        _command = command;
        _address = busAddress ?? SessionBusAddress();
        _now = now ?? (() => SystemClock.Shared.Now);
    }

    /// <summary>Finishes once every list handed over so far has been acted on: for tests and the reminder command.</summary>
    public Task Settled
    {
        get
        {
            lock (_chainLock) return _chain;
        }
    }

    /// <summary>The unit name of a reminder's timer.</summary>
    public string TimerName((DateTime due, string title, string text) reminder) =>
        $"{UnitPrefix}{FolderMark}-{reminder.due.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture)}-{Mark(reminder.title + "\n" + reminder.text, 6)}.timer";

    public void Plan(IReadOnlyList<(DateTime due, string title, string text)> pending)
    {
        if (_unavailable) return;
        if (string.IsNullOrEmpty(_address))
        {
            NoUserManager("no session bus");
            return;
        }
        var wanted = pending.ToArray();
        lock (_chainLock)
        {
            _connecting ??= ConnectAsync(_address);
            Task<DBusConnection?> connecting = _connecting;
            _chain = _chain.ContinueWith(_ => SyncAsync(connecting, wanted), TaskScheduler.Default).Unwrap();
        }
    }

    public IReadOnlyList<string> TakeReports()
    {
        if (_reports.IsEmpty) return Array.Empty<string>();
        var lines = new List<string>();
        while (_reports.TryDequeue(out string? line)) lines.Add(line);
        return lines;
    }

    public void Dispose()
    {
        Settled.Wait(TimeSpan.FromSeconds(2));
        if (_connecting is { IsCompletedSuccessfully: true, Result: { } connection }) connection.Dispose();
    }

    private static string? SessionBusAddress()
    {
        string? address = Environment.GetEnvironmentVariable("DBUS_SESSION_BUS_ADDRESS");
        if (!string.IsNullOrEmpty(address)) return address;
        // A desktop session without the variable still has the user bus at its usual place.
        string? runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return !string.IsNullOrEmpty(runtime) && File.Exists(Path.Combine(runtime, "bus")) ? $"unix:path={Path.Combine(runtime, "bus")}" : null;
    }

    private void NoUserManager(string why)
    {
        if (_unavailable) return;
        _unavailable = true;
        _reports.Enqueue($"no user systemd ({why}): reminders show only while the game runs");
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
            NoUserManager($"the session bus cannot be reached: {ex.Message}");
            return null;
        }
    }

    private async Task SyncAsync(Task<DBusConnection?> connecting, (DateTime due, string title, string text)[] pending)
    {
        DBusConnection? connection = await connecting.ConfigureAwait(false);
        if (connection == null || _unavailable) return;
        try
        {
            HashSet<string> present = await ListTimersAsync(connection).ConfigureAwait(false);
            DateTime now = _now();
            // A time already past would never fire: the running game shows those itself.
            var wanted = pending.Where(p => p.due > now).GroupBy(TimerName).ToDictionary(g => g.Key, g => g.First().due);
            int started = 0, stopped = 0;
            foreach ((string name, DateTime due) in wanted.Where(w => !present.Contains(w.Key)))
            {
                await CallAsync(connection, StartTimerMessage(connection, name, due)).ConfigureAwait(false);
                started++;
            }
            foreach (string name in present.Where(p => !wanted.ContainsKey(p)))
            {
                await CallAsync(connection, StopMessage(connection, name)).ConfigureAwait(false);
                stopped++;
            }
            if (started > 0 || stopped > 0) _reports.Enqueue($"reminder timers: {started} started, {stopped} removed, {wanted.Count} planned");
        }
        // Buses without a user manager either know no such name or start a stand-in that fails at once.
        catch (DBusErrorReplyException ex) when (ex.ErrorName is "org.freedesktop.DBus.Error.ServiceUnknown" or "org.freedesktop.DBus.Error.NameHasNoOwner"
            || ex.ErrorName.StartsWith("org.freedesktop.DBus.Error.Spawn.", StringComparison.Ordinal))
        {
            NoUserManager("no service manager on the session bus");
        }
        catch (Exception ex) when (ex is DBusErrorReplyException or DBusConnectionException or DBusMessageException or IOException or InvalidOperationException)
        {
            _reports.Enqueue($"reminder timers could not be brought up to date: {ex.Message}");
        }
    }

    private async Task<HashSet<string>> ListTimersAsync(DBusConnection connection)
    {
        MessageBuffer message;
        using (MessageWriter writer = connection.GetMessageWriter())
        {
            writer.WriteMethodCallHeader(destination: Service, path: ObjectPath, @interface: Manager, signature: "asas", member: "ListUnitsByPatterns");
            writer.WriteArray(Array.Empty<string>());
            writer.WriteArray(new[] { $"{UnitPrefix}{FolderMark}-*.timer" });
            message = writer.CreateMessage();
        }
        return await connection.CallMethodAsync(message, (Message m, object? _) => ReadUnitNames(m), null).ConfigureAwait(false);
    }

    /// <summary>The first field of each a(ssssssouso) record: the unit's name.</summary>
    private static HashSet<string> ReadUnitNames(Message message)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        Reader reader = message.GetBodyReader();
        ArrayEnd end = reader.ReadArrayStart(DBusType.Struct);
        while (reader.HasNext(end))
        {
            reader.AlignStruct();
            names.Add(reader.ReadString());
            for (int i = 0; i < 5; i++) reader.ReadString();
            reader.ReadObjectPath();
            reader.ReadUInt32();
            reader.ReadString();
            reader.ReadObjectPath();
        }
        return names;
    }

    private static Task<string> CallAsync(DBusConnection connection, MessageBuffer message) =>
        connection.CallMethodAsync(message, (Message m, object? _) => m.GetBodyReader().ReadObjectPathAsString(), null);

    private MessageBuffer StartTimerMessage(DBusConnection connection, string timer, DateTime due)
    {
        MessageWriter writer = connection.GetMessageWriter();
        try
        {
            return StartTimerMessage(ref writer, timer, due);
        }
        finally
        {
            writer.Dispose();
        }
    }

    private MessageBuffer StartTimerMessage(ref MessageWriter writer, string timer, DateTime due)
    {
        writer.WriteMethodCallHeader(destination: Service, path: ObjectPath, @interface: Manager, signature: "ssa(sv)a(sa(sv))", member: "StartTransientUnit");
        writer.WriteString(timer);
        writer.WriteString("fail");

        ArrayStart timerProperties = writer.WriteArrayStart(DBusType.Struct);
        StringProperty(ref writer, "Description", "Morvity reminder");
        writer.WriteStructureStart();
        writer.WriteString("TimersCalendar");
        writer.WriteSignature("a(ss)");
        ArrayStart calendar = writer.WriteArrayStart(DBusType.Struct);
        writer.WriteStructureStart();
        writer.WriteString("OnCalendar");
        writer.WriteString(due.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture));
        writer.WriteArrayEnd(calendar);
        // Gone once it has fired, and on time to the second rather than within the usual minute.
        writer.WriteStructureStart();
        writer.WriteString("RemainAfterElapse");
        writer.WriteVariantBool(false);
        writer.WriteStructureStart();
        writer.WriteString("AccuracyUSec");
        writer.WriteVariantUInt64(1_000_000);
        writer.WriteArrayEnd(timerProperties);

        ArrayStart auxiliary = writer.WriteArrayStart(DBusType.Struct);
        writer.WriteStructureStart();
        writer.WriteString(Path.ChangeExtension(timer, ".service"));
        ArrayStart serviceProperties = writer.WriteArrayStart(DBusType.Struct);
        StringProperty(ref writer, "Description", "Morvity reminder");
        writer.WriteStructureStart();
        writer.WriteString("ExecStart");
        writer.WriteSignature("a(sasb)");
        ArrayStart exec = writer.WriteArrayStart(DBusType.Struct);
        writer.WriteStructureStart();
        writer.WriteString(_command[0]);
        writer.WriteArray(_command);
        writer.WriteBool(false);
        writer.WriteArrayEnd(exec);
        // The command reads the same data folder as the game that planned it.
        writer.WriteStructureStart();
        writer.WriteString("Environment");
        writer.WriteSignature("as");
        writer.WriteArray(new[] { "XDG_DATA_HOME=" + Path.GetDirectoryName(_dataFolder) });
        StringProperty(ref writer, "CollectMode", "inactive-or-failed");
        writer.WriteArrayEnd(serviceProperties);
        writer.WriteArrayEnd(auxiliary);
        return writer.CreateMessage();
    }

    private static MessageBuffer StopMessage(DBusConnection connection, string unit)
    {
        using MessageWriter writer = connection.GetMessageWriter();
        writer.WriteMethodCallHeader(destination: Service, path: ObjectPath, @interface: Manager, signature: "ss", member: "StopUnit");
        writer.WriteString(unit);
        writer.WriteString("replace");
        return writer.CreateMessage();
    }

    private static void StringProperty(ref MessageWriter writer, string name, string value)
    {
        writer.WriteStructureStart();
        writer.WriteString(name);
        writer.WriteVariantString(value);
    }

    // Worked out when first needed: without a service manager the game never loads the cryptography library.
    private string FolderMark => _folderMark ??= Mark(_dataFolder, 8);

    private static string Mark(string text, int length) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)))[..length];
}
