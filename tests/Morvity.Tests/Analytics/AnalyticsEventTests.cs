/*
 * Checks which events ZelvoAnalysisManager sends, under which names and how often. Level,
 * milestone and unlock events go out once, guarded by marker keys in Prefs that outlast a restart,
 * while ad events are shaped by the chosen analyticsType and can be switched off with
 * sendAnalytics. Each test starts a game, attaches an AnalyticsRig and calls the facade directly
 * or plays a level through Game_scneManager. The rig's recorder then gives the events in sending
 * order, and tests clear it when they need to count from zero.
 */
using Morvity.Ads;
using Morvity.Analytics;
using Morvity.Platform.Device;
using Morvity.Platform.Services.Ads;
using Morvity.Platform.Services.Analytics;
using Morvity.Platform.Storage;
using Morvity.Tests.Storage;
using Morvity.Tests.Support;
using Morvity.Tests.Support.Services;

namespace Morvity.Tests.Analytics;

public class AnalyticsEventTests
{
    /// <summary>Game mode, its level key (none: the key stays absent), the level reported.</summary>
    [Theory]
    [InlineData(0, "current level", 12, 12)]
    [InlineData(0, null, 0, 1)]
    [InlineData(1, null, 0, 0)]
    [InlineData(1, "current level", 7, 7)]
    [InlineData(2, "current_level_SaveStick", 2, 2)]
    [InlineData(2, null, 0, 1)]
    [InlineData(3, "current_level_SaveCar", 3, 3)]
    [InlineData(3, null, 0, 1)]
    [InlineData(4, null, 0, 0)]
    [InlineData(4, "current_level_TwoCars", 2, 0)]
    public void ALevelStartAndItsWinEachSendTheirEventOnce(int mode, string? key, int value, int reported)
    {
        // A null key leaves the level entry out of the store, so the row checks the default of its
        // mode: 1 for modes 0, 2 and 3, and 0 for mode 1. Mode 4 reports 0 even when
        // current_level_TwoCars holds 2.
        var keys = new List<(string, int)> { ("Game_Mode", mode) };
        if (key != null) keys.Add((key, value));
        using TestHost test = new LevelFixture().WithCatalogues(mainCount: 12).StartGame(keys.ToArray());
        var rig = new AnalyticsRig(test);
        Morvity.Game.Play.Game_scneManager game = rig.StartLevel();
        // StartLevel has already started the level, so this is a repeat, like the second win
        // below. Neither may send its event again.
        game.onLevelStart();
        game.playerWinLevel();
        game.playerWinLevel();

        string level = reported.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Mode 0 on level 12 gives Levels_0 with STARTED "12" and then ENDED "12": the win reports
        // the level just played, not the next one.
        Assert.Equal(new[] { $"analytics Levels_{mode}(STARTED=\"{level}\")", $"analytics Levels_{mode}(ENDED=\"{level}\")" }, rig.GameEvents);
        // These markers are what stops the repeats. Mode and level are both part of the key, so
        // the same level number in another mode still sends its own event.
        Assert.Equal(1, Prefs.GetInt($"StageStarted_{mode}_{level}"));
        Assert.Equal(1, Prefs.GetInt($"StageEnded_{mode}_{level}"));
    }

    [Fact]
    public void OnceOnlyEventsStaySentAfterTheGameRestarts()
    {
        // Both hosts store their data in this folder, which is how the second one sees the markers
        // of the first.
        using var data = new TempFolder();
        var fixture = new LevelFixture().WithCatalogues(mainCount: 12);
        fixture.General.sendLevelCompleted = 50;
        // The block ends the first host before the second starts, so that the two never use the
        // store at the same time and what carries over is what was saved.
        using (TestHost first = new(engine => Install(engine, fixture), dataFolder: data.StoreFolder))
        {
            // Install puts no starting values in the store, so the level is written here, before
            // the rig starts it.
            Prefs.SetInt("current level", 10);
            var rig = new AnalyticsRig(first);
            rig.StartLevel().playerWinLevel();
            rig.Facade.Vehicle_New(VehicleState.Store, 3);
            // The four are the start of level 10, its win, the milestone level_10_completed and
            // the vehicle unlock.
            Assert.Equal(4, rig.OnceEvents.Count());
        }
        using TestHost second = new(engine => Install(engine, fixture), dataFolder: data.StoreFolder);
        var again = new AnalyticsRig(second);
        again.StartLevel().playerWinLevel();
        again.Facade.Vehicle_New(VehicleState.Store, 3);
        // Asks for the milestone directly, so that its marker is tested apart from the level
        // start.
        again.Facade.AdditionalCustomEvents_ForLevels(10);

        Assert.Empty(again.OnceEvents);
        // The play event has no marker: it is sent again after the restart, which also proves that
        // the second game did send analytics and the empty list above is no accident.
        Assert.Equal(2, again.Analytics.Events.Count(e => e.Name == ZelvoAnalysisManager.PlayEvent));
    }

