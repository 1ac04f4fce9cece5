/*
 * Starts a real dbus-daemon as a child process and, when asked, connects a service manager to it,
 * so the code being tested speaks D-Bus over an actual socket. ManagerHandler notes each call in
 * Calls, reads the body in the order of its signature, changes Timers and replies. Calls are
 * handled apart from the test's own thread, which is why both collections are concurrent ones. The
 * machine running the tests needs dbus-daemon on its path.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using Tmds.DBus.Protocol;

namespace Morvity.Tests.Services;

/// <summary>
/// A private D-Bus daemon with a stand-in for the user's systemd on it: it answers the three manager
/// calls the reminder timers make, from the messages as they arrive on the wire, and keeps the timers
/// it was asked to start. Without <paramref name="withManager"/> the bus has no service manager at all.
/// </summary>
internal sealed class ScriptedSystemdBus : IDisposable
{
    /// <summary>
    /// What one start request carried: Calendar is the OnCalendar text, and Command includes the
    /// program as its first item. The arrays compare by reference in record equality, so tests
    /// compare member by member.
    /// </summary>
    public sealed record StartedTimer(string Name, string Calendar, bool RemainAfterElapse, string Service, string[] Command, string[] Environment);

    private readonly Process _daemon;
    private readonly DBusConnection? _manager;

    public ScriptedSystemdBus(bool withManager = true)
    {
        var start = new ProcessStartInfo("dbus-daemon") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // With --nofork the daemon stays the very process held in _daemon, so Dispose can end it.
        // --print-address=1 writes the address to standard output, and the tmpdir form lets the
        // daemon choose a fresh socket name, so buses running side by side do not collide.
        foreach (string argument in new[] { "--session", "--nofork", "--nosyslog", "--print-address=1", "--address=unix:tmpdir=" + Path.GetTempPath() })
            start.ArgumentList.Add(argument);
        _daemon = Process.Start(start) ?? throw new InvalidOperationException("dbus-daemon did not start");
        // What the daemon says about resource limits and activation is no concern of the tests.
        _daemon.ErrorDataReceived += (_, _) => { };
        // Standard error is redirected, so it has to be drained; a full pipe would block the
        // daemon.
        _daemon.BeginErrorReadLine();
        // Blocks until the daemon prints its address, which also serves as the wait for it to be
        // ready. A null means the output was closed without one.
        Address = _daemon.StandardOutput.ReadLine() ?? throw new InvalidOperationException("dbus-daemon gave no address");
        if (!withManager) return;
        _manager = new DBusConnection(Address);
        _manager.ConnectAsync().AsTask().GetAwaiter().GetResult();
        // The handler goes in before the name is requested, so that a caller who finds the name
        // also finds the object behind it.
        _manager.AddMethodHandler(new ManagerHandler(this));
        _manager.RequestNameAsync("org.freedesktop.systemd1").GetAwaiter().GetResult();
    }

    public string Address { get; }

    /// <summary>The timers loaded now, by name.</summary>
    public ConcurrentDictionary<string, StartedTimer> Timers { get; } = new();

    /// <summary>Every manager call, in order.</summary>
    public ConcurrentQueue<string> Calls { get; } = new();

    public void Dispose()
    {
        // The connection is closed while the daemon still runs. Waiting after the kill makes sure
        // the process is gone before its handle is released.
        _manager?.Dispose();
        _daemon.Kill();
        _daemon.WaitForExit();
        _daemon.Dispose();
    }

    private sealed class ManagerHandler(ScriptedSystemdBus bus) : IPathMethodHandler
    {
        public string Path => "/org/freedesktop/systemd1";

        public bool HandlesChildPaths => false;

        public ValueTask HandleMethodAsync(MethodContext context)
        {
            Message request = context.Request;
            string member = request.MemberAsString ?? "";
            // Noted before the call is looked at, so refused and unknown calls appear in Calls
            // too.
            bus.Calls.Enqueue(member);
            Reader reader = request.GetBodyReader();
            switch (member)
            {
                case "ListUnitsByPatterns":
                    // The first argument filters by unit state. It is not used, but has to be read
                    // to reach the patterns after it.
                    reader.ReadArrayOfString();
                    string pattern = reader.ReadArrayOfString().Single();
                    // Keeps the text before the first star and ignores what follows it:
                    // "abc-*.timer" gives "abc-". A pattern without a star would make the range
                    // throw.
                    string prefix = pattern[..pattern.IndexOf('*', StringComparison.Ordinal)];
                    ReplyUnits(context, bus.Timers.Keys.Where(k => k.StartsWith(prefix, StringComparison.Ordinal)).ToArray());
                    break;
                case "StartTransientUnit":
                    StartedTimer timer = ReadTimer(ref reader);
                    // A name that is already loaded is refused and the first timer is kept, so
                    // starting one twice shows up as an error to the caller.
                    if (!bus.Timers.TryAdd(timer.Name, timer))
                    {
                        context.ReplyError("org.freedesktop.systemd1.UnitExists", $"Unit {timer.Name} was already loaded or has a fragment file.");
                        break;
                    }
                    ReplyJob(context);
                    break;
                case "StopUnit":
                    string name = reader.ReadString();
                    if (!bus.Timers.TryRemove(name, out _))
                    {
                        context.ReplyError("org.freedesktop.systemd1.NoSuchUnit", $"Unit {name} not loaded.");
                        break;
                    }
                    ReplyJob(context);
                    break;
                default:
                    context.ReplyUnknownMethodError();
                    break;
            }
            return default;
        }

        /// <summary>
        /// Reads a StartTransientUnit body in wire order: name, mode, the timer's properties, then
        /// the auxiliary units. The reader is passed by reference because each read moves its
        /// position. Exactly one auxiliary unit is accepted, the service that the timer runs.
        /// </summary>
        private static StartedTimer ReadTimer(ref Reader reader)
        {
            string name = reader.ReadString();
            // The job mode, read only to move past it.
            reader.ReadString();
            Dictionary<string, VariantValue> timer = ReadProperties(ref reader);
            ArrayEnd auxiliary = reader.ReadArrayStart(DBusType.Struct);
            Assert.True(reader.HasNext(auxiliary));
            reader.AlignStruct();
            string service = reader.ReadString();
            Dictionary<string, VariantValue> serviceProperties = ReadProperties(ref reader);
            Assert.False(reader.HasNext(auxiliary));

            // TimersCalendar is an array of pairs, a kind and its expression; the first pair has
            // to be an OnCalendar one.
            VariantValue calendar = timer["TimersCalendar"].GetItem(0);
            Assert.Equal("OnCalendar", calendar.GetItem(0).GetString());
            VariantValue exec = serviceProperties["ExecStart"].GetItem(0);
            // An ExecStart entry gives the program's path and then its arguments, the first of
            // which has to repeat the path.
            Assert.Equal(exec.GetItem(0).GetString(), exec.GetItem(1).GetArray<string>()[0]);
            return new StartedTimer(name, calendar.GetItem(1).GetString(), timer["RemainAfterElapse"].GetBool(), service,
                exec.GetItem(1).GetArray<string>(), serviceProperties["Environment"].GetArray<string>());
        }

        private static Dictionary<string, VariantValue> ReadProperties(ref Reader reader)
        {
            var properties = new Dictionary<string, VariantValue>();
            ArrayEnd end = reader.ReadArrayStart(DBusType.Struct);
            while (reader.HasNext(end))
            {
                // D-Bus starts each struct on an eight-byte boundary, so the padding is skipped
                // before every entry.
                reader.AlignStruct();
                // C# evaluates the index before the right-hand side, so the name is read before
                // its value, as on the wire. A repeated name keeps the last value.
                properties[reader.ReadString()] = reader.ReadVariantValue();
            }
            return properties;
        }

        private static void ReplyUnits(MethodContext context, string[] names)
        {
            using MessageWriter writer = context.CreateReplyWriter("a(ssssssouso)");
            // Each unit has to be written with the ten fields of the signature, in order: six
            // strings, an object path, a number, a string and another path. With no names the
            // reply is a valid empty array.
            ArrayStart units = writer.WriteArrayStart(DBusType.Struct);
            foreach (string name in names)
            {
                writer.WriteStructureStart();
                // System.IO is written out because the handler's own Path property hides the
                // class.
                foreach (string text in new[] { name, "Morvity reminder", "loaded", "active", "waiting", System.IO.Path.ChangeExtension(name, ".service") })
                    writer.WriteString(text);
                writer.WriteObjectPath("/org/freedesktop/systemd1/unit/x");
                writer.WriteUInt32(0);
                writer.WriteString("");
                writer.WriteObjectPath("/");
            }
            writer.WriteArrayEnd(units);
            context.Reply(writer.CreateMessage());
        }

        /// <summary>
        /// Start and stop get the same fixed job path, and no signal about the job follows. The
        /// change to Timers is already made when the reply goes out.
        /// </summary>
        private static void ReplyJob(MethodContext context)
        {
            using MessageWriter writer = context.CreateReplyWriter("o");
            writer.WriteObjectPath("/org/freedesktop/systemd1/job/1");
            context.Reply(writer.CreateMessage());
        }
    }
}
