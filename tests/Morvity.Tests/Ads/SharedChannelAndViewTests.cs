/*
 * Checks what follows from ad events arriving per format and not per unit: the interstitial and
 * static units share one channel, as do the banner and the adaptive banner, so one raised event
 * runs two handlers. Other tests cover the banner views, the app open ad on return and the rate
 * prompt. They raise events on the scripted network by hand or drive the controller, then read its
 * log, recorded calls and analytics. Several depend on static state, namely the AdConstants flags,
 * the RATE_KEY entry in Prefs and the time scale.
 */
using Morvity.Ads;
using Morvity.Analytics;
using Morvity.Platform.Services.Ads;
using Morvity.Tests.Support;
using Morvity.Tests.Support.Services;

namespace Morvity.Tests.Ads;

public class SharedChannelAndViewTests
{
    [Fact]
    public void OneInterstitialChannelFailureRunsBothHandlersWithTheSharedCounter()
    {
        using TestHost test = new LevelFixture().WithCatalogues().StartGame();
        var rig = new AdRig(test);
        // Removes the start-up loads, so only retries are left to compare.
        rig.Network.Timeline.Clear();
        // Raised once and for the interstitial unit, yet the static unit's handler hears it too.
        rig.Network.Channel(FullScreenFormat.Interstitial).RaiseLoadFailed(AdRig.Interstitial, new AdError(AdErrorCode.NoFill));
        double failedAt = test.Engine.Time.realtimeSinceStartup;
        test.Host.RunSeconds(5f);

        Assert.Equal(new[] { "-------- Interstitial failed to load with error code: NoFill --------", "-------- Static failed to load with error code: NoFill --------" },
            rig.Lines.Where(l => l.Contains("failed to load")));
        var loads = rig.Network.Timeline.Where(t => t.call.StartsWith("Load Interstitial", StringComparison.Ordinal)).ToList();
        // Both handlers raise the same attempt counter before working out their wait. The first
        // makes it 1 and waits 2^1 = 2 seconds, the second makes it 2 and waits 2^2 = 4 seconds.
        // The run of 5 seconds covers both.
        Assert.Equal(new[] { ("Load Interstitial test-interstitial", 2d), ("Load Interstitial test-static", 4d) },
            loads.Select(l => (l.call, Math.Round(l.at - failedAt))));
    }

    [Fact]
    public void SharedChannelsDoubleTheirAnalyticsAndEvents()
    {
        using TestHost test = new LevelFixture().WithCatalogues().StartGame();
        var rig = new AdRig(test);
        rig.Analytics.Facade.analyticsType = AnalyticsType.FIREBASE;
        // Creating the views at start has already sent events, which would otherwise stand in
        // front of the expected ones.
        rig.Analytics.Analytics.Events.Clear();
        int bannerLoaded = 0, adaptiveLoaded = 0;
        AdController.bannerLoadingSuccessfulMethod += Banner;
        AdController.adaptiveBannerLoadingSuccessfulMethod += Adaptive;
        try
        {
            var info = new AdInfo(AdRig.Adaptive, "BANNER", "Scripted", 0.001, "exact");
            rig.Network.Channel(AdViewFormat.Banner).RaiseLoaded(AdRig.Adaptive, info);
            rig.Network.Channel(AdViewFormat.Banner).RaiseRevenuePaid(AdRig.Adaptive, info);
            rig.Network.Channel(FullScreenFormat.Interstitial).RaiseRevenuePaid(AdRig.Interstitial, info);
        }
        finally
        {
            AdController.bannerLoadingSuccessfulMethod -= Banner;
            AdController.adaptiveBannerLoadingSuccessfulMethod -= Adaptive;
        }

        // One load gives one event from each banner handler. Two revenue events, each heard by two
        // handlers, give 2 x 2 = 4 paid events. The unit id inside the info does not keep the
        // other handler from answering.
        Assert.Equal(new[] { "ad_banner", "ad_adaptive_banner", "paid_ad_impressions_new", "paid_ad_impressions_new", "paid_ad_impressions_new", "paid_ad_impressions_new" },
            rig.Analytics.Analytics.Names);
        Assert.Equal((1, 1), (bannerLoaded, adaptiveLoaded));
        Assert.True(AdConstants.IsAdWasShowing);

        void Banner() => bannerLoaded++;
        void Adaptive() => adaptiveLoaded++;
    }

    [Fact]
    public void WithOnlyTheInterstitialTheRevenueIsReportedOnce()
    {
        using TestHost test = new LevelFixture().WithCatalogues().StartGame();
        // With an empty id the static unit does not listen on the channel, which leaves one
        // handler and so one report.
        var rig = new AdRig(test, c => c.StaticAdUnitId = "");
        rig.Analytics.Facade.analyticsType = AnalyticsType.FIREBASE;
        rig.Analytics.Analytics.Events.Clear();
        // A revenue of 0 is reported like any other amount.
        rig.Network.Channel(FullScreenFormat.Interstitial).RaiseRevenuePaid(AdRig.Interstitial, new AdInfo(AdRig.Interstitial, "INTER", "Scripted", 0, "exact"));
        Assert.Equal(new[] { "paid_ad_impressions_new" }, rig.Analytics.Analytics.Names);
    }

