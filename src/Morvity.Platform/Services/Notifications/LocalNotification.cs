namespace Morvity.Platform.Services.Notifications;

/// <summary>One local notification: shown after the delay from when it was scheduled. Icons left empty use the defaults.</summary>
public sealed record LocalNotification(string title, string text, TimeSpan delay, string? smallIcon, string? largeIcon, string customData);
