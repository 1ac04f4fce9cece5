using Morvity.Ads;
using Morvity.Game.Level;
using Morvity.Game.Level.Loading;
using Morvity.Menus.Shop;
using Morvity.Menus;
using Morvity.Platform.Device;
using Morvity.Platform.Hosts;
using Morvity.Platform.Services.Ads;
using Morvity.Platform.Services.Ads.House;
using Morvity.Platform.Services.Analytics;
using Morvity.Platform.Services.Analytics.Export;
using Morvity.Platform.Services.Crashes;
using Morvity.Platform.Services.Notifications;
using Morvity.Platform.Services.RemoteConfig;
using Morvity.Scenes;
using Morvity.Templates;

namespace Morvity;

/// <summary>Everything the game puts into a fresh engine before its first frame.</summary>
public static class GameSetup
{
    public const string RemoteDefaultsFile = "RemoteDefaults.json";
    public const string RemoteCacheFile = "remote-settings.json";
    public static readonly TimeSpan RemoteFetchTimeout = TimeSpan.FromSeconds(5);

    public static void Install(Engine engine)
    {
        InstallSettingsAndServices(engine, GameSettingsFiles.Load(AssetPaths.Root, GameTemplates.Library));
        RegisterScenes(engine);
    }

    /// <summary>
    /// The window's set-up before its first frame: only the scenes. The settings come from the worker
    /// reading them; the splash installs them with the services once they are read (<see cref="FinishWindowInstall"/>).
    /// </summary>
    public static void InstallForWindow(Engine engine, StartupSettings settings)
    {
        engine.Services.Set(settings);
        RegisterScenes(engine);
    }

    /// <summary>True while the window's settings are still being read: nothing that needs them may start.</summary>
    public static bool AwaitsSettings(Engine engine) => engine.Services.Find<StartupSettings>() is { Taken: false };

    /// <summary>The rest of the window's set-up, once the settings are read: the game, and crash reports for exceptions nothing caught.</summary>
    public static void FinishWindowInstall(Engine engine)
    {
        InstallSettingsAndServices(engine, engine.Services.Get<StartupSettings>().Take(engine.Log), GameDesktopServices.ReminderTimersFor(engine));
        UnhandledExceptionWatch.Attach(engine.Services.Get<ICrashReporter>());
    }

    private static void InstallSettingsAndServices(Engine engine, GameSettingsData settings, IReminderTimers? reminderTimers = null)
    {
        UseSettings(engine, settings);
        engine.Services.Set(LevelTipsFile.Load(AssetPaths.Root));
        InstallLocalServices(engine, reminderTimers);
        // The privacy policy is a document of the game's data, opened by file address.
        LinkOpener.AllowDocumentsIn(AssetPaths.Root);
    }

    /// <summary>The desktop backends of the outside services: they keep everything in the state folder.</summary>
    /// <param name="reminderTimers">System timers for the reminders, the window's game only: a test or tool never plans any.</param>
    public static void InstallLocalServices(Engine engine, IReminderTimers? reminderTimers = null)
    {
        var export = new AnalyticsExport(engine.Device.StateFolder, engine.Services.Get<GameSettingsData>().General.analyticsAddress, Application.version);
        var analytics = new ExportingAnalytics(new LocalAnalytics(engine.Device.StateFolder), export);
        engine.Services.Set(export);
        engine.Services.Set<IAnalyticsService>(analytics);
        engine.Services.Set<IVendorAnalytics>(analytics);
        engine.Services.Set<ICrashReporter>(new CrashReportFolder(engine.Device.StateFolder, () => engine.World.ActiveScene.name));
        var houseAds = new HouseAdNetwork(HouseAdsFile.Load(AssetPaths.Root));
        houseAds.DestinationChosen += HouseAdDestination.Go;
        engine.Services.Set<IAdMediation>(houseAds);
        engine.Services.Set<IRemoteConfig>(new HttpRemoteConfig(
            engine.Services.Get<GameSettingsData>().General.remoteConfigAddress,
            Path.Combine(AssetPaths.Root, "settings", RemoteDefaultsFile),
            Path.Combine(engine.Device.DataFolder, RemoteCacheFile),
            RemoteFetchTimeout,
            clock: engine.Device.Clock));
        GameDesktopServices.Install(engine, reminderTimers);
    }

    /// <summary>The settings of this run, with the shop items the player unlocked in earlier runs unlocked again.</summary>
    public static void UseSettings(Engine engine, GameSettingsData settings)
    {
        engine.MakeCurrent();
        ShopUnlocks.Apply(settings.General);
        engine.Services.Set(settings);
    }

    public static void RegisterScenes(Engine engine)
    {
        engine.Scenes.Register(SplashScene.Layout);
        engine.Scenes.Register(MenuScene.Layout);
        engine.Scenes.Register(LevelScene.Layout);
        engine.Scenes.Register(Scenes.Editor.EditorScene.Layout);
    }
}
