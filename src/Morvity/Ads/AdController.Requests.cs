/*
 * Turns requests for full-screen ads into show and load calls on the ad service. ChangeState maps
 * the shared state to an ad type, ShowAd and LoadAd map the type to a unit, and ShowUnit and
 * LoadUnit do the work for all four kinds. A show that finds nothing ready starts a load instead,
 * so a later request can succeed. Units without an id are skipped, and a missing Sdk counts as not
 * ready.
 */
using Morvity.Analytics;
using Morvity.Platform.Device;
using Morvity.Platform.Diagnostics;
using Morvity.Platform.Services.Ads;

namespace Morvity.Ads;

/// <summary>Asking for full-screen ads: by the shared request state or by kind, with loads as the fallback.</summary>
public sealed partial class AdController
{
    /// <summary>
    /// Caps the delay at 2^6 = 64 seconds: attempt 5 waits 32, attempt 6 waits 64, and attempt 7 or
    /// later still waits 64.
    /// </summary>
    private const int LongestRetryExponent = 6;

    /// <summary>Serves <see cref="AdConstants.currentState"/>; the state itself stays as it is.</summary>
    public void ChangeState()
    {
        // A state not listed here asks for no ad.
        switch (AdConstants.currentState)
        {
            case AdConstants.States.OnGameOver:
                ShowAd(AdType.INTERSTITIAL);
                break;
            case AdConstants.States.OnPlaying or AdConstants.States.OnMainMenu or AdConstants.States.OnHalfSummaryMenu:
                ShowAd(AdType.STATIC);
                break;
            case AdConstants.States.OnBecomeActive:
                if (showAdsOnBecomeActive) ShowAd(AdType.STATIC);
                break;
            case AdConstants.States.OnPause:
                // Alternates by the parity of the count: 0 gives an interstitial, 1 a static ad, 2
                // an interstitial again. The count moves on with each pause request, even when no
                // ad could be shown.
                ShowAd(staticAdCount % 2 != 1 ? AdType.INTERSTITIAL : AdType.STATIC);
                staticAdCount++;
                break;
            case AdConstants.States.OnRewarded:
                ShowRewardedAd();
                break;
            case AdConstants.States.OnRewardedInterstitial:
                ShowAd(AdType.REWARDED_INTERSTITIAL);
                break;
        }
    }

    public void ShowAd(AdType type)
    {
        switch (type)
        {
            case AdType.STATIC:
                // The fallback depends on which ids are set, not on readiness: a static unit that
                // has an id but is not loaded yet starts its own load, and the interstitial is not
                // tried.
                if (Has(StaticAdUnitId)) ShowStatic();
                else if (Has(InterstitialAdUnitId)) ShowInterstitial();
                break;
            case AdType.INTERSTITIAL:
                ShowInterstitial();
                break;
            case AdType.REWARDED:
                ShowRewardedAd();
                break;
            case AdType.REWARDED_INTERSTITIAL:
                // As with the static ad, the rewarded video stands in only when the rewarded
                // interstitial has no id.
                if (Has(RewardedInterstitialAdUnitId)) ShowRewardedInterstitialAd();
                else if (Has(RewardedAdUnitId)) ShowRewardedAd();
                break;
        }
    }

    public void LoadAd(AdType type)
    {
        switch (type)
        {
            case AdType.STATIC:
                // The fallback needs no id check here, because LoadUnit ignores a unit without
                // one.
                if (Has(StaticAdUnitId)) LoadStatic();
                else LoadInterstitial();
                break;
            case AdType.INTERSTITIAL:
                LoadInterstitial();
                break;
            case AdType.REWARDED:
                LoadRewardedAd();
                break;
            case AdType.REWARDED_INTERSTITIAL:
                if (Has(RewardedInterstitialAdUnitId)) LoadRewardedInterstitialAd();
                else LoadRewardedAd();
                break;
        }
    }

    public void ShowStatic() =>
        ShowUnit(StaticAdUnitId, FullScreenFormat.Interstitial, AdType.STATIC, "-------- Static Ad is not ready yet --------", LoadStatic);

    public void ShowInterstitial() =>
        ShowUnit(InterstitialAdUnitId, FullScreenFormat.Interstitial, AdType.INTERSTITIAL, "-------- Interstitial Ad is not ready yet --------", LoadInterstitial);

    public void ShowRewardedAd() =>
        ShowUnit(RewardedAdUnitId, FullScreenFormat.Rewarded, AdType.REWARDED, "-------- Rewarded Ad is not ready yet --------", LoadRewardedAd);

    public void ShowRewardedInterstitialAd() =>
        ShowUnit(RewardedInterstitialAdUnitId, FullScreenFormat.RewardedInterstitial, AdType.REWARDED_INTERSTITIAL,
            "-------- Rewarded interstitial Ad is not ready yet --------", LoadRewardedInterstitialAd);

    // The four loads are also called by name after a failed load, so they keep their names.
    public void LoadStatic() => LoadUnit(FullScreenFormat.Interstitial, StaticAdUnitId);

    public void LoadInterstitial() => LoadUnit(FullScreenFormat.Interstitial, InterstitialAdUnitId);

    public void LoadRewardedAd() => LoadUnit(FullScreenFormat.Rewarded, RewardedAdUnitId);

    public void LoadRewardedInterstitialAd() => LoadUnit(FullScreenFormat.RewardedInterstitial, RewardedInterstitialAdUnitId);

    /// <summary>True once <see cref="delayInSeconds"/> have passed since <see cref="videoAdDelay"/>, the moment itself included.</summary>
    public bool InterstitialAdDelay() => videoAdDelay.AddSeconds(delayInSeconds) <= Application.Now;

    /// <summary>
    /// Only asks; unlike ShowRewardedAd it starts no load and raises no event when the answer is
    /// false.
    /// </summary>
    public bool IsRewardedAdAvailable() => Has(RewardedAdUnitId) && (Sdk?.IsReady(FullScreenFormat.Rewarded, RewardedAdUnitId) ?? false);

    public bool IsRewardedInterstitialAdAvailable() =>
        Has(RewardedInterstitialAdUnitId) && (Sdk?.IsReady(FullScreenFormat.RewardedInterstitial, RewardedInterstitialAdUnitId) ?? false);

    private void ShowUnit(string adUnitId, FullScreenFormat format, AdType type, string notReadyLine, Action load)
    {
        // Without an id the request ends silently: no log line, no event and no load.
        if (!Has(adUnitId)) return;
        if (Sdk?.IsReady(format, adUnitId) ?? false)
        {
            // Reported just before the show call, so it counts attempts to show a ready ad,
            // including one that then fails to display.
            ZelvoAnalysisManager.Instance?.AdAnalysis(type);
            Sdk.Show(format, adUnitId);
            return;
        }
        Debug.Log(notReadyLine);
        // Only the rewarded kinds tell listeners that no ad is available, since a player may be
        // waiting for a reward. This also happens while Sdk is null, when the load below does
        // nothing.
        if (format is FullScreenFormat.Rewarded or FullScreenFormat.RewardedInterstitial) NoAdAvailable();
        load();
    }

    private void LoadUnit(FullScreenFormat format, string adUnitId)
    {
        if (Has(adUnitId)) Sdk?.Load(format, adUnitId);
    }

    /// <summary>The delay before the next try after the given count of failed loads in a row: 2, 4, ... 64 seconds.</summary>
    public static float RetryDelay(int attempt) => (float)Math.Pow(2, Math.Min(LongestRetryExponent, attempt));
}
