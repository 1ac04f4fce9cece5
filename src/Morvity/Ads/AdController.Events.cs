/*
 * Lets other code subscribe to ad, reward, review and remote-settings outcomes without holding a
 * controller. Each public static event stores its handlers in a field of one EventListeners
 * object, which the running engine's services create on first use and then return again.
 * Subscribing therefore works before a controller exists, and the handlers belong to the engine
 * rather than to a controller instance. Private one-line methods raise most events for the
 * controller's other code, while the reward outcomes are invoked straight on the stored fields by
 * GaveReward, CancelReward and NoAdAvailable. Handlers run synchronously, in the order they were
 * added.
 */
using Morvity.Platform.Hosts;
using Morvity.Platform.Services.RemoteConfig;

namespace Morvity.Ads;

/// <summary>What the controller tells the rest of the game; raising an event nobody listens to does nothing.</summary>
public sealed partial class AdController
{
    /// <summary>
    /// The parameterless delegates share a shape but are distinct types: a matching method fits any
    /// of them, yet a stored delegate of one type cannot be added to an event of another.
    /// </summary>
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
    /// The one delegate with an argument. Handlers receive the same dictionary that the controller
    /// keeps in fetchValue, so a handler that changes it changes what later handlers and readers of
    /// fetchValue see.
    /// </summary>
    public delegate void FirebaseRemoteConfig(Dictionary<string, RemoteValue> values);

    /// <summary>Who listens, on this engine: a controller's events never reach another engine's game.</summary>
    private static EventListeners Listeners => Engine.Current.Services.GetOrAdd<EventListeners>();

    /// <summary>
    /// Plain fields rather than events, so that the controller can both invoke them and test them
    /// for null. A field is null until its first subscription and becomes null again when its last
    /// handler is removed.
    /// </summary>
    private sealed class EventListeners
    {
        public bannerLoadingSuccessful? bannerLoadingSuccessfulMethod;
        public bannerLoadingFailed? bannerLoadingFailedMethod;
        public adaptiveBannerLoadingSuccessful? adaptiveBannerLoadingSuccessfulMethod;
        public adaptiveBannerLoadingFailed? adaptiveBannerLoadingFailedMethod;
        public nativeBannerShow? nativeBannerShowMethod;
        public nativeBannerLoadingFailed? nativeBannerLoadingFailedMethod;
        public rewardedVideoWatched? gaveRewardMethod;
        public cancelRewardedAd? cancelRewardedAdMethod;
        public NoRewardedAd? noRewardedVideoMethod;
        public reviewDialog? reviewDialogMethod;
        public rewardedAdLoad? rewardedAdLoadMethod;
        public rewardedAdLoadFailed? rewardedAdLoadFailedMethod;
        public rewardedAdShowing? rewardedAdShowingMethod;
        public rewardedAdShowingFailed? rewardedAdShowingFailedMethod;
        public rewardedInterstitialAdLoad? rewardedInterstitialAdLoadMethod;
        public rewardedInterstitialAdLoadFailed? rewardedInterstitialAdLoadFailedMethod;
        public rewardedInterstitialAdShowing? rewardedInterstitialAdShowingMethod;
        public rewardedInterstitialAdShowingFailed? rewardedInterstitialAdShowingFailedMethod;
        public FirebaseRemoteConfig? onFirebaseRemoteConfigSuccess;
    }

    /// <summary>
    /// An event with its own accessors has no backing field and cannot be invoked by name, even
    /// inside this class, so raising has to go through Listeners. The other events follow the same
    /// pattern.
    /// </summary>
    public static event bannerLoadingSuccessful? bannerLoadingSuccessfulMethod
    {
        // The engine is looked up at the moment of subscribing. Adding the same handler twice
        // makes it run twice for each raise.
        add => Listeners.bannerLoadingSuccessfulMethod += value;
        // Removal must happen while the engine used for adding is still current, otherwise it acts
        // on another list and changes nothing there. One call takes off one occurrence: a handler
        // added twice and removed once still runs once.
        remove => Listeners.bannerLoadingSuccessfulMethod -= value;
    }

