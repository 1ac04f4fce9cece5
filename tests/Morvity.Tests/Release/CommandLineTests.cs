/*
 * Checks two headless entry points: the answers to command-line switches, and the one-off reminder
 * command. The switch test hands string writers to CommandLine.Answer and compares the exit code
 * and the printed text. The reminder test writes a schedule file into a temporary folder, runs
 * DueReminders.Show with a fixed clock and a recording presenter, then reads the file back to see
 * what was kept.
 */
using Morvity.Platform.Services.Notifications;
using Morvity.Platform.Storage;
using Morvity.Tests.Services;

namespace Morvity.Tests.Release;

public class CommandLineTests
{
    /// <summary>
    /// A null exit code is the case where the window goes on to open. In the last row a known
    /// switch comes first, yet the unknown argument after it still gives code 2.
    /// </summary>
    [Theory]
    [InlineData(new string[0], null, "")]
    [InlineData(new[] { "--quit-after-first-frame" }, null, "")]
    [InlineData(new[] { "--version" }, 0, "morvity ")]
    [InlineData(new[] { "--help" }, 0, "--show-due-reminders")]
    [InlineData(new[] { "--fullscreen" }, 2, "unknown switch \"--fullscreen\"")]
    [InlineData(new[] { "--version", "--help" }, 0, "morvity ")]
    [InlineData(new[] { "--quit-after-first-frame", "extra" }, 2, "unknown switch")]
    public void SwitchesAnswerAndEndOrLetTheWindowOpen(string[] args, int? exitCode, string said)
    {
        var output = new StringWriter();
        var errors = new StringWriter();

        Assert.Equal(exitCode, CommandLine.Answer(args, output, errors));
        // Both writers are joined, so a row does not pin which one carries its text; only the
        // usage text of code 2 is tied to the error writer.
        Assert.Contains(said, output.ToString() + errors.ToString());
        if (exitCode == 2) Assert.Contains("Usage: morvity", errors.ToString());
    }

    [Fact]
    public void TheReminderCommandShowsWhatIsDueDropsWhatIsStaleAndKeepsWhatIsToCome()
    {
        string data = Directory.CreateTempSubdirectory("morvity-due-").FullName;
        try
        {
            var now = new DateTime(2027, 1, 4, 13, 0, 0);
            // Against a clock at 13:00 these fall at 12:59, at 08:00 and at 13:00 the next day:
            // the first is shown, the second dropped unshown, the third kept.
            WriteSchedule(data, (now.AddMinutes(-1), "due"), (now.AddHours(-5), "stale"), (now.AddDays(1), "tomorrow"));
            var presenter = new RecordingPresenter();

            Assert.Equal(0, DueReminders.Show(data, presenter, new Platform.Device.ManualClock(now), TextWriter.Null));

            Assert.Equal(new[] { ("Morvity", "due") }, presenter.Shown);
            string kept = File.ReadAllText(Path.Combine(data, DesktopNotificationScheduler.FileName));
            Assert.Contains("tomorrow", kept);
            Assert.DoesNotContain("stale", kept);

            // While the game runs it shows its reminders itself: the command touches nothing.
            WriteSchedule(data, (now.AddMinutes(-1), "due"));
            using DataFolderLock running = DataFolderLock.TryTake(data, out _, out _)!;
            var said = new StringWriter();
            DueReminders.Show(data, presenter, new Platform.Device.ManualClock(now), said);
            // The presenter still holds the reminder of the first run, so a single entry means
            // that the second run added none.
            Assert.Single(presenter.Shown);
            Assert.Contains("due", File.ReadAllText(Path.Combine(data, DesktopNotificationScheduler.FileName)));
            Assert.Contains("the game is running", said.ToString());
        }
        finally
        {
            // The lock is declared inside the try block, so it is released before this delete
            // runs.
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>
    /// Replaces the whole schedule. The property names become the JSON names, and times are written
    /// to the second in the invariant culture, so the machine's locale cannot alter them.
    /// </summary>
    private static void WriteSchedule(string data, params (DateTime due, string text)[] reminders) =>
        File.WriteAllText(Path.Combine(data, DesktopNotificationScheduler.FileName), System.Text.Json.JsonSerializer.Serialize(new
        {
            reminders = reminders.Select(r => new { due = r.due.ToString("yyyy-MM-ddTHH:mm:ss", System.Globalization.CultureInfo.InvariantCulture), title = "Morvity", r.text }),
        }));
}
