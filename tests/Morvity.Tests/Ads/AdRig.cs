/*
 * Builds a small game world for ad tests, in which an AdController talks to a scripted network
 * instead of a real one. The constructor clears the static ad state, installs the analytics and
 * network, creates the components and runs the opening frames, so a test starts with the first
 * loads already answered. Tests then act through the exposed properties and read the results from
 * the log lines.
 */
using Morvity.Ads;
using Morvity.Platform.Scenes;
using Morvity.Platform.Services.Ads;
using Morvity.Tests.Analytics;
using Morvity.Tests.Support;
using Morvity.Tests.Support.Services;

namespace Morvity.Tests.Ads;

/// <summary>A test game with the ad controller over the scripted network, the analytics facade and a reward hub.</summary>
internal sealed class AdRig
{
    /// <summary>
    /// Each slot has a distinct id, so a test can tell from the id alone which slot a request was
    /// for.
    /// </summary>
    public const string Interstitial = "test-interstitial";
    public const string Static = "test-static";
    public const string Rewarded = "test-rewarded";
    public const string RewardedInterstitial = "test-rewarded-interstitial";
    public const string Banner = "test-banner";
    public const string Adaptive = "test-adaptive";
    public const string MRec = "test-mrec";
    public const string AppOpen = "test-app-open";

    /// <summary>
    /// The order matters: the network is registered before the controller exists, and the ids are
    /// set before configure runs, so configure can override them. Hub is added after configure,
    /// which must not use it. With placeholders true, the controller keeps the ids it came with.
    /// </summary>
    public AdRig(TestHost test, Action<AdController>? configure = null, bool placeholders = false)
    {
        ResetSharedState();
        Test = test;
        Analytics = new AnalyticsRig(test);
        test.Engine.Services.Set<IAdMediation>(Network);
        test.Engine.World.Build(() =>
        {
            var services = new GameObject("AdServices");
            Controller = services.AddComponent<AdController>();
            Controller.isInstanced = true;
            if (!placeholders) UseTestUnits(Controller);
            configure?.Invoke(Controller);
            Hub = services.AddComponent<InAppPurchaseManager>();
        });
        // Start, the ready notice, then the first loads answered.
        test.Host.RunFrames(4);
    }

    public TestHost Test { get; }

    public AnalyticsRig Analytics { get; }

    public ScriptedAdNetwork Network { get; } = new();

    public AdController Controller { get; private set; } = null!;

    public InAppPurchaseManager Hub { get; private set; } = null!;

    public IEnumerable<string> Lines => Test.Host.Log.Lines;

    /// <summary>Puts the running game's ad state back to its first values, whatever the game did before the rig.</summary>
    public static void ResetSharedState()
    {
        // These fields are static and outlive a single test's world, so values left by one test
        // would otherwise reach the next.
        AdConstants.currentState = AdConstants.States.OnGameOver;
        AdConstants.sawRewarded = false;
        AdConstants.IsAdWasShowing = false;
        InAppPurchaseManager.rewardIndex = 0;
    }

    private static void UseTestUnits(AdController c)
    {
        c.InterstitialAdUnitId = Interstitial;
        c.StaticAdUnitId = Static;
        c.RewardedAdUnitId = Rewarded;
        c.RewardedInterstitialAdUnitId = RewardedInterstitial;
        c.BannerAdUnitId = Banner;
        c.AdaptiveBannerAdUnitId = Adaptive;
        // The MRec id belongs in this field, the only one here whose name does not echo its
        // constant.
        c.nativeAdUnityId = MRec;
        c.AppOpenAdUnitId = AppOpen;
    }
}
