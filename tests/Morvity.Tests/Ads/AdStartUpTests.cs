/*
 * Starts a test game, attaches an AdRig to it and checks how AdController loads, shows, retries
 * and falls back between kinds of ads. The evidence is text: the scripted network records its
 * calls in Calls, and with times in Timeline, so tests compare strings such as "Show Interstitial
 * test-static". The rig is built after the game starts, and its callback sets unit ids before the
 * first loads go out. AdConstants.currentState is static and must be set before ChangeState, which
 * reads it to choose the ad.
 */
using Morvity.Ads;
using Morvity.Platform.Scenes;
using Morvity.Platform.Services.Ads;
using Morvity.Tests.Support;
using Morvity.Tests.Support.Services;

namespace Morvity.Tests.Ads;

public class AdStartUpTests
{
    [Fact]
    public void WithPlaceholderIdsEveryKindStartsItsLoadsFailAndRetriesGrowTo64Seconds()
    {
        using TestHost test = new LevelFixture().WithCatalogues().StartGame();
        // This network is separate from the one the rig uses, so its records hold only what the
        // second controller below causes.
        var network = new ScriptedAdNetwork();
        foreach (string placeholder in new[]
                 {
                     "ENTER_INTERSTITIAL_AD_UNIT_ID_HERE", "ENTER_REWARD_AD_UNIT_ID_HERE", "ENTER_REWARD_INTER_AD_UNIT_ID_HERE",
                     "ENTER_BANNER_AD_UNIT_ID_HERE", "ENTER_ADAPTIVE_BANNER_AD_UNIT_ID_HERE", "ENTER_MREC_AD_UNIT_ID_HERE", "YOUR_APP_OPEN_AD_UNIT_ID",
                 })
            network.FailLoads(placeholder, AdErrorCode.InvalidAdUnitId);
        var rig = new AdRig(test, placeholders: true);
        rig.Network.Calls.Clear();
        // The replacement has to be registered before the second controller is built, otherwise
        // that controller would make its calls on the rig's network and the lists below would stay
        // empty.
        test.Engine.Services.Set<IAdMediation>(network);
        test.Engine.World.Build(() =>
        {
            var second = new GameObject("placeholders").AddComponent<AdController>();
            // The mark keeps this copy alive: an AdController without it is gone a frame later, as
            // OnlyTheMarkedCopyLivesAndKeepsAcrossSceneLoads checks.
            second.isInstanced = true;
        });
        test.Host.RunFrame();
        // Small steps keep each retry close to its due time, so the rounding to whole seconds
        // further down hides the step size.
        test.Host.FrameTime = 0.05f;
        test.Host.LoadScene(2);
        // The six growing waits add up to 2 + 4 + 8 + 16 + 32 + 64 = 126 seconds. A seventh wait
        // of 64 ends near 190, so 200 seconds also cover one wait after the limit is reached.
        test.Host.RunSeconds(200f);

        Assert.Contains("MAX SDK Initialized", rig.Lines);
        // ShowView calls are left out because they mix with the start-up order. The eighth entry
        // is already a retry: the interstitial failed first, so its second load comes before the
        // others.
        Assert.Equal(new[]
        {
            "InitializeSdk", "Load Interstitial ENTER_INTERSTITIAL_AD_UNIT_ID_HERE", "Load Rewarded ENTER_REWARD_AD_UNIT_ID_HERE",
            "Load RewardedInterstitial ENTER_REWARD_INTER_AD_UNIT_ID_HERE", "Create Banner ENTER_BANNER_AD_UNIT_ID_HERE",
            "Create Banner ENTER_ADAPTIVE_BANNER_AD_UNIT_ID_HERE", "Create MRec ENTER_MREC_AD_UNIT_ID_HERE",
            "Load Interstitial ENTER_INTERSTITIAL_AD_UNIT_ID_HERE",
        }, network.Calls.Where(c => !c.StartsWith("ShowView", StringComparison.Ordinal)).Take(8));
        List<double> rewardedLoads = network.Timeline.Where(t => t.call == "Load Rewarded ENTER_REWARD_AD_UNIT_ID_HERE").Select(t => t.at).ToList();
        // Pairs each load time with the next one: loads at 0, 2, 6 and 14 seconds give the gaps 2,
        // 4 and 8.
        double[] gaps = rewardedLoads.Zip(rewardedLoads.Skip(1), (a, b) => Math.Round(b - a)).ToArray();
        Assert.Equal(new double[] { 2, 4, 8, 16, 32, 64 }, gaps.Take(6));
        Assert.All(gaps, g => Assert.True(g <= 64));
        Assert.Contains("-------- Rewarded ad failed to load with error code: InvalidAdUnitId --------", rig.Lines);
        // Ads that fail throughout must not keep the level scene from coming up.
        Assert.NotNull(Morvity.Game.Play.Game_scneManager.instance);
    }

