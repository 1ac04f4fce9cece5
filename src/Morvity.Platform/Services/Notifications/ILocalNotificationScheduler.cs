namespace Morvity.Platform.Services.Notifications;

/// <summary>The platform's local-notification scheduler. It needs one initialisation before scheduling.</summary>
public interface ILocalNotificationScheduler
{
    void Initialize();

    /// <summary>Schedules one notification; a zero delay shows it at once. The game does not learn whether it worked.</summary>
    void Schedule(LocalNotification notification);
}
