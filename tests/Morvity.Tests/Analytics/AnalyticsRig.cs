using Morvity.Analytics;
using Morvity.Platform.Services.Analytics;
using Morvity.Platform.Services.Crashes;
using Morvity.Scenes;
using Morvity.Tests.Support;
using Morvity.Tests.Support.Services;

namespace Morvity.Tests.Analytics;

/// <summary>The analytics half of the game's service object over scripted backends, in a running test game.</summary>
internal sealed class AnalyticsRig
{
    private const int LevelScene = 2;

    public AnalyticsRig(TestHost test)
    {
        Test = test;
        // The game object below is created without naming an engine, so this one has to be current
        // by then.
        test.Engine.MakeCurrent();
        test.Engine.Services.Set<IAnalyticsService>(Analytics);
        test.Engine.Services.Set<IVendorAnalytics>(Analytics);
        test.Engine.Services.Set<ICrashReporter>(Crashes);
        var services = new Platform.Scenes.GameObject(GameServices.ObjectName);
        Facade = services.AddComponent<ZelvoAnalysisManager>();
        services.AddComponent<ZelvoSessionTimeManager>();
        // Without this, the scene load in StartLevel would take the components away.
        Platform.Scenes.GameObject.DontDestroyOnLoad(services);
    }

    public TestHost Test { get; }

    public ScriptedAnalytics Analytics { get; } = new();

    public ScriptedCrashReporter Crashes { get; } = new();

    public ZelvoAnalysisManager Facade { get; }

    /// <summary>The game events, as "name param=value" texts; the per-play events, sent every time, aside.</summary>
    public IEnumerable<string> GameEvents => OnceEvents.Where(e => e.Source == "analytics").Select(e => e.ToString());

    /// <summary>Every event but the per-play ones.</summary>
    public IEnumerable<RecordedEvent> OnceEvents => Analytics.Events.Where(e => e.Name != ZelvoAnalysisManager.PlayEvent);

    /// <summary>
    /// Runs one frame after the load so that the level's manager can set its static instance before
    /// it is read.
    /// </summary>
    public Morvity.Game.Play.Game_scneManager StartLevel()
    {
        Test.Host.LoadScene(LevelScene);
        Test.Host.RunFrame();
        return Morvity.Game.Play.Game_scneManager.instance!;
    }
}
