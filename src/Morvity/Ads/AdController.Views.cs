/*
 * Creates, shows and hides the banner, the adaptive banner and the MRec, and reports their
 * callbacks to analytics and to the game's events. Each initializer subscribes to a channel and
 * creates its view, and the public show and hide methods all end in ViewCall, which does nothing
 * without an id or an Sdk. IsMRecShowing records the last request for the MRec, not what is on
 * screen. No handler here schedules a retry after a failed load. PromptRateMenu sits here because
 * it has to hide the MRec before a rating prompt appears.
 */
using Morvity.Analytics;
using Morvity.Platform.Device;
using Morvity.Platform.Diagnostics;
using Morvity.Platform.Rendering;
using Morvity.Platform.Services.Ads;
using Morvity.Platform.Timing;

namespace Morvity.Ads;

/// <summary>
/// The standard banner, the adaptive banner and the MRec. The two banners share the banner channel, so
/// with both set up every banner callback runs both sets of handlers, the standard banner's first.
/// </summary>
public sealed partial class AdController
{
    /// <summary>
    /// Width given to the standard banner when isSmartBanner is off; otherwise it takes the
    /// screen's width.
    /// </summary>
    private const float StandardBannerWidth = 320f;
    private static readonly Color BannerBackground = new(0, 0, 0, 255);

    /// <summary>Whether the MRec was last asked to show (it appears once loaded); a dialogue over it hides it meanwhile.</summary>
    public bool IsMRecShowing { get; private set; }

    public void ShowBannerAd() => ShowBannerAd(BannerAdTypes.BANNER);

    public void ShowAdaptiveBannerAd() => ShowBannerAd(BannerAdTypes.ADAPTIVE);

    public void showNativeBannerAd() => ShowBannerAd(BannerAdTypes.NATIVE);

    /// <summary>
    /// The named show methods all pass through here; an undefined type value matches no case and
    /// shows nothing.
    /// </summary>
    public void ShowBannerAd(BannerAdTypes type)
    {
        switch (type)
        {
            case BannerAdTypes.BANNER: ShowBanner(); break;
            case BannerAdTypes.ADAPTIVE: ShowAdaptiveBanner(); break;
            case BannerAdTypes.NATIVE: ShowMRec(); break;
        }
    }

    public void HideBannerAd() => HideBanner();

    public void HideAdaptiveBannerAd() => HideAdaptiveBanner();

    public void hideNativeBannerAd() => HideMRec();

    public void HideBannerAd(BannerAdTypes type)
    {
        switch (type)
        {
            case BannerAdTypes.BANNER: HideBanner(); break;
            case BannerAdTypes.ADAPTIVE: HideAdaptiveBanner(); break;
            case BannerAdTypes.NATIVE: HideMRec(); break;
        }
    }

    private void ShowBanner()
    {
        Debug.Log("-------- Requesting Banner ad --------");
        // Both banners use the Banner format, so only the unit id tells the service which of the
        // two is meant.
        ViewCall(AdViewFormat.Banner, BannerAdUnitId, show: true);
    }

    private void ShowAdaptiveBanner()
    {
        Debug.Log("-------- Requesting Adaptive Banner ad --------");
        ViewCall(AdViewFormat.Banner, AdaptiveBannerAdUnitId, show: true);
    }

    private void ShowMRec()
    {
        // Set before the call and whatever its result, so it turns true even if ViewCall returns
        // early for want of an id or Sdk.
        IsMRecShowing = true;
        ViewCall(AdViewFormat.MRec, nativeAdUnityId, show: true);
    }

    /// <summary>Also reached from the rating dialogue through <see cref="AdConstants.userHasRatedApp"/>.</summary>
    internal void HideBanner()
    {
        Debug.Log("-------- Hiding Banner ad --------");
        ViewCall(AdViewFormat.Banner, BannerAdUnitId, show: false);
    }

    private void HideAdaptiveBanner()
    {
        Debug.Log("-------- Hiding Adaptive Banner ad --------");
        ViewCall(AdViewFormat.Banner, AdaptiveBannerAdUnitId, show: false);
    }

    private void HideMRec()
    {
        IsMRecShowing = false;
        ViewCall(AdViewFormat.MRec, nativeAdUnityId, show: false);
    }

    private void ViewCall(AdViewFormat format, string adUnitId, bool show)
    {
        // A request that comes before Sdk is set is dropped, not queued, so the caller has to ask
        // again later.
        if (!Has(adUnitId) || Sdk == null) return;
        if (show) Sdk.ShowView(format, adUnitId);
        else Sdk.HideView(format, adUnitId);
    }

    private void InitializeBannerAds()
    {
        Debug.Log("-------- Initializing Banner ad --------");
        // Sdk must be set by now. The handlers are attached before the view is created, so that no
        // callback of the new view is missed; calling this again would attach them twice.
        AdChannel channel = Sdk!.Channel(AdViewFormat.Banner);
        channel.OnAdLoadedEvent += OnBannerAdLoadedEvent;
        channel.OnAdLoadFailedEvent += OnBannerAdLoadFailedEvent;
        channel.OnAdClickedEvent += OnBannerAdClickedEvent;
        channel.OnAdRevenuePaidEvent += OnBannerAdRevenuePaidEvent;
        CreateBanner(BannerAdUnitId, isSmartBanner ? Screen.width : StandardBannerWidth, bannerPosition);
    }

