using Morvity.Platform.Rendering;

namespace Morvity.Platform.Services.Ads;

/// <summary>
/// The ad-mediation service: a key, an initialisation that reports once when ready, full-screen units
/// to load, test and show, and ad views at one of nine positions. Callbacks arrive on the main thread.
/// </summary>
public interface IAdMediation
{
    /// <summary>Raised once, when the service is ready after <see cref="InitializeSdk"/>.</summary>
    event Action<AdSdkConfiguration>? OnSdkInitializedEvent;

    AdChannel Channel(FullScreenFormat format);

    AdChannel Channel(AdViewFormat format);

    void SetSdkKey(string key);

    void InitializeSdk();

    void Load(FullScreenFormat format, string adUnitId);

    bool IsReady(FullScreenFormat format, string adUnitId);

    void Show(FullScreenFormat format, string adUnitId, string? placement = null, string? customData = null);

    /// <summary>A banner's width in screen pixels, set before the view is created.</summary>
    void SetBannerWidth(string adUnitId, float width);

    void CreateView(AdViewFormat format, string adUnitId, AdViewPosition position);

    void SetBannerBackgroundColor(string adUnitId, Color color);

    void ShowView(AdViewFormat format, string adUnitId);

    void HideView(AdViewFormat format, string adUnitId);
}
