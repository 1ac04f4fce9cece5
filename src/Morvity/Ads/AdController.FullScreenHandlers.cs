/*
 * Keeps a static ad and an interstitial in stock by answering the ad service's callbacks. Each
 * initializer subscribes its handlers and then asks for the first load; after that, closing an ad
 * or failing to display it loads the next at once, while a failed load goes through RetryLater.
 * Both kinds share interstitialRetryAttempt, so a success of either one resets the delay for both.
 * RetryLater and FailureLine also serve the rewarded kinds, and TrackAdRevenue serves the banner
 * views as well.
 */
using Morvity.Analytics;
using Morvity.Platform.Diagnostics;
using Morvity.Platform.Services.Ads;

namespace Morvity.Ads;

/// <summary>
/// The callbacks of the static ad and the interstitial. Both listen on the interstitial channel and
/// neither looks at the unit id, so with both set up every callback runs both handlers.
/// </summary>
public sealed partial class AdController
{
    private void InitializeInterstitialAds()
    {
        // Sdk must be set before this runs. Handlers are attached before the first load so that
        // its outcome cannot be missed, and a second call would attach them again and run each one
        // twice.
        AdChannel channel = Sdk!.Channel(FullScreenFormat.Interstitial);
        channel.OnAdLoadedEvent += OnInterstitialLoadedEvent;
        channel.OnAdLoadFailedEvent += OnInterstitialFailedEvent;
        channel.OnAdDisplayFailedEvent += InterstitialFailedToDisplayEvent;
        channel.OnAdHiddenEvent += OnInterstitialDismissedEvent;
        channel.OnAdRevenuePaidEvent += OnInterstitialRevenuePaidEvent;
        LoadInterstitial();
    }

    private void InitializeStaticAds()
    {
        AdChannel channel = Sdk!.Channel(FullScreenFormat.Interstitial);
        channel.OnAdLoadedEvent += OnStaticLoadedEvent;
        channel.OnAdLoadFailedEvent += OnStaticFailedEvent;
        channel.OnAdDisplayFailedEvent += StaticFailedToDisplayEvent;
        channel.OnAdHiddenEvent += OnStaticDismissedEvent;
        channel.OnAdRevenuePaidEvent += OnStaticRevenuePaidEvent;
        LoadStatic();
    }

    private void OnStaticLoadedEvent(string adUnitId, AdInfo info)
    {
        Debug.Log("-------- Static loaded --------");
        interstitialRetryAttempt = 0;
    }

    /// <summary>
    /// With both kinds set up, one failure runs both failure handlers on the shared counter:
    /// starting from 0, the first handler schedules its load in 2 seconds and the second in 4.
    /// </summary>
    private void OnStaticFailedEvent(string adUnitId, AdError error) =>
        RetryLater(ref interstitialRetryAttempt, "-------- Static failed to load with error code: ", error, nameof(LoadStatic));

    private void StaticFailedToDisplayEvent(string adUnitId, AdError error, AdInfo info)
    {
        Debug.Log(FailureLine("-------- Static failed to display with error code: ", error));
        // A display failure is not a failed load, so the counter stays as it is and the
        // replacement is requested without delay.
        LoadStatic();
    }

    private void OnStaticDismissedEvent(string adUnitId, AdInfo info)
    {
        Debug.Log("-------- Static dismissed --------");
        AdConstants.IsAdWasShowing = true;
        LoadStatic();
    }

    private void OnStaticRevenuePaidEvent(string adUnitId, AdInfo info)
    {
        Debug.Log("-------- Static revenue paid --------");
        AdConstants.IsAdWasShowing = true;
        TrackAdRevenue("Static", info);
    }

    private void OnInterstitialLoadedEvent(string adUnitId, AdInfo info)
    {
        Debug.Log("-------- Interstitial loaded --------");
        interstitialRetryAttempt = 0;
    }

    private void OnInterstitialFailedEvent(string adUnitId, AdError error) =>
        RetryLater(ref interstitialRetryAttempt, "-------- Interstitial failed to load with error code: ", error, nameof(LoadInterstitial));

    private void InterstitialFailedToDisplayEvent(string adUnitId, AdError error, AdInfo info)
    {
        Debug.Log(FailureLine("-------- Interstitial failed to display with error code: ", error));
        LoadInterstitial();
    }

    private void OnInterstitialDismissedEvent(string adUnitId, AdInfo info)
    {
        Debug.Log("-------- Interstitial dismissed --------");
        AdConstants.IsAdWasShowing = true;
        LoadInterstitial();
    }

    private void OnInterstitialRevenuePaidEvent(string adUnitId, AdInfo info)
    {
        Debug.Log("-------- Interstitial revenue paid --------");
        AdConstants.IsAdWasShowing = true;
        TrackAdRevenue("Interstitial", info);
    }

    /// <summary>The label names the kind for the log reader; the reported event does not carry it.</summary>
    private static void TrackAdRevenue(string label, AdInfo info) => ZelvoAnalysisManager.Instance?.PaidAdAnalytics(info);

    /// <summary>One more failed load in a row: the next try comes after 2^min(6, n) seconds, by the load's name.</summary>
    private void RetryLater(ref int attempt, string failureText, AdError error, string loadName)
    {
        // Counting comes before the delay is computed, so the first failure gives attempt 1 and
        // waits 2 seconds, not 1.
        attempt++;
        float delay = RetryDelay(attempt);
        Debug.Log(FailureLine(failureText, error));
        // The load is found by its name, so loadName must name a method that takes no arguments;
        // callers pass nameof to keep it in step with renames.
        Invoke(loadName, delay);
    }

    private static string FailureLine(string text, AdError error) => text + error.Code + " --------";
}
