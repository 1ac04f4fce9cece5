namespace Morvity.Platform.Services.Notifications;

/// <summary>Shows a notification on the desktop now. Results come back through <see cref="TakeReports"/>, on the main thread.</summary>
public interface INotificationPresenter
{
    void Show(string title, string text);

    /// <summary>Log lines from work done off the main thread since the last call.</summary>
    IReadOnlyList<string> TakeReports();
}