    [Fact]
    public void ViewsAreCreatedWithTheirWidthsAndPositions()
    {
        using TestHost test = new LevelFixture().WithCatalogues().StartGame();
        // These values have to be in place before the views are created, which is why they go
        // through the rig's callback.
        var rig = new AdRig(test, c =>
        {
            c.bannerPosition = AdViewPosition.TopCenter;
            c.adaptiveBannerPosition = AdViewPosition.BottomCenter;
            c.NativeBannerPos = AdViewPosition.BottomCenter;
            c.showBannerBackground = true;
        });
        ScriptedView banner = rig.Network.Views[AdRig.Banner], adaptive = rig.Network.Views[AdRig.Adaptive], mrec = rig.Network.Views[AdRig.MRec];
        // The plain banner has a fixed width of 320, the adaptive one takes the screen's width,
        // and the MRec is given none, hence the null.
        Assert.Equal((320f, AdViewPosition.TopCenter), (banner.Width, banner.Position));
        Assert.Equal(((float)Platform.Device.Screen.width, AdViewPosition.BottomCenter), (adaptive.Width, adaptive.Position));
        Assert.Equal((AdViewFormat.MRec, AdViewPosition.BottomCenter, (float?)null), (mrec.Format, mrec.Position, mrec.Width));
        Assert.Equal(new Platform.Rendering.Color(0, 0, 0, 255), banner.Background);
        Assert.Contains("MREC Loaded", rig.Lines);

        rig.Controller.ShowBannerAd();
        Platform.Storage.Prefs.SetInt("RATE_KEY", 1);
        AdConstants.userHasRatedApp();
        Assert.False(banner.Visible);
        // The fallback of 1 makes this strict: a missing key would read as 1 and fail, so rating
        // must really have stored 0.
        Assert.Equal(0, Platform.Storage.Prefs.GetInt("RATE_KEY", 1));
        Assert.Contains("-------- Hiding Banner ad --------", rig.Lines);
    }

    [Fact]
    public void AppOpenAdsComeOnReturnUnlessAFullScreenAdWasJustShown()
    {
        using TestHost test = new LevelFixture().WithCatalogues().StartGame();
        var rig = new AdRig(test);
        // The first return finds no ad loaded, so it only requests one; that ad is then ready for
        // a later return.
        Return(test);
        Assert.Contains("=============> Requesting App Open Ads <===============", rig.Lines);
        Assert.Contains("=============> Loaded App Open Ads <===============", rig.Lines);

        rig.Controller.ShowAd(AdController.AdType.INTERSTITIAL);
        test.Host.RunFrames(2);
        Assert.True(AdConstants.IsAdWasShowing);
        Return(test);
        // The flag works once: this return uses it up and shows nothing, so the next return is
        // free to show the ad.
        Assert.False(AdConstants.IsAdWasShowing);
        Assert.Equal(0, rig.Network.CallCount("Show AppOpen test-app-open"));

        Return(test);
        Assert.Equal(1, rig.Network.CallCount("Show AppOpen test-app-open"));
        Assert.Contains("=============> SHowing App Open Ads <===============", rig.Lines);
        Assert.Contains("=============> Closed App Open Ads <===============", rig.Lines);
        // All three returns log the call, including the one that was held back, because the flag
        // is looked at after this line is written.
        Assert.Equal(3, test.Host.Log.Count("=============> Calling App Open Ads <==============="));
    }

    [Fact]
    public void TheRatePromptHidesTheMRecOnlyWhileRatingIsStillWanted()
    {
        using TestHost test = new LevelFixture().WithCatalogues().StartGame();
        var rig = new AdRig(test);
        rig.Controller.showNativeBannerAd();
        // RATE_KEY is not stored yet, which counts as rating still wanted: the prompt hides the
        // MRec and stops the game's time.
        rig.Controller.PromptRateMenu(true);
        Assert.False(rig.Network.Views[AdRig.MRec].Visible);
        Assert.Equal(0f, Platform.Timing.Time.timeScale);

        // Undoes the first prompt's pause; otherwise the last check could not tell whether the
        // second prompt had stopped time again.
        Platform.Timing.Time.timeScale = 1f;
        rig.Controller.showNativeBannerAd();
        // A stored 0 means the player is done with rating, so the same call leaves both the view
        // and the time scale alone.
        Platform.Storage.Prefs.SetInt("RATE_KEY", 0);
        rig.Controller.PromptRateMenu(true);
        Assert.True(rig.Network.Views[AdRig.MRec].Visible);
        Assert.Equal(1f, Platform.Timing.Time.timeScale);
    }

    [Fact]
    public void ColorizeMarksUpLogText()
    {
        // The bold tags go inside the colour tag, so a log viewer's search for either form has to
        // respect that order.
        Assert.Equal("<color=Red><b>Firebase Local Json Activated</b></color>", AdConstants.Colorize("Firebase Local Json Activated", "Red", true));
        Assert.Equal("<color=Green>text</color>", AdConstants.Colorize("text", "Green", false));
    }

    /// <summary>
    /// Plays the player leaving and coming back. The frame in between lets the pause be handled on
    /// its own, and the three after it give an app open ad time to load, or to show and close.
    /// </summary>
    private static void Return(TestHost test)
    {
        test.Engine.NotifyPause(true);
        test.Host.RunFrame();
        test.Engine.NotifyPause(false);
        test.Host.RunFrames(3);
    }
}
