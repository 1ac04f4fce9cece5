/*
 * Publishes ad outcomes, reward decisions, remote settings and the request for a review dialogue
 * to the rest of the game through static events. The ad callbacks and the reward and settings
 * steps call the private raisers here, and each raiser forwards to one event. Handlers run
 * synchronously inside the callback that raised them, so the controller's next step waits until
 * they return. Because the events are static, subscriptions belong to the class rather than to one
 * controller, and a listener stays referenced until it unsubscribes.
 */
using Morvity.Platform.Services.RemoteConfig;

namespace Morvity.Ads;

/// <summary>What the controller tells the rest of the game; raising an event nobody listens to does nothing.</summary>
public sealed partial class AdController
{
    public delegate void bannerLoadingSuccessful();
    public delegate void bannerLoadingFailed();
    public delegate void adaptiveBannerLoadingSuccessful();
    public delegate void adaptiveBannerLoadingFailed();
    public delegate void nativeBannerShow();
    public delegate void nativeBannerLoadingFailed();
    public delegate void rewardedVideoWatched();
    public delegate void cancelRewardedAd();
    public delegate void NoRewardedAd();
    public delegate void reviewDialog();
    public delegate void rewardedAdLoad();
    public delegate void rewardedAdLoadFailed();
    public delegate void rewardedAdShowing();
    public delegate void rewardedAdShowingFailed();
    public delegate void rewardedInterstitialAdLoad();
    public delegate void rewardedInterstitialAdLoadFailed();
    public delegate void rewardedInterstitialAdShowing();
    public delegate void rewardedInterstitialAdShowingFailed();
    /// <summary>
    /// The one delegate here that carries data; listeners get the very dictionary kept in
    /// fetchValue, so a change they make to it shows there too.
    /// </summary>
    public delegate void FirebaseRemoteConfig(Dictionary<string, RemoteValue> values);

    public static event bannerLoadingSuccessful? bannerLoadingSuccessfulMethod;
    public static event bannerLoadingFailed? bannerLoadingFailedMethod;
    public static event adaptiveBannerLoadingSuccessful? adaptiveBannerLoadingSuccessfulMethod;
    public static event adaptiveBannerLoadingFailed? adaptiveBannerLoadingFailedMethod;
    /// <summary>
    /// Raised when an MRec has loaded, not when it is asked to show, so a listener can hear it
    /// before any show request.
    /// </summary>
    public static event nativeBannerShow? nativeBannerShowMethod;
    public static event nativeBannerLoadingFailed? nativeBannerLoadingFailedMethod;
    public static event rewardedVideoWatched? gaveRewardMethod;
    public static event cancelRewardedAd? cancelRewardedAdMethod;
    /// <summary>
    /// Raised both when a rewarded kind is asked for but is not ready and when a ready one fails to
    /// display.
    /// </summary>
    public static event NoRewardedAd? noRewardedVideoMethod;
    public static event reviewDialog? reviewDialogMethod;
    public static event rewardedAdLoad? rewardedAdLoadMethod;
    public static event rewardedAdLoadFailed? rewardedAdLoadFailedMethod;
    public static event rewardedAdShowing? rewardedAdShowingMethod;
    public static event rewardedAdShowingFailed? rewardedAdShowingFailedMethod;
    public static event rewardedInterstitialAdLoad? rewardedInterstitialAdLoadMethod;
    public static event rewardedInterstitialAdLoadFailed? rewardedInterstitialAdLoadFailedMethod;
    public static event rewardedInterstitialAdShowing? rewardedInterstitialAdShowingMethod;
    public static event rewardedInterstitialAdShowingFailed? rewardedInterstitialAdShowingFailedMethod;
    public static event FirebaseRemoteConfig? onFirebaseRemoteConfigSuccess;

    private static void BannerAdLoadingSuccessful() => bannerLoadingSuccessfulMethod?.Invoke();

    private static void BannerLoadingFailed() => bannerLoadingFailedMethod?.Invoke();

    private static void AdaptiveBannerAdLoadingSuccessful() => adaptiveBannerLoadingSuccessfulMethod?.Invoke();

    private static void AdaptiveBannerLoadingFailed() => adaptiveBannerLoadingFailedMethod?.Invoke();

    private static void NativeBannerLoadSuccessful() => nativeBannerShowMethod?.Invoke();

    private static void NativeBannerLoadingFailed() => nativeBannerLoadingFailedMethod?.Invoke();

    /// <summary>
    /// This raiser and the seven after it are stored as actions in the two RewardedKind records.
    /// The event field is read at each call, so listeners added after the record was built are
    /// still reached.
    /// </summary>
    private static void RewardedAdLoaded() => rewardedAdLoadMethod?.Invoke();

    private static void RewardedAdLoadFailed() => rewardedAdLoadFailedMethod?.Invoke();

    private static void RewardedAdShowing() => rewardedAdShowingMethod?.Invoke();

    private static void RewardedAdShowingFailed() => rewardedAdShowingFailedMethod?.Invoke();

    private static void RewardedInterstitialAdLoaded() => rewardedInterstitialAdLoadMethod?.Invoke();

    private static void RewardedInterstitialAdLoadFailed() => rewardedInterstitialAdLoadFailedMethod?.Invoke();

    private static void RewardedInterstitialAdShowing() => rewardedInterstitialAdShowingMethod?.Invoke();

    private static void RewardedInterstitialAdShowingFailed() => rewardedInterstitialAdShowingFailedMethod?.Invoke();

    private static void FirebaseRemoteConfigSuccess(Dictionary<string, RemoteValue> values) => onFirebaseRemoteConfigSuccess?.Invoke(values);

    /// <summary>
    /// Lets PromptRateMenu choose its path before raising anything: with a listener the dialogue
    /// takes over, without one the game clock may be stopped instead.
    /// </summary>
    private static bool HasReviewListeners => reviewDialogMethod != null;

    private static void RaiseReviewDialog() => reviewDialogMethod?.Invoke();
}