    private void InitializeAdaptiveBannerAds()
    {
        Debug.Log("-------- Initializing Adaptive Banner ad --------");
        AdChannel channel = Sdk!.Channel(AdViewFormat.Banner);
        channel.OnAdLoadedEvent += OnAdaptiveBannerAdLoadedEvent;
        channel.OnAdLoadFailedEvent += OnAdaptiveBannerAdLoadFailedEvent;
        channel.OnAdClickedEvent += OnAdaptiveBannerAdClickedEvent;
        channel.OnAdRevenuePaidEvent += OnAdaptiveBannerAdRevenuePaidEvent;
        // Takes the full screen width whatever isSmartBanner says, and has a position setting of
        // its own.
        CreateBanner(AdaptiveBannerAdUnitId, Screen.width, adaptiveBannerPosition);
    }

    private void InitializeMRecAds()
    {
        AdChannel channel = Sdk!.Channel(AdViewFormat.MRec);
        channel.OnAdLoadedEvent += OnMRecAdLoadedEvent;
        channel.OnAdLoadFailedEvent += OnMRecAdLoadFailedEvent;
        channel.OnAdClickedEvent += OnMRecAdClickedEvent;
        channel.OnAdRevenuePaidEvent += OnMRecAdRevenuePaidEvent;
        // The MRec skips CreateBanner, so neither a width nor the background colour is set for it.
        Sdk.CreateView(AdViewFormat.MRec, nativeAdUnityId, NativeBannerPos);
    }

    private void CreateBanner(string adUnitId, float width, AdViewPosition position)
    {
        // The width is set by unit id ahead of creation, so the view is created with its width
        // already given.
        Sdk!.SetBannerWidth(adUnitId, width);
        Sdk.CreateView(AdViewFormat.Banner, adUnitId, position);
        if (showBannerBackground) Sdk.SetBannerBackgroundColor(adUnitId, BannerBackground);
    }

    private void OnBannerAdLoadedEvent(string adUnitId, AdInfo info)
    {
        // Analytics counts a banner when it loads, whether or not it is being shown. With both
        // banners set up, one load is reported once as BANNER and once as ADAPTIVE, and both
        // success events are raised.
        ZelvoAnalysisManager.Instance?.AdAnalysis(BannerAdTypes.BANNER);
        Debug.Log("-------- Banner ad loaded --------");
        BannerAdLoadingSuccessful();
    }

    private void OnBannerAdLoadFailedEvent(string adUnitId, AdError error)
    {
        Debug.Log(FailureLine("-------- Banner ad failed to load with error code: ", error));
        // Only the log and the event follow a failure. Unlike the full-screen ads, no RetryLater
        // call is made, so any further attempt has to come from elsewhere.
        BannerLoadingFailed();
    }

    private void OnBannerAdClickedEvent(string adUnitId, AdInfo info) => Debug.Log("-------- Banner ad clicked --------");

    private void OnBannerAdRevenuePaidEvent(string adUnitId, AdInfo info)
    {
        Debug.Log("-------- Banner ad revenue paid --------");
        // Unlike the full-screen revenue handlers, the view handlers leave
        // AdConstants.IsAdWasShowing untouched, since a banner does not cover the game.
        TrackAdRevenue("Banner", info);
    }

    private void OnAdaptiveBannerAdLoadedEvent(string adUnitId, AdInfo info)
    {
        ZelvoAnalysisManager.Instance?.AdAnalysis(BannerAdTypes.ADAPTIVE);
        Debug.Log("-------- Adaptive Banner ad loaded --------");
        AdaptiveBannerAdLoadingSuccessful();
    }

    private void OnAdaptiveBannerAdLoadFailedEvent(string adUnitId, AdError error)
    {
        Debug.Log(FailureLine("-------- Adaptive Banner ad failed to load with error code: ", error));
        AdaptiveBannerLoadingFailed();
    }

    private void OnAdaptiveBannerAdClickedEvent(string adUnitId, AdInfo info) => Debug.Log("-------- Adaptive Banner ad clicked --------");

    private void OnAdaptiveBannerAdRevenuePaidEvent(string adUnitId, AdInfo info)
    {
        Debug.Log("-------- Adaptive Banner ad revenue paid --------");
        TrackAdRevenue("Adaptive_Banner", info);
    }

    private void OnMRecAdLoadedEvent(string adUnitId, AdInfo info)
    {
        ZelvoAnalysisManager.Instance?.AdAnalysis(BannerAdTypes.NATIVE);
        Debug.Log("-------- MRec ad loaded --------");
        // Raises nativeBannerShowMethod, so listeners of that event are told of a load and should
        // check IsMRecShowing if they need to know whether it was requested.
        NativeBannerLoadSuccessful();
    }

    private void OnMRecAdLoadFailedEvent(string adUnitId, AdError error)
    {
        Debug.Log(FailureLine("-------- MRec ad failed to load with error code: ", error));
        NativeBannerLoadingFailed();
    }

    private void OnMRecAdClickedEvent(string adUnitId, AdInfo info) => Debug.Log("-------- MRec ad clicked --------");

    private void OnMRecAdRevenuePaidEvent(string adUnitId, AdInfo info)
    {
        Debug.Log("-------- MRec ad revenue paid --------");
        TrackAdRevenue("Native", info);
    }

    /// <summary>A screen's rate button: hides the MRec and hands over to the review dialogue, or stops the game clock.</summary>
    public void PromptRateMenu(bool ratePopUp)
    {
        // When the rate menu is not due, nothing changes: the MRec stays as it was and the clock
        // keeps running.
        if (!AdConstants.shouldDisplayRateMenu()) return;
        // Goes through HideMRec, so IsMRecShowing turns false as well, and the MRec stays hidden
        // until someone asks to show it again.
        hideNativeBannerAd();
        if (HasReviewListeners)
        {
            RaiseReviewDialog();
            return;
        }
        // Reached only when nobody listens for the review dialogue. A time scale of 0 halts scaled
        // game time, and this method does not set it back, so the code that closes the pop-up
        // must. With ratePopUp false, only the MRec has been hidden.
        if (ratePopUp) Time.timeScale = 0f;
    }
}
