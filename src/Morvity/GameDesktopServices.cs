using Morvity.Game.Level;
using Morvity.Platform.Hosts;
using Morvity.Platform.Services.Notifications;
using Morvity.Platform.Services.Push;
using Morvity.Platform.Services.Review;
using Morvity.Platform.Services.Share;

namespace Morvity;

/// <summary>The desktop backends of the outside services the game reaches: share sheet, notifications, push messaging, store review.</summary>
public static class GameDesktopServices
{
    public const string AppName = "Morvity";

    public static void Install(Engine engine, IReminderTimers? reminderTimers = null)
    {
        engine.Services.Set<IShareSheet>(new DesktopShareSheet(engine.Clipboard, () => engine.Device.Clock.Now));
        var notifications = new DesktopNotificationScheduler(engine.Device.DataFolder, new DbusNotificationPresenter(AppName), engine.Device.Clock, reminderTimers);
        engine.FrameRendered += notifications.Tick;
        engine.Services.Set<ILocalNotificationScheduler>(notifications);
        engine.Services.Set<IPushMessaging>(new DesktopPushMessaging());
        engine.Services.Set<IStoreReview>(new DesktopStoreReview(
            () => engine.Services.Find<GameSettingsData>()?.General.storePageLink ?? "", Services.DesktopReviewFlow.Launch));
    }

    /// <summary>
    /// The user's systemd keeps a timer for each reminder, which runs this very program with the reminder
    /// switch.
    /// </summary>
    public static IReminderTimers? ReminderTimersFor(Engine engine)
    {
        string? program = Environment.ProcessPath;
        if (program == null) return null;
        // Started as "dotnet Morvity.dll", the program is the host and the game its first argument.
        string[] command = Path.GetFileName(program) == "dotnet"
            ? new[] { program, typeof(GameDesktopServices).Assembly.Location, DueReminders.Switch }
            : new[] { program, DueReminders.Switch };
        return new SystemdReminderTimers(engine.Device.DataFolder, command);
    }
}
