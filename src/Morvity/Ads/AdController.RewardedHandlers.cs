/*
 * Runs the rewarded video and the rewarded interstitial through one set of Kind methods. Each
 * channel callback passes its RewardedKind record, which holds the names, load and event raisers
 * that differ, and the load callbacks also pass that kind's retry counter by reference. Receiving
 * a reward only sets AdConstants.sawRewarded; closing the ad makes DecideForReward read and clear
 * that flag, and then the next ad is loaded. The reward callback therefore has to arrive before
 * the hidden one for the reward to be given.
 */
using Morvity.Platform.Diagnostics;
using Morvity.Platform.Services.Ads;

namespace Morvity.Ads;

/// <summary>
/// The callbacks of the rewarded video and the rewarded interstitial. Both kinds run the same steps with
/// their own lines, counter, load and events; the reward is decided when the ad closes.
/// </summary>
public sealed partial class AdController
{
    /// <summary>
    /// Holds what differs between the kinds. LoadName and Load must mean the same method: the name
    /// serves the delayed retry, the action the immediate reload. The retry counter stays outside
    /// because it is a controller field passed by reference.
    /// </summary>
    private sealed record RewardedKind(
        string Name, string RevenueLabel, string LoadName, Action Load,
        Action Loaded, Action LoadFailed, Action Showing, Action ShowingFailed);

    private RewardedKind? _rewarded;
    private RewardedKind? _rewardedInterstitial;

    /// <summary>
    /// Built on first use and then kept. A field initializer could not do this, because
    /// LoadRewardedAd is an instance method and initializers cannot refer to the instance.
    /// </summary>
    private RewardedKind Rewarded => _rewarded ??= new RewardedKind("Rewarded ad", "Rewarded", nameof(LoadRewardedAd), LoadRewardedAd,
        RewardedAdLoaded, RewardedAdLoadFailed, RewardedAdShowing, RewardedAdShowingFailed);

    private RewardedKind RewardedInterstitial => _rewardedInterstitial ??= new RewardedKind("Rewarded interstitial ad", "RewardedInterstitial",
        nameof(LoadRewardedInterstitialAd), LoadRewardedInterstitialAd,
        RewardedInterstitialAdLoaded, RewardedInterstitialAdLoadFailed, RewardedInterstitialAdShowing, RewardedInterstitialAdShowingFailed);

    private void InitializeRewardedAds()
    {
        // Needs Sdk to be set. All handlers are in place before the load starts, and running this
        // twice would double each callback.
        AdChannel channel = Sdk!.Channel(FullScreenFormat.Rewarded);
        channel.OnAdLoadedEvent += OnRewardedAdLoadedEvent;
        channel.OnAdLoadFailedEvent += OnRewardedAdFailedEvent;
        channel.OnAdDisplayFailedEvent += OnRewardedAdFailedToDisplayEvent;
        channel.OnAdDisplayedEvent += OnRewardedAdDisplayedEvent;
        channel.OnAdClickedEvent += OnRewardedAdClickedEvent;
        channel.OnAdHiddenEvent += OnRewardedAdDismissedEvent;
        channel.OnAdReceivedRewardEvent += OnRewardedAdReceivedRewardEvent;
        channel.OnAdRevenuePaidEvent += OnRewardedAdRevenuePaidEvent;
        LoadRewardedAd();
    }

    private void InitializeRewardedInterstitialAds()
    {
        // This kind has a channel of its own, so its callbacks do not mix with the rewarded
        // video's, unlike the static ad and the interstitial.
        AdChannel channel = Sdk!.Channel(FullScreenFormat.RewardedInterstitial);
        channel.OnAdLoadedEvent += OnRewardedInterstitialAdLoadedEvent;
        channel.OnAdLoadFailedEvent += OnRewardedInterstitialAdFailedEvent;
        channel.OnAdDisplayFailedEvent += OnRewardedInterstitialAdFailedToDisplayEvent;
        channel.OnAdDisplayedEvent += OnRewardedInterstitialAdDisplayedEvent;
        channel.OnAdClickedEvent += OnRewardedInterstitialAdClickedEvent;
        channel.OnAdHiddenEvent += OnRewardedInterstitialAdDismissedEvent;
        channel.OnAdReceivedRewardEvent += OnRewardedInterstitialAdReceivedRewardEvent;
        channel.OnAdRevenuePaidEvent += OnRewardedInterstitialAdRevenuePaidEvent;
        LoadRewardedInterstitialAd();
    }

    /// <summary>
    /// Each kind passes its own counter, so failures of one do not lengthen the other's delay.
    /// </summary>
    private void OnRewardedAdLoadedEvent(string adUnitId, AdInfo info) => KindLoaded(Rewarded, ref rewardedRetryAttempt);