    [Theory]
    [InlineData(10, 50, "level_10_completed")]
    [InlineData(50, 50, "level_50_completed")]
    [InlineData(55, 50, null)]
    [InlineData(12, 50, null)]
    public void EveryFifthLevelUpToTheLimitHasItsMilestoneEvent(int level, int limit, string? expected)
    {
        // Sixty levels are needed so that the row for level 55 has a level to load.
        var fixture = new LevelFixture().WithCatalogues(mainCount: 60);
        // The limit is inclusive: 50 of 50 is sent, 55 is a fifth level but past it, and 12 is
        // within it but not a multiple of five.
        fixture.General.sendLevelCompleted = limit;
        using TestHost test = fixture.StartGame(("current level", level));
        var rig = new AnalyticsRig(test);
        rig.StartLevel();

        // The comparison respects case, so "Levels_0" from the level start is not taken for a
        // milestone.
        List<string> milestones = rig.Analytics.Names.Where(n => n.StartsWith("level_", StringComparison.Ordinal)).ToList();
        Assert.Equal(expected == null ? Array.Empty<string>() : new[] { expected }, milestones);
    }

    [Fact]
    public void NoLevelEventForOtherStates()
    {
        using TestHost test = new LevelFixture().WithCatalogues().StartGame();
        var rig = new AnalyticsRig(test);
        rig.Facade.LevelStatus_New(levelState.HIGH_LEVEL_STARTED, 12, 0);
        rig.Facade.LevelStatus_New(levelState.OTHER_MODES, 12, 0);
        Assert.Empty(rig.Analytics.Events);
        // A state that sends nothing must not leave a marker either, or the real start of level 12
        // would be held back later.
        Assert.False(Prefs.HasKey("StageStarted_0_12"));
    }

    [Fact]
    public void UnlocksSendOncePerPlaceAndIndexWithTheirLogLine()
    {
        using TestHost test = new LevelFixture().WithCatalogues().StartGame();
        var rig = new AnalyticsRig(test);
        rig.Facade.Vehicle_New(VehicleState.Store, 3);
        // Same place and index as the call before, so it is dropped; the next call differs in
        // place alone and is sent.
        rig.Facade.Vehicle_New(VehicleState.Store, 3);
        rig.Facade.Vehicle_New(VehicleState.Dialogue, 3);
        rig.Facade.BG_New(BGState.Store, 0);
        rig.Facade.Line_New(LineState.Store, 2);
        // The value 5 is not a named place. It sends no event, which is why four of the six calls
        // appear below.
        rig.Facade.Line_New((LineState)5, 2);

        Assert.Equal(new[]
        {
            "analytics Vehicle(Store=\"3\")", "analytics Vehicle(Dialogue=\"3\")", "analytics BG(Store=\"0\")", "analytics Line(Store=\"2\")",
        }, rig.GameEvents);
        Assert.Contains("Firebase Event: Store Vehicle 3Unlocked", test.Host.Log.Lines);
        Assert.Contains("Firebase Event: Dialogue Vehicle 3Unlocked", test.Host.Log.Lines);
        // The key joins place, kind and index. Store and Dialogue therefore each keep a marker for
        // vehicle 3.
        Assert.Equal(1, Prefs.GetInt("AddedCustom_StoreVehiclePurchased_3"));
        Assert.Equal(1, Prefs.GetInt("AddedCustom_DialogueVehiclePurchased_3"));
        Assert.Equal(1, Prefs.GetInt("AddedCustom_StoreBGPurchased_0"));
        Assert.Equal(1, Prefs.GetInt("AddedCustom_StoreLinePurchased_2"));
    }

