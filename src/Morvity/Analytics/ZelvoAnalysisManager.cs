/*
 * Sends the game's events to the analytics service, which is looked up anew for each event; with
 * none registered, the event is dropped without a message. Start runs a coroutine that waits for
 * the dependency check, turns crash collection on, initializes the default app and then raises
 * OnFirebaseInitialized. The level and unlock events share one pattern: choose a flag key, return
 * if it is set, send, then set it. The flags live in Prefs, so they outlast the run.
 */
using System.Collections;
using System.Globalization;
using Morvity.Platform.Device;
using Morvity.Platform.Diagnostics;
using Morvity.Platform.Hosts;
using Morvity.Platform.Scenes;
using Morvity.Platform.Services.Analytics;
using Morvity.Platform.Services.Crashes;
using Morvity.Platform.Storage;
using Morvity.Platform.Timing;
using Morvity.Platform.UI;
using Morvity.Progress;

namespace Morvity.Analytics;

/// <summary>
/// The game's analytics facade. Game events always go to the analytics service, most of them once per
/// device (a flag in the progress store remembers); ad events go to the backend <see cref="analyticsType"/> names.
/// </summary>
public sealed partial class ZelvoAnalysisManager : Component
{
    /// <summary>The facade in use: the newest one created on the running engine.</summary>
    public static ZelvoAnalysisManager? Instance => SingleInstance.Of<ZelvoAnalysisManager>();

    public AnalyticsType analyticsType = AnalyticsType.ENGINE;

    public UiEvent OnFirebaseInitialized { get; } = new();

    /// <summary>Ad events and the device-model event go out only while it is true.</summary>
    public bool sendAnalytics = true;

    protected override void Awake() => SingleInstance.Hold(this);

    protected override void OnDestroy() => SingleInstance.Release(this);

    protected override void Start() => StartCoroutine(InitializeServices());

    private IEnumerator InitializeServices()
    {
        Debug.Log("Checking Dependencies");
        Task<DependencyStatus>? check = Service?.CheckAndFixDependenciesAsync();
        // Polling the task from the coroutine keeps frames running during the check. IsCompleted
        // is also true for a failed or cancelled task and the status is not read, so start-up
        // continues on any outcome; without a service there is no wait.
        if (check != null) yield return new WaitUntil(() => check.IsCompleted);
        if (Engine.Current.Services.Find<ICrashReporter>() is { } crashes) crashes.IsCollectionEnabled = true;
        Service?.InitializeDefaultApp();
        // Overrides a false set before this point; only a change made after initialization lasts.
        sendAnalytics = true;
        Debug.Log("=================> Firebase Initialized Successfully =================>");
        OnFirebaseInitialized.Invoke();
    }

    /// <summary>
    /// Level 7 started in mode 2 sends "Levels_2" with STARTED = "7", once. Start and end have
    /// separate flags, each made from mode and level, so the same level in another mode is reported
    /// again.
    /// </summary>
    public void LevelStatus_New(levelState state, int levelNumber, int gameMode)
    {
        (string? flag, string parameter) = state switch
        {
            levelState.LEVEL_STARTED => (ProgressKeys.StageStarted(gameMode, levelNumber), "STARTED"),
            levelState.LEVEL_ENDED => (ProgressKeys.StageEnded(gameMode, levelNumber), "ENDED"),
            _ => (null, ""),
        };
        // The remaining states have no flag and end here, with nothing sent or stored.
        if (flag == null) return;
        if (Prefs.GetInt(flag, 0) != 0) return;
        Send("Levels_" + Number(gameMode), new AnalyticsParameter(parameter, Number(levelNumber)));
        // Set after sending, so an event whose sending throws is tried again on the next call.
        Prefs.SetInt(flag, 1);
    }

    /// <summary>
    /// The flag and the event name hold no mode: level 5 gives "level_5_completed" once, whichever
    /// mode is finished first.
    /// </summary>
    public void AdditionalCustomEvents_ForLevels(int levelNumber)
    {
        string flag = ProgressKeys.AddedCustomStageEnded(levelNumber);
        if (Prefs.GetInt(flag, 0) != 0) return;
        Send("level_" + Number(levelNumber) + "_completed");
        Prefs.SetInt(flag, 1);
    }

    /// <summary>
    /// The cast ties the enum's numbers to the switch in ItemUnlocked, so Store must stay 0 and
    /// Dialogue 1 in all three enums. Vehicle 3 from the shop sends "Vehicle" with Store = "3".
    /// </summary>
    public void Vehicle_New(VehicleState state, int vehicleNumber) =>
        ItemUnlocked("Vehicle", (int)state, vehicleNumber, ProgressKeys.StoreVehiclePurchasedPrefix, ProgressKeys.DialogueVehiclePurchasedPrefix);

    public void BG_New(BGState state, int bgNumber) =>
        ItemUnlocked("BG", (int)state, bgNumber, ProgressKeys.StoreBackgroundPurchasedPrefix, ProgressKeys.DialogueBackgroundPurchasedPrefix);

    public void Line_New(LineState state, int lineNumber) =>
        ItemUnlocked("Line", (int)state, lineNumber, ProgressKeys.StoreLinePurchasedPrefix, ProgressKeys.DialogueLinePurchasedPrefix);

    /// <summary>
    /// No flag is kept, so each call sends. An exception is logged here and does not reach the
    /// caller.
    /// </summary>
    public void SendDevicModel()
    {
        if (!sendAnalytics) return;
        try
        {
            Send("DeviceModel",
                new AnalyticsParameter("Name", Application.deviceModel),
                new AnalyticsParameter("isLowEnd", Ads.AdConstants.isLowEndDevice ? "True" : "False"));
        }
        catch (Exception ex)
        {
            Debug.LogError("Exception: " + ex);
        }
    }

    /// <summary>The three unlock events differ only by their word: 0 is the shop, 1 the offer dialogue.</summary>
    private static void ItemUnlocked(string word, int state, int number, string storeFlagPrefix, string dialogueFlagPrefix)
    {
        (string? where, string flagPrefix) = state switch
        {
            0 => ("Store", storeFlagPrefix),
            1 => ("Dialogue", dialogueFlagPrefix),
            _ => (null, ""),
        };
        if (where == null) return;
        // The prefix differs by place, so one item can be reported once from the shop and once
        // from the offer.
        string flag = ProgressKeys.AddedCustomPurchase(flagPrefix, number);
        if (Prefs.GetInt(flag, 0) != 0) return;
        Send(word, new AnalyticsParameter(where, Number(number)));
        Debug.Log("Firebase Event: " + where + " " + word + " " + Number(number) + "Unlocked");
        Prefs.SetInt(flag, 1);
    }

    private static IAnalyticsService? Service => Engine.Current.Services.Find<IAnalyticsService>();

    private static IVendorAnalytics? Vendor => Engine.Current.Services.Find<IVendorAnalytics>();

    private static void Send(string name, params AnalyticsParameter[] parameters) => Service?.LogEvent(name, parameters);

    /// <summary>
    /// The invariant culture keeps event names and values the same whatever the device's language.
    /// </summary>
    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