    [Fact]
    public void AnEmptyUnitIdSwitchesItsKindOff()
    {
        using TestHost test = new LevelFixture().WithCatalogues().StartGame();
        var rig = new AdRig(test, c => c.RewardedAdUnitId = "");
        int noAd = 0;
        // The event is static and outlives this test's game, so the handler is taken off in the
        // finally block even when an assertion fails.
        AdController.noRewardedVideoMethod += Count;
        try
        {
            rig.Controller.ShowRewardedAd();
            rig.Controller.LoadRewardedAd();
            rig.Controller.ShowAd(AdController.AdType.REWARDED);
            Assert.False(rig.Controller.IsRewardedAdAvailable());
            // The text matches both "Load Rewarded test-rewarded" and "Show Rewarded
            // test-rewarded", but not the RewardedInterstitial calls, where "Interstitial" stands
            // before the space. As Calls was not cleared, this covers the start-up load too.
            Assert.DoesNotContain(rig.Network.Calls, c => c.Contains("Rewarded test-"));
            // A kind that is switched off stays silent: it doesn't even report that no ad is
            // available.
            Assert.Equal(0, noAd);
        }
        finally
        {
            AdController.noRewardedVideoMethod -= Count;
        }

        void Count() => noAd++;
    }

    [Fact]
    public void OnlyTheMarkedCopyLivesAndKeepsAcrossSceneLoads()
    {
        using TestHost test = new LevelFixture().WithCatalogues().StartGame();
        var rig = new AdRig(test);
        test.Engine.World.Build(() => new GameObject("unmarked").AddComponent<AdController>());
        // The frame lets the removal of the unmarked copy take effect before the look-up by name.
        test.Host.RunFrame();
        Assert.Null(GameObject.Find("unmarked"));
        Assert.Same(rig.Controller, AdController.instance);
        // Still one call, so the unmarked copy did not start the SDK a second time before it went.
        Assert.Equal(1, rig.Network.CallCount("InitializeSdk"));

        test.Host.LoadScene(2);
        test.Host.RunFrames(2);
        Assert.Same(rig.Controller, AdController.instance);
        Assert.Equal(Platform.Device.DeviceState.NeverSleep, Platform.Device.Screen.sleepTimeout);
    }

    /// <summary>State, then the show calls it leads to, with every unit ready.</summary>
    [Theory]
    [InlineData(AdConstants.States.OnGameOver, "Show Interstitial test-interstitial")]
    [InlineData(AdConstants.States.OnPlaying, "Show Interstitial test-static")]
    [InlineData(AdConstants.States.OnBecomeActive, "")]
    [InlineData(AdConstants.States.OnMainMenu, "Show Interstitial test-static")]
    [InlineData(AdConstants.States.OnMoreGames, "")]
    [InlineData(AdConstants.States.OnHalfSummaryMenu, "Show Interstitial test-static")]
    [InlineData(AdConstants.States.Default, "")]
    [InlineData(AdConstants.States.OnRewarded, "Show Rewarded test-rewarded")]
    [InlineData(AdConstants.States.OnRewardedInterstitial, "Show RewardedInterstitial test-rewarded-interstitial")]
    [InlineData((AdConstants.States)42, "")]
    public void ChangeStateShowsTheKindOfItsState(AdConstants.States state, string expected)
    {
        using TestHost test = new LevelFixture().WithCatalogues().StartGame();
        var rig = new AdRig(test);
        // Drops the start-up calls, so that what remains was caused by ChangeState.
        rig.Network.Calls.Clear();
        AdConstants.currentState = state;
        rig.Controller.ChangeState();

        // The space in "Show " keeps ShowView calls out. Joining makes the count matter as well:
        // two shows would give "a;b" and no show gives the empty string. The value 42 has no named
        // state and must show nothing.
        Assert.Equal(expected, string.Join(";", rig.Network.Calls.Where(c => c.StartsWith("Show ", StringComparison.Ordinal))));
        Assert.Equal(state, AdConstants.currentState);
    }

