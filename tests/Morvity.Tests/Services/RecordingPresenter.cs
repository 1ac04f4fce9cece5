using Morvity.Platform.Services.Notifications;

namespace Morvity.Tests.Services;

/// <summary>Keeps what would have been shown on the desktop.</summary>
internal sealed class RecordingPresenter : INotificationPresenter
{
    public List<(string title, string text)> Shown { get; } = new();

    public void Show(string title, string text) => Shown.Add((title, text));

    public IReadOnlyList<string> TakeReports() => Array.Empty<string>();
}
