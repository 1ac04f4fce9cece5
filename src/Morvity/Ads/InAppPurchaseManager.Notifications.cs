/*
 * Plans seven local reminders once per installation and shows a level-five notification on demand.
 * The plan starts from Start; the Notify key in Prefs guards its entry and is written at its end,
 * so a later Start returns at once. Both paths look the scheduler up among the engine's services
 * and initialize it before they schedule anything; where none is registered they log that and run
 * through without effect.
 */
using Morvity.Platform.Device;
using Morvity.Platform.Diagnostics;
using Morvity.Platform.Hosts;
using Morvity.Platform.Scenes;
using Morvity.Platform.Services.Notifications;
using Morvity.Platform.Storage;
using Morvity.Progress;

namespace Morvity.Ads;

/// <summary>The hub's notifications: the one-time plan of seven daily reminders and the level-five notification.</summary>
public sealed partial class InAppPurchaseManager : Component
{
    public const string NotificationTitle = "Morvity";
    public const string LevelFiveText = "You are on Level 5, Lets play more";

    /// <summary>Attached to every notification; the game never reads it back.</summary>
    public const string NotificationData = "morvity-reminder";

    /// <summary>
    /// Each delay counts from the moment the plan is made, not from the reminder before it: 24 is
    /// one day later, 168 seven days.
    /// </summary>
    public static readonly int[] ReminderHours = { 24, 48, 72, 96, 120, 144, 168 };

    /// <summary>
    /// Each reminder draws its text independently, so one plan can repeat a text, and the two texts
    /// listed twice come up twice as often. The draw follows the array's length, so entries can be
    /// added or removed, but at least one must remain.
    /// </summary>
    public static readonly string[] notificationTexts =
    {
        "We missed You! Come and Play the Awesome Morvity Now!",
        "Let's Start Again! Fun is waiting for You!",
        "Adorable Trivia to Guess! Awaits for You! PLAY NOW!",
        "Super Lovely Fun Mysterious Morvity! Join Me to Solve!",
        "Missing You! Come and play Now!",
        "It is quite Day Now! We become friends! Lets draw bridges",
        "Lets Windup Journey and Move On!",
        "Become Morvity Star, Come & Solve the Morvity Now!",
        "Score More Stars! Fun is waiting for You!",
        "We Missed YOU! PLAY NOW!",
        "My Friend! You Have Mysterious Morvity to Guess! Join Me to Solve!",
        "Missing You! Come and play Now!",
        "It is quiet Day Now! We become friends! Let's play Morvity",
        "Lets Windup Journey and Move On!",
    };

    protected override void Start() => CallFor_Notifications();

    /// <summary>The reminder plan, made once per installation: only the presence of "Notify" counts.</summary>
    public void CallFor_Notifications()
    {
        if (Prefs.HasKey(ProgressKeys.Notify)) return;
        Debug.LogWarning("Notified");
        ILocalNotificationScheduler? scheduler = Scheduler();
        scheduler?.Initialize();
        foreach (int hours in ReminderHours)
        {
            string text = notificationTexts[RandomSource.Range(0, notificationTexts.Length)];
            scheduler?.Schedule(new LocalNotification(NotificationTitle, text, TimeSpan.FromHours(hours), null, null, NotificationData));
        }
        // Written after the loop, so an exception while scheduling leaves the key unset and the
        // next Start plans again.
        Prefs.SetInt(ProgressKeys.Notify, 1);
    }

    /// <summary>The level-five notification, shown at once.</summary>
    public static void SendNotification()
    {
        // No key is checked or written on this path, so every call sends the notification again.
        ILocalNotificationScheduler? scheduler = Scheduler();
        scheduler?.Initialize();
        scheduler?.Schedule(new LocalNotification(NotificationTitle, LevelFiveText, TimeSpan.Zero, null, null, NotificationData));
    }

    private static ILocalNotificationScheduler? Scheduler()
    {
        ILocalNotificationScheduler? scheduler = Engine.Current.Services.Find<ILocalNotificationScheduler>();
        if (scheduler == null) Debug.Log("no notification scheduler on this platform: the notification is skipped");
        return scheduler;
    }
}
