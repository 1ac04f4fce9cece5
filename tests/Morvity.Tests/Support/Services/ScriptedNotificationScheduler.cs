/*
 * Takes the place of a notification scheduler and delivers nothing: Schedule only appends to a
 * list in call order, whether or not Initialize has run.
 */
using Morvity.Platform.Services.Notifications;

namespace Morvity.Tests.Support.Services;

/// <summary>For tests: counts initialisations and keeps every notification scheduled.</summary>
public sealed class ScriptedNotificationScheduler : ILocalNotificationScheduler
{
    public int Initialized { get; private set; }

    public List<LocalNotification> Scheduled { get; } = new();

    public void Initialize() => Initialized++;

    public void Schedule(LocalNotification notification) => Scheduled.Add(notification);
}
