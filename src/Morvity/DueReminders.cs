using Morvity.Platform.Device;
using Morvity.Platform.Services.Notifications;
using Morvity.Platform.Storage;

namespace Morvity;

/// <summary>
/// The command a reminder's system timer runs with the game closed: shows the reminders that are due
/// and takes them off the schedule. While the game runs it shows them itself, so the command then
/// leaves the schedule alone.
/// </summary>
public static class DueReminders
{
    public const string Switch = "--show-due-reminders";

    /// <summary>A machine asleep at a reminder's time wakes its timer late; a reminder later than this is dropped.</summary>
    public static readonly TimeSpan LateBy = TimeSpan.FromHours(2);

    private static readonly TimeSpan SendTimeout = TimeSpan.FromSeconds(10);

    public static int Show(string dataFolder, TextWriter output) =>
        Show(dataFolder, new DbusNotificationPresenter(GameDesktopServices.AppName), new SystemClock(), output);

    public static int Show(string dataFolder, INotificationPresenter presenter, ILocalClock clock, TextWriter output)
    {
        if (!Directory.Exists(dataFolder))
        {
            output.WriteLine($"no reminders: {dataFolder} does not exist");
            return 0;
        }
        using DataFolderLock? claim = DataFolderLock.TryTake(dataFolder, out int? holder, out _);
        if (claim == null)
        {
            output.WriteLine($"the game is running (process {holder?.ToString() ?? "unknown"}) and shows its reminders itself");
            return 0;
        }
        var scheduler = new DesktopNotificationScheduler(dataFolder, presenter, clock, timers: null, lateBy: LateBy);
        scheduler.Tick();
        if (presenter is DbusNotificationPresenter bus && !bus.WaitForSent(SendTimeout))
            output.WriteLine("the notification service did not answer in time");
        foreach (string line in presenter.TakeReports()) output.WriteLine(line);
        return 0;
    }
}
