using Morvity.Ads;
using Morvity.Analytics;
using Morvity.Game.Level;
using Morvity.Platform.Hosts;
using Morvity.Platform.Scenes;
using Morvity.Platform.Services.Ads;

namespace Morvity.Scenes;

/// <summary>
/// The long-lived service object, laid out once in the first scene and kept across scene loads: the
/// analytics facade, the session clock, the ad controller with the house network's units, the reward
/// hub and the remote-settings listener.
/// </summary>
public static class GameServices
{
    public const string ObjectName = "GameServices";

    public static GameObject Build()
    {
        GameObject? services = null;
        // Laid out as one scene piece, so the controller's settings are in place before it wakes.
        Engine.Current.World.Build(() =>
        {
            services = new GameObject(ObjectName);
            ZelvoAnalysisManager analytics = services.AddComponent<ZelvoAnalysisManager>();
            services.AddComponent<ZelvoSessionTimeManager>();
            AdController ads = services.AddComponent<AdController>();
            ConfigureAds(ads);
            services.AddComponent<InAppPurchaseManager>();
            services.AddComponent<FireBaseRemoteConfig_K>();
            analytics.OnFirebaseInitialized.AddListener(ads.FetchFireBase);
            GameObject.DontDestroyOnLoad(services);
        });
        return services!;
    }

    private static void ConfigureAds(AdController ads)
    {
        ads.isInstanced = true;
        ads.MaxSdkKey = GameSettingsData.Current.General.adSdkKey;
        ads.StaticAdUnitId = "house-static";
        ads.InterstitialAdUnitId = "house-interstitial";
        ads.RewardedAdUnitId = "house-rewarded";
        ads.RewardedInterstitialAdUnitId = "house-rewarded-interstitial";
        ads.BannerAdUnitId = "house-banner";
        ads.AdaptiveBannerAdUnitId = "house-adaptive-banner";
        ads.nativeAdUnityId = "house-mrec";
        ads.AppOpenAdUnitId = "house-app-open";
        ads.bannerPosition = AdViewPosition.TopCenter;
        ads.adaptiveBannerPosition = AdViewPosition.BottomCenter;
        ads.NativeBannerPos = AdViewPosition.BottomCenter;
        ads.showAppOpenAdOnInitialize = true;
    }
}