    [Fact]
    public void AdEventsFollowTheChosenBackend()
    {
        using TestHost test = new LevelFixture().WithCatalogues().StartGame();
        var rig = new AnalyticsRig(test);
        var info = new AdInfo("house-interstitial", "INTER", "House", 0.25, "exact");
        test.Engine.Services.Set(new AdSdkConfiguration("DE"));

        // The backend is read on each call, so one game can go through all of them by changing
        // this field.
        rig.Facade.analyticsType = AnalyticsType.ENGINE;
        rig.Facade.AdAnalysis(AdController.AdType.INTERSTITIAL);
        rig.Facade.PaidAdAnalytics(info);
        RecordedEvent ads = rig.Analytics.Events[0], paid = rig.Analytics.Events[1];
        Assert.Equal(("vendor", "Ads_Analysis"), (ads.Source, ads.Name));
        // The parameter's name is the application's version and its value the kind of ad, so the
        // name changes with each release.
        Assert.Equal("ad_interstitial", ads.Data[Application.version]);
        Assert.Equal(("vendor", "paid_ad_impressions"), (paid.Source, paid.Name));
        Assert.Equal(new object[] { 0.25, "DE", "exact", "House" }, new[] { "valueMicros", "currency", "precision", "network" }.Select(k => paid.Data[k]));

        rig.Analytics.Events.Clear();
        rig.Facade.analyticsType = AnalyticsType.FIREBASE;
        rig.Facade.AdAnalysis(AdController.BannerAdTypes.NATIVE);
        rig.Facade.AdAnalysis(AdController.AdType.NO_AD);
        rig.Facade.PaidAdAnalytics(info);
        // Here the kind of ad is the event's own name, unlike the ENGINE form above, where it is a
        // parameter value.
        Assert.Equal(new[] { "ad_native", "ad_no_reward", "paid_ad_impressions_new" }, rig.Analytics.Names);
        IReadOnlyList<AnalyticsParameter> p = rig.Analytics.Events[2].Parameters;
        Assert.Equal(new[] { "ad_platform", "ad_source", "ad_unit_name", "ad_format", "value", "currency" }, p.Select(x => x.Name));
        // The text of "value" is null because the amount is sent as a number, which the next check
        // reads from Number.
        Assert.Equal(new string?[] { "AppLovin", "House", "house-interstitial", "INTER", null, "USD" }, p.Select(x => x.Text));
        Assert.Equal(0.25, p[4].Number);

        rig.Analytics.Events.Clear();
        rig.Facade.analyticsType = AnalyticsType.NONE;
        rig.Facade.AdAnalysis(AdController.AdType.INTERSTITIAL);
        rig.Facade.PaidAdAnalytics(info);
        rig.Facade.analyticsType = AnalyticsType.FACEBOOK;
        rig.Facade.AdAnalysis(AdController.AdType.INTERSTITIAL);
        Assert.Empty(rig.Analytics.Events);
        // The three calls under NONE and FACEBOOK record no event, and two of them leave this log
        // line.
        Assert.Equal(2, test.Host.Log.Count("No analytics sent"));
    }

    [Fact]
    public void WithSendAnalyticsOffOnlyTheGameEventsGoOut()
    {
        using TestHost test = new LevelFixture().WithCatalogues().StartGame();
        var rig = new AnalyticsRig(test);
        // The switch covers ad, revenue and device events. The unlock event does not ask it, so
        // "Line" is the one name recorded.
        rig.Facade.sendAnalytics = false;
        rig.Facade.analyticsType = AnalyticsType.FIREBASE;
        rig.Facade.AdAnalysis(AdController.AdType.REWARDED);
        rig.Facade.AdAnalysis(AdController.BannerAdTypes.BANNER);
        rig.Facade.PaidAdAnalytics(new AdInfo("u", "f", "n", 0, "p"));
        rig.Facade.SendDevicModel();
        rig.Facade.Line_New(LineState.Dialogue, 1);

        Assert.Equal(new[] { "Line" }, rig.Analytics.Names);
    }

    [Fact]
    public void StartUpChecksTheServiceSwitchesCrashReportsOnAndTellsItsListeners()
    {
        using TestHost test = new LevelFixture().WithCatalogues().StartGame();
        var rig = new AnalyticsRig(test);
        int told = 0;
        // The listeners are added before any frame runs, because start-up finishes during the
        // frames below and tells them once.
        rig.Facade.OnFirebaseInitialized.AddListener(() => told++);
        rig.Facade.OnFirebaseInitialized.AddListener(rig.Facade.SendDevicModel);
        test.Host.RunFrames(3);

        Assert.True(rig.Crashes.IsCollectionEnabled);
        Assert.True(rig.Analytics.Initialized);
        Assert.Equal(1, told);
        List<string> lines = test.Host.Log.Lines.ToList();
        Assert.True(lines.IndexOf("Checking Dependencies") < lines.IndexOf("=================> Firebase Initialized Successfully =================>"));
        // The device event comes only from the second listener. Being the single event, it shows
        // that start-up sends nothing by itself.
        RecordedEvent device = Assert.Single(rig.Analytics.Events);
        Assert.Equal("DeviceModel", device.Name);
        Assert.Equal(new[] { "Name", "isLowEnd" }, device.Parameters.Select(x => x.Name));
        // The flag is sent as text, so it reads "False" and not a number.
        Assert.Equal("False", device.Parameters[1].Text);
    }

    [Fact]
    public void TheNewestFacadeTakesOver()
    {
        using TestHost test = new LevelFixture().WithCatalogues().StartGame();
        var rig = new AnalyticsRig(test);
        Assert.Same(rig.Facade, ZelvoAnalysisManager.Instance);
        // No frame runs before the check, so the component takes over Instance while it is being
        // added. Unlike AdController, which keeps the marked copy, the last one added wins.
        var second = new Platform.Scenes.GameObject("second").AddComponent<ZelvoAnalysisManager>();
        Assert.Same(second, ZelvoAnalysisManager.Instance);
    }

    /// <summary>
    /// Registers the settings and scenes a game needs on a host built by hand, as the restart test
    /// must choose the data folder itself. It runs once for each host with the same fixture, so
    /// both games share their levels and limits.
    /// </summary>
    private static void Install(Platform.Hosts.Engine engine, LevelFixture fixture)
    {
        engine.Services.Set(new Morvity.Game.Level.GameSettingsData(fixture.Levels, fixture.General, Array.Empty<string>()));
        GameSetup.RegisterScenes(engine);
    }
}
