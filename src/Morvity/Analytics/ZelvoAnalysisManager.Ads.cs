/*
 * Turns ad activity into analytics events for the backend chosen by analyticsType. The two public
 * AdAnalysis overloads map their enum to a text label and hand it to the private overload, which
 * picks the backend; PaidAdAnalytics makes the same choice for revenue, with its own event name
 * and fields per backend. Everything here stops while sendAnalytics is false. FACEBOOK has no case
 * in either switch, so it sends and logs nothing.
 */
using Morvity.Ads;
using Morvity.Platform.Device;
using Morvity.Platform.Diagnostics;
using Morvity.Platform.Hosts;
using Morvity.Platform.Services.Ads;
using Morvity.Platform.Services.Analytics;

namespace Morvity.Analytics;

/// <summary>Ad events: the kind of ad shown or loaded, and the revenue of each paid impression.</summary>
public sealed partial class ZelvoAnalysisManager
{
    public void AdAnalysis(AdController.AdType type)
    {
        if (!sendAnalytics) return;
        // A kind without a label here gives null and produces no event, so a new ad kind stays
        // unreported until it gets its own arm.
        string? label = type switch
        {
            AdController.AdType.STATIC => "ad_static",
            AdController.AdType.INTERSTITIAL => "ad_interstitial",
            AdController.AdType.REWARDED => "ad_rewarded",
            AdController.AdType.REWARDED_INTERSTITIAL => "ad_rewarded_interstitial",
            AdController.AdType.NO_AD => "ad_no_reward",
            _ => null,
        };
        if (label != null) AdAnalysis(label);
    }

    public void AdAnalysis(AdController.BannerAdTypes type)
    {
        if (!sendAnalytics) return;
        string? label = type switch
        {
            AdController.BannerAdTypes.BANNER => "ad_banner",
            AdController.BannerAdTypes.ADAPTIVE => "ad_adaptive_banner",
            AdController.BannerAdTypes.NATIVE => "ad_native",
            _ => null,
        };
        if (label != null) AdAnalysis(label);
    }

    /// <summary>
    /// The label plays a different part per backend: a value inside one fixed event for ENGINE, the
    /// event name itself for FIREBASE.
    /// </summary>
    private void AdAnalysis(string label)
    {
        if (!sendAnalytics) return;
        switch (analyticsType)
        {
            case AnalyticsType.ENGINE:
                // The application version is the key, so version 1.2 showing a banner sends
                // "Ads_Analysis" with "1.2" = "ad_banner". Without a vendor service nothing is
                // sent.
                Vendor?.CustomEvent("Ads_Analysis", new Dictionary<string, object> { [Application.version] = label });
                break;
            case AnalyticsType.FIREBASE:
                // A failure is logged and goes no further, so it does not interrupt the ad code
                // that reported the event.
                try
                {
                    Send(label);
                }
                catch (Exception ex)
                {
                    Debug.LogError(ex.Message);
                }
                break;
            case AnalyticsType.NONE:
                Debug.Log("No analytics sent");
                break;
        }
    }

    /// <summary>Sending errors reach the ad controller's revenue handler.</summary>
    public void PaidAdAnalytics(AdInfo info)
    {
        // This check precedes the switch, so turning sending off also silences the NONE log line.
        if (!sendAnalytics) return;
        switch (analyticsType)
        {
            case AnalyticsType.FIREBASE:
                // These names form the event's schema on the receiving side; renaming one splits
                // the data from what was already collected.
                Send("paid_ad_impressions_new",
                    new AnalyticsParameter("ad_platform", "AppLovin"),
                    new AnalyticsParameter("ad_source", info.NetworkName),
                    new AnalyticsParameter("ad_unit_name", info.AdUnitIdentifier),
                    new AnalyticsParameter("ad_format", info.AdFormat),
                    new AnalyticsParameter("value", info.Revenue),
                    new AnalyticsParameter("currency", "USD"));
                break;
            case AnalyticsType.ENGINE:
                Vendor?.CustomEvent("paid_ad_impressions", new Dictionary<string, object>
                {
                    ["valueMicros"] = info.Revenue,
                    ["currency"] = Engine.Current.Services.Find<AdSdkConfiguration>()?.CountryCode ?? "",
                    ["precision"] = info.RevenuePrecision,
                    ["network"] = info.NetworkName,
                });
                break;
            case AnalyticsType.NONE:
                Debug.Log("No analytics sent");
                break;
        }
    }
}
