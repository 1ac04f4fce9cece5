using Morvity.Platform.Device;
using Morvity.Platform.Diagnostics;
using Morvity.Platform.Hosts;
using Morvity.Platform.Scenes;
using Morvity.Platform.Services.Ads;

namespace Morvity.Ads;

/// <summary>
/// The game's single, long-lived ad controller over the ad-mediation service: eight kinds of ad, each on
/// its own unit. Only the copy marked <see cref="isInstanced"/> lives; it survives scene loads.
/// </summary>
public sealed partial class AdController : Component
{
    /// <summary>The controller in use on the running engine.</summary>
    public static AdController? instance => SingleInstance.Of<AdController>();

    /// <summary>The key is a setting of the service object, never built into the code.</summary>
    public string MaxSdkKey = "ENTER_MAX_SDK_KEY_HERE";
    public string StaticAdUnitId = "ENTER_INTERSTITIAL_AD_UNIT_ID_HERE";
    public string InterstitialAdUnitId = "ENTER_INTERSTITIAL_AD_UNIT_ID_HERE";
    public string RewardedAdUnitId = "ENTER_REWARD_AD_UNIT_ID_HERE";
    public string RewardedInterstitialAdUnitId = "ENTER_REWARD_INTER_AD_UNIT_ID_HERE";
    public string BannerAdUnitId = "ENTER_BANNER_AD_UNIT_ID_HERE";
    public bool isSmartBanner;
    public string AdaptiveBannerAdUnitId = "ENTER_ADAPTIVE_BANNER_AD_UNIT_ID_HERE";
    public string nativeAdUnityId = "ENTER_MREC_AD_UNIT_ID_HERE";
    public string AppOpenAdUnitId = "YOUR_APP_OPEN_AD_UNIT_ID";
    public AdViewPosition bannerPosition = AdViewPosition.TopLeft;
    public AdViewPosition adaptiveBannerPosition = AdViewPosition.TopLeft;
    public AdViewPosition NativeBannerPos = AdViewPosition.TopLeft;
    public bool showAdsOnBecomeActive;
    public bool showAppOpenAdOnInitialize;
    public bool showBannerBackground;
    public bool dontDestroyOnLoad = true;
    public bool isInstanced;

    private bool isLoadedAppOpen;
    private int interstitialRetryAttempt;
    private int rewardedRetryAttempt;
    private int rewardedInterstitialRetryAttempt;
    private int staticAdCount;

    /// <summary>When the last interstitial was asked for; callers of the spacing gate write it.</summary>
    public DateTime videoAdDelay = Application.Now;
    public int delayInSeconds = 30;

    private IAdMediation? _sdk;

    /// <summary>The service the controller speaks to; none means no ads at all.</summary>
    private IAdMediation? Sdk => _sdk ??= Engine.Current.Services.Find<IAdMediation>();

    protected override void Awake()
    {
        if (isInstanced)
        {
            SingleInstance.Hold(this);
            return;
        }
        GameObject.Destroy(gameObject);
    }

    protected override void OnDestroy() => SingleInstance.Release(this);

    protected override void Start()
    {
        Screen.sleepTimeout = Platform.Device.DeviceState.NeverSleep;
        ReviewManager();
        if (Sdk != null)
        {
            Sdk.OnSdkInitializedEvent += OnSdkInitialized;
            Sdk.SetSdkKey(MaxSdkKey);
            Sdk.InitializeSdk();
        }
        if (dontDestroyOnLoad) GameObject.DontDestroyOnLoad(gameObject);
    }

    private void OnSdkInitialized(AdSdkConfiguration configuration)
    {
        Engine.Current.Services.Set(configuration);
        Debug.Log("MAX SDK Initialized");
        if (Has(InterstitialAdUnitId)) InitializeInterstitialAds();
        if (Has(RewardedAdUnitId)) InitializeRewardedAds();
        if (Has(RewardedInterstitialAdUnitId)) InitializeRewardedInterstitialAds();
        if (Has(BannerAdUnitId)) InitializeBannerAds();
        if (Has(AdaptiveBannerAdUnitId)) InitializeAdaptiveBannerAds();
        if (Has(nativeAdUnityId)) InitializeMRecAds();
        if (Has(StaticAdUnitId)) InitializeStaticAds();
        if (Has(AppOpenAdUnitId)) InitializeAppOpenAds();
    }

    private static bool Has(string? adUnitId) => !string.IsNullOrEmpty(adUnitId);
}
