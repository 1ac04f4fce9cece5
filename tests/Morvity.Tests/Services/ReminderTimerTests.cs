/*
 * Checks that SystemdReminderTimers keeps one systemd timer for each reminder still to come, so
 * that a command can show it while the game is closed. A ScriptedSystemdBus plays the service
 * manager and records what it was asked. The timers act on a plan after the call has returned, so
 * each change is followed by Settle before the bus is examined. The current time is passed in as a
 * function, which lets the tests move it.
 */
using Morvity.Platform.Device;
using Morvity.Platform.Services.Notifications;
using Morvity.Tests.Support;

namespace Morvity.Tests.Services;

public class ReminderTimerTests
{
    private static readonly DateTime Now = new(2027, 1, 4, 13, 0, 0);
    private static readonly string[] Command = { "/usr/lib/morvity/Morvity", "--show-due-reminders" };

    [Fact]
    public void EachReminderToComeGetsATimerThatRunsTheCommandAndAReminderGoneLosesIt()
    {
        string data = Directory.CreateTempSubdirectory("morvity-timers-").FullName;
        try
        {
            using var bus = new ScriptedSystemdBus();
            var clock = new ManualClock(Now);
            using var timers = new SystemdReminderTimers(data, Command, bus.Address, () => clock.Now);
            using TestHost test = new();
            var scheduler = new DesktopNotificationScheduler(data, new RecordingPresenter(), clock, timers);
            test.Engine.FrameRendered += scheduler.Tick;
            scheduler.Schedule(new LocalNotification("Morvity", "first", TimeSpan.FromHours(24), null, null, ""));
            scheduler.Schedule(new LocalNotification("Morvity", "second", TimeSpan.FromHours(48), null, null, ""));
            Settle(timers);

            Assert.Equal(2, bus.Timers.Count);
            // A timer's name is worked out from its reminder, so the test can look it up without
            // knowing its form.
            ScriptedSystemdBus.StartedTimer first = bus.Timers[timers.TimerName(scheduler.Pending[0])];
            // 24 hours after 4 January 13:00, written in the form systemd's OnCalendar takes.
            Assert.Equal("2027-01-05 13:00:00", first.Calendar);
            Assert.False(first.RemainAfterElapse);
            Assert.Equal(Command, first.Command);
            Assert.Equal(Path.ChangeExtension(first.Name, ".service"), first.Service);
            // The command gets the parent of the data folder as XDG_DATA_HOME, so that it finds
            // the same schedule: for /tmp/morvity-timers-x that is /tmp.
            Assert.Equal(new[] { "XDG_DATA_HOME=" + Path.GetDirectoryName(Path.GetFullPath(data)) }, first.Environment);

            // The first one falls due while the game runs: the game shows it and its timer goes.
            string firstName = first.Name;
            // One second past the first due time. Tick takes that reminder off the list, so
            // Pending[0] below is the second one; the first timer's name was saved beforehand for
            // this reason.
            clock.Now = Now.AddHours(24).AddSeconds(1);
            test.Host.RunFrames(2);
            Settle(timers);
            Assert.Equal(new[] { timers.TimerName(scheduler.Pending[0]) }, bus.Timers.Keys);
            Assert.DoesNotContain(firstName, bus.Timers.Keys);
            // The timers' report is ready only once they have settled, and a further Tick is
            // needed to bring it to the log.
            test.Host.RunFrames(1);
            Assert.Contains("reminder timers: 0 started, 1 removed, 1 planned", test.Host.Log.Lines);

            // A later start of the game finds its timer in place and starts nothing twice.
            int calls = bus.Calls.Count;
            using var again = new SystemdReminderTimers(data, Command, bus.Address, () => clock.Now);
            _ = new DesktopNotificationScheduler(data, new RecordingPresenter(), clock, again);
            Settle(again);
            // Listing is the only call made: the timer found under the expected name is neither
            // started again nor stopped.
            Assert.Equal(new[] { "ListUnitsByPatterns" }, bus.Calls.Skip(calls));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public void AnotherDataFolderKeepsItsOwnTimers()
    {
        string one = Directory.CreateTempSubdirectory("morvity-timers-a-").FullName;
        string two = Directory.CreateTempSubdirectory("morvity-timers-b-").FullName;
        try
        {
            using var bus = new ScriptedSystemdBus();
            using var first = new SystemdReminderTimers(one, Command, bus.Address, () => Now);
            using var second = new SystemdReminderTimers(two, Command, bus.Address, () => Now);
            first.Plan(new[] { (Now.AddDays(1), "Morvity", "a") });
            Settle(first);
            // The other folder has no reminders: that must not clear the first folder's.
            second.Plan(Array.Empty<(DateTime, string, string)>());
            Settle(second);

            // An empty plan removes the timers of its own folder only, so the first folder's timer
            // is still loaded.
            Assert.Single(bus.Timers);
        }
        finally
        {
            Directory.Delete(one, recursive: true);
            Directory.Delete(two, recursive: true);
        }
    }

    /// <summary>
    /// Two ways of having no user systemd: a bus on which nobody owns the manager's name, and no
    /// bus at all. Each has its own wording.
    /// </summary>
    [Theory]
    [InlineData(false, "no user systemd (no service manager on the session bus): reminders show only while the game runs")]
    [InlineData(true, "no user systemd (no session bus): reminders show only while the game runs")]
    public void WithoutAUserSystemdTheGameSaysSoOnceAndKeepsItsOwnReminders(bool noBus, string line)
    {
        using var bus = new ScriptedSystemdBus(withManager: false);
        using var timers = new SystemdReminderTimers(Path.GetTempPath(), Command, noBus ? "" : bus.Address, () => Now);
        // Three different plans fail in the same way, yet the reports taken at the end hold one
        // line: the reason is given once, not for each plan.
        for (int i = 1; i <= 3; i++)
        {
            timers.Plan(new[] { (Now.AddDays(i), "Morvity", "text") });
            Settle(timers);
        }

        Assert.Equal(new[] { line }, timers.TakeReports());
    }

    /// <summary>Waits for the timers to have acted on every list handed over.</summary>
    private static void Settle(SystemdReminderTimers timers) => Assert.True(timers.Settled.Wait(TimeSpan.FromSeconds(10)), "the timers did not settle");
}