    public static event bannerLoadingFailed? bannerLoadingFailedMethod
    {
        add => Listeners.bannerLoadingFailedMethod += value;
        remove => Listeners.bannerLoadingFailedMethod -= value;
    }

    public static event adaptiveBannerLoadingSuccessful? adaptiveBannerLoadingSuccessfulMethod
    {
        add => Listeners.adaptiveBannerLoadingSuccessfulMethod += value;
        remove => Listeners.adaptiveBannerLoadingSuccessfulMethod -= value;
    }

    public static event adaptiveBannerLoadingFailed? adaptiveBannerLoadingFailedMethod
    {
        add => Listeners.adaptiveBannerLoadingFailedMethod += value;
        remove => Listeners.adaptiveBannerLoadingFailedMethod -= value;
    }

    /// <summary>
    /// Raised by NativeBannerLoadSuccessful, so look for callers of that method to find what
    /// triggers it.
    /// </summary>
    public static event nativeBannerShow? nativeBannerShowMethod
    {
        add => Listeners.nativeBannerShowMethod += value;
        remove => Listeners.nativeBannerShowMethod -= value;
    }

    public static event nativeBannerLoadingFailed? nativeBannerLoadingFailedMethod
    {
        add => Listeners.nativeBannerLoadingFailedMethod += value;
        remove => Listeners.nativeBannerLoadingFailedMethod -= value;
    }

    /// <summary>
    /// DecideForReward raises either this event or cancelRewardedAdMethod for a closed ad, not
    /// both. It clears AdConstants.sawRewarded only after the handlers return, so a handler still
    /// reads the flag as true here.
    /// </summary>
    public static event rewardedVideoWatched? gaveRewardMethod
    {
        add => Listeners.gaveRewardMethod += value;
        remove => Listeners.gaveRewardMethod -= value;
    }

    public static event cancelRewardedAd? cancelRewardedAdMethod
    {
        add => Listeners.cancelRewardedAdMethod += value;
        remove => Listeners.cancelRewardedAdMethod -= value;
    }

    public static event NoRewardedAd? noRewardedVideoMethod
    {
        add => Listeners.noRewardedVideoMethod += value;
        remove => Listeners.noRewardedVideoMethod -= value;
    }

    public static event reviewDialog? reviewDialogMethod
    {
        add => Listeners.reviewDialogMethod += value;
        remove => Listeners.reviewDialogMethod -= value;
    }

    public static event rewardedAdLoad? rewardedAdLoadMethod
    {
        add => Listeners.rewardedAdLoadMethod += value;
        remove => Listeners.rewardedAdLoadMethod -= value;
    }

    public static event rewardedAdLoadFailed? rewardedAdLoadFailedMethod
    {
        add => Listeners.rewardedAdLoadFailedMethod += value;
        remove => Listeners.rewardedAdLoadFailedMethod -= value;
    }

    public static event rewardedAdShowing? rewardedAdShowingMethod
    {
        add => Listeners.rewardedAdShowingMethod += value;
        remove => Listeners.rewardedAdShowingMethod -= value;
    }

    public static event rewardedAdShowingFailed? rewardedAdShowingFailedMethod
    {
        add => Listeners.rewardedAdShowingFailedMethod += value;
        remove => Listeners.rewardedAdShowingFailedMethod -= value;
    }

    public static event rewardedInterstitialAdLoad? rewardedInterstitialAdLoadMethod
    {
        add => Listeners.rewardedInterstitialAdLoadMethod += value;
        remove => Listeners.rewardedInterstitialAdLoadMethod -= value;
    }