    private void OnRewardedAdFailedEvent(string adUnitId, AdError error) => KindLoadFailed(Rewarded, ref rewardedRetryAttempt, error);

    private void OnRewardedAdFailedToDisplayEvent(string adUnitId, AdError error, AdInfo info) => KindDisplayFailed(Rewarded, error);

    private void OnRewardedAdDisplayedEvent(string adUnitId, AdInfo info) => KindDisplayed(Rewarded);

    private void OnRewardedAdClickedEvent(string adUnitId, AdInfo info) => Debug.Log("-------- Rewarded ad clicked --------");

    private void OnRewardedAdDismissedEvent(string adUnitId, AdInfo info) => KindDismissed(Rewarded);

    private void OnRewardedAdReceivedRewardEvent(string adUnitId, AdReward reward, AdInfo info) => KindRewarded(Rewarded);

    private void OnRewardedAdRevenuePaidEvent(string adUnitId, AdInfo info) => KindRevenuePaid(Rewarded, info);

    private void OnRewardedInterstitialAdLoadedEvent(string adUnitId, AdInfo info) => KindLoaded(RewardedInterstitial, ref rewardedInterstitialRetryAttempt);

    private void OnRewardedInterstitialAdFailedEvent(string adUnitId, AdError error) =>
        KindLoadFailed(RewardedInterstitial, ref rewardedInterstitialRetryAttempt, error);

    private void OnRewardedInterstitialAdFailedToDisplayEvent(string adUnitId, AdError error, AdInfo info) => KindDisplayFailed(RewardedInterstitial, error);

    private void OnRewardedInterstitialAdDisplayedEvent(string adUnitId, AdInfo info) => KindDisplayed(RewardedInterstitial);

    private void OnRewardedInterstitialAdClickedEvent(string adUnitId, AdInfo info) => Debug.Log("-------- Rewarded interstitial ad clicked --------");

    private void OnRewardedInterstitialAdDismissedEvent(string adUnitId, AdInfo info) => KindDismissed(RewardedInterstitial);

    private void OnRewardedInterstitialAdReceivedRewardEvent(string adUnitId, AdReward reward, AdInfo info) => KindRewarded(RewardedInterstitial);

    private void OnRewardedInterstitialAdRevenuePaidEvent(string adUnitId, AdInfo info) => KindRevenuePaid(RewardedInterstitial, info);

    /// <summary>
    /// A successful load ends the run of failures: after a reset from 4, say, the next failure
    /// waits 2 seconds again instead of 32.
    /// </summary>
    private static void KindLoaded(RewardedKind kind, ref int attempt)
    {
        Debug.Log($"-------- {kind.Name} loaded --------");
        kind.Loaded();
        attempt = 0;
    }

    private void KindLoadFailed(RewardedKind kind, ref int attempt, AdError error)
    {
        // Listeners hear of the failure before the retry is scheduled, and they hear it again for
        // each failed retry. The third failure in a row raises the counter from 2 to 3 and waits 8
        // seconds.
        kind.LoadFailed();
        RetryLater(ref attempt, $"-------- {kind.Name} failed to load with error code: ", error, kind.LoadName);
    }

    private void KindDisplayFailed(RewardedKind kind, AdError error)
    {
        Debug.Log(FailureLine($"-------- {kind.Name} failed to display with error code: ", error));
        // Listeners get two signals, first that no rewarded ad is available, as when a show finds
        // nothing ready, and then this kind's own display failure. The reload follows at once and
        // leaves the retry counter alone.
        NoAdAvailable();
        kind.ShowingFailed();
        kind.Load();
    }

    private static void KindDisplayed(RewardedKind kind)
    {
        Debug.Log($"-------- {kind.Name} displayed --------");
        AdConstants.IsAdWasShowing = true;
        kind.Showing();
    }

    private void KindDismissed(RewardedKind kind)
    {
        Debug.Log($"-------- {kind.Name} dismissed --------");
        AdConstants.IsAdWasShowing = true;
        // The decision comes before the reload, so the flag is cleared before another ad of this
        // kind is requested. With the flag set, listeners get the reward event; without it, the
        // cancel event.
        DecideForReward();
        kind.Load();
    }

    private static void KindRewarded(RewardedKind kind)
    {
        Debug.Log($"-------- {kind.Name} received reward --------");
        // Nothing is paid out here. The flag is shared by both kinds and waits for the ad to
        // close, so game code handling the reward runs after the ad has gone.
        AdConstants.sawRewarded = true;
    }

    private static void KindRevenuePaid(RewardedKind kind, AdInfo info)
    {
        Debug.Log($"-------- {kind.Name} revenue paid --------");
        AdConstants.IsAdWasShowing = true;
        TrackAdRevenue(kind.RevenueLabel, info);
    }
}