    [Fact]
    public void PauseRequestsAlternateAndBecomeActiveFollowsItsSwitch()
    {
        using TestHost test = new LevelFixture().WithCatalogues().StartGame();
        var rig = new AdRig(test);
        AdConstants.currentState = AdConstants.States.OnPause;
        for (int i = 0; i < 4; i++)
        {
            // Both units are made ready before each request, since a show uses its ad up. The
            // alternation therefore comes from the controller's own turn and not from which ad
            // happens to be left.
            rig.Network.MakeReady(FullScreenFormat.Interstitial, AdRig.Interstitial);
            rig.Network.MakeReady(FullScreenFormat.Interstitial, AdRig.Static);
            rig.Controller.ChangeState();
        }
        Assert.Equal(new[] { "test-interstitial", "test-static", "test-interstitial", "test-static" },
            rig.Network.Calls.Where(c => c.StartsWith("Show ", StringComparison.Ordinal)).Select(c => c.Split(' ')[2]));

        rig.Network.Calls.Clear();
        AdConstants.currentState = AdConstants.States.OnBecomeActive;
        // With the switch at its default this state shows nothing, as the table of
        // ChangeStateShowsTheKindOfItsState has it; switched on, it shows the static ad.
        rig.Controller.showAdsOnBecomeActive = true;
        rig.Network.MakeReady(FullScreenFormat.Interstitial, AdRig.Static);
        rig.Controller.ChangeState();
        Assert.Equal(new[] { "Show Interstitial test-static" }, rig.Network.Calls);
    }

    [Fact]
    public void ShowFallbacksFollowTheEmptyIds()
    {
        using TestHost test = new LevelFixture().WithCatalogues().StartGame();
        var rig = new AdRig(test, c =>
        {
            c.StaticAdUnitId = "";
            c.RewardedInterstitialAdUnitId = "";
        });
        rig.Analytics.Facade.analyticsType = Morvity.Analytics.AnalyticsType.FIREBASE;
        rig.Controller.ShowAd(AdController.AdType.STATIC);
        rig.Controller.ShowAd(AdController.AdType.REWARDED_INTERSTITIAL);
        // Emptied while the game runs: the id is looked at on each show, so the third request has
        // neither its own unit nor the rewarded one to fall back to and shows nothing.
        rig.Controller.RewardedAdUnitId = "";
        rig.Controller.ShowAd(AdController.AdType.REWARDED_INTERSTITIAL);

        Assert.Equal(new[] { "Show Interstitial test-interstitial", "Show Rewarded test-rewarded" },
            rig.Network.Calls.Where(c => c.StartsWith("Show ", StringComparison.Ordinal)));
        // The event names the kind that was shown, not the one asked for: the STATIC request is
        // counted as ad_interstitial. Banner and native events from start-up are filtered out.
        Assert.Equal(new[] { "ad_interstitial", "ad_rewarded" }, rig.Analytics.Analytics.Names.Where(n => n.StartsWith("ad_", StringComparison.Ordinal) && !n.Contains("banner") && n != "ad_native"));
    }

    [Theory]
    [InlineData(29.999, false)]
    [InlineData(30, true)]
    public void InterstitialSpacingCountsFromTheLastRequest(double secondsLater, bool allowed)
    {
        // This clock moves only through Advance, which makes the boundary exact: 29.999 seconds is
        // still refused and 30 is allowed. The host is built by hand to take the clock, so
        // settings and scenes are registered here as well.
        var clock = new Platform.Device.ManualClock(new DateTime(2026, 12, 24, 10, 0, 0));
        using TestHost test = new(engine =>
        {
            var fixture = new LevelFixture().WithCatalogues();
            engine.Services.Set(new Morvity.Game.Level.GameSettingsData(fixture.Levels, fixture.General, Array.Empty<string>()));
            GameSetup.RegisterScenes(engine);
        }, clock: clock);
        var rig = new AdRig(test);
        // The first request is refused too, and with the clock standing still the 30 seconds run
        // from this same moment.
        Assert.False(rig.Controller.InterstitialAdDelay());
        clock.Advance(TimeSpan.FromSeconds(secondsLater));
        Assert.Equal(allowed, rig.Controller.InterstitialAdDelay());
    }
}