    public static event rewardedInterstitialAdLoadFailed? rewardedInterstitialAdLoadFailedMethod
    {
        add => Listeners.rewardedInterstitialAdLoadFailedMethod += value;
        remove => Listeners.rewardedInterstitialAdLoadFailedMethod -= value;
    }

    public static event rewardedInterstitialAdShowing? rewardedInterstitialAdShowingMethod
    {
        add => Listeners.rewardedInterstitialAdShowingMethod += value;
        remove => Listeners.rewardedInterstitialAdShowingMethod -= value;
    }

    public static event rewardedInterstitialAdShowingFailed? rewardedInterstitialAdShowingFailedMethod
    {
        add => Listeners.rewardedInterstitialAdShowingFailedMethod += value;
        remove => Listeners.rewardedInterstitialAdShowingFailedMethod -= value;
    }

    /// <summary>
    /// A handler that cannot use a value must call RemoteValueNotRead before it returns, because
    /// the collected keys are passed to KeepLastFetched right after the raise.
    /// </summary>
    public static event FirebaseRemoteConfig? onFirebaseRemoteConfigSuccess
    {
        add => Listeners.onFirebaseRemoteConfigSuccess += value;
        remove => Listeners.onFirebaseRemoteConfigSuccess -= value;
    }

    /// <summary>
    /// The field is read once, so a handler that unsubscribes during the raise affects only later
    /// raises. An exception in one handler skips the remaining ones and reaches the caller.
    /// </summary>
    private static void BannerAdLoadingSuccessful() => Listeners.bannerLoadingSuccessfulMethod?.Invoke();

    private static void BannerLoadingFailed() => Listeners.bannerLoadingFailedMethod?.Invoke();

    private static void AdaptiveBannerAdLoadingSuccessful() => Listeners.adaptiveBannerLoadingSuccessfulMethod?.Invoke();

    private static void AdaptiveBannerLoadingFailed() => Listeners.adaptiveBannerLoadingFailedMethod?.Invoke();

    private static void NativeBannerLoadSuccessful() => Listeners.nativeBannerShowMethod?.Invoke();

    private static void NativeBannerLoadingFailed() => Listeners.nativeBannerLoadingFailedMethod?.Invoke();

    private static void RewardedAdLoaded() => Listeners.rewardedAdLoadMethod?.Invoke();

    private static void RewardedAdLoadFailed() => Listeners.rewardedAdLoadFailedMethod?.Invoke();

    private static void RewardedAdShowing() => Listeners.rewardedAdShowingMethod?.Invoke();

    private static void RewardedAdShowingFailed() => Listeners.rewardedAdShowingFailedMethod?.Invoke();

    private static void RewardedInterstitialAdLoaded() => Listeners.rewardedInterstitialAdLoadMethod?.Invoke();

    private static void RewardedInterstitialAdLoadFailed() => Listeners.rewardedInterstitialAdLoadFailedMethod?.Invoke();

    private static void RewardedInterstitialAdShowing() => Listeners.rewardedInterstitialAdShowingMethod?.Invoke();

    private static void RewardedInterstitialAdShowingFailed() => Listeners.rewardedInterstitialAdShowingFailedMethod?.Invoke();

    /// <summary>
    /// FetchKeysFromFirebase calls this inside a try block: a handler that throws is logged there
    /// as a warning, and KeepLastFetched is then skipped for that pass.
    /// </summary>
    private static void FirebaseRemoteConfigSuccess(Dictionary<string, RemoteValue> values) => Listeners.onFirebaseRemoteConfigSuccess?.Invoke(values);

    /// <summary>
    /// Lets the caller learn whether a raise would reach anyone, which RaiseReviewDialog itself
    /// does not report. With one handler added and then removed, the field is null again and this
    /// returns false.
    /// </summary>
    private static bool HasReviewListeners => Listeners.reviewDialogMethod != null;

    private static void RaiseReviewDialog() => Listeners.reviewDialogMethod?.Invoke();
}
