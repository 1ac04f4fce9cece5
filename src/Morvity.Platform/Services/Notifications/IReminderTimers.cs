namespace Morvity.Platform.Services.Notifications;

/// <summary>
/// Wakes the game's reminder command at each reminder's time while the game is closed. The scheduler
/// hands over the whole list after every change; timers of reminders no longer on it are removed.
/// </summary>
public interface IReminderTimers
{
    /// <summary>The reminders still to come, replacing the list handed over last.</summary>
    void Plan(IReadOnlyList<(DateTime due, string title, string text)> pending);

    /// <summary>Log lines from work done off the main thread since the last call.</summary>
    IReadOnlyList<string> TakeReports();
}
