using Morvity.Platform.Hosts;
using Morvity.Platform.Input;
using Morvity.Platform.Rendering;

namespace Morvity.Platform.Services.Ads.House;

/// <summary>
/// The desktop ad network: it serves the game's own cross-promotion cards in the window. Loads take a
/// short real delay; unit ids that are not house units (the placeholders) fail, so the retries run.
/// Full-screen ads stop the game's clock and sound while they show; revenue is always 0.
/// </summary>
public sealed class HouseAdNetwork : AdNetworkBase
{
    public const string NetworkName = "House";

    private readonly HouseAdCatalog _catalog;
    private readonly HashSet<(FullScreenFormat, string)> _ready = new();
    private readonly Dictionary<string, HouseAdView> _views = new();
    private int _turn;
    private HouseAdScreen? _showing;

    public HouseAdNetwork(HouseAdCatalog catalog) => _catalog = catalog;

    /// <summary>Real seconds a load takes.</summary>
    public double LoadDelay { get; init; } = 0.8;

    /// <summary>How long the rewarded clip plays before its reward is earned.</summary>
    public float RewardedClipSeconds { get; init; } = 5f;

    /// <summary>
    /// A full-screen card's action was taken: its destination, raised after the ad's hidden event so the
    /// ad controller has settled and the game runs again before it goes there.
    /// </summary>
    public event Action<string>? DestinationChosen;

    public bool IsShowingFullScreen => _showing is { isDestroyed: false };

    /// <summary>
    /// The network's object is made at start-up, before any scene's, so it runs first in each frame and
    /// takes Esc for an open ad before the menus and the level can read it.
    /// </summary>
    internal override void Tick()
    {
        if (_showing is { isDestroyed: false } screen && Engine.Current.Pointer.ConsumeKey(Key.Escape)) screen.Close();
        base.Tick();
    }

    public override void InitializeSdk() => Later(0.2, () => ReportInitialized(new AdSdkConfiguration("")));

    public override void Load(FullScreenFormat format, string adUnitId)
    {
        Later(LoadDelay, () =>
        {
            if (!HouseAdCatalog.Fills(adUnitId))
            {
                Channel(format).RaiseLoadFailed(adUnitId, new AdError(AdErrorCode.InvalidAdUnitId, "not a house unit"));
                return;
            }
            _ready.Add((format, adUnitId));
            Channel(format).RaiseLoaded(adUnitId, Info(format.ToString(), adUnitId));
        });
    }

    public override bool IsReady(FullScreenFormat format, string adUnitId) => _ready.Contains((format, adUnitId));

    public override void Show(FullScreenFormat format, string adUnitId, string? placement = null, string? customData = null)
    {
        AdChannel channel = Channel(format);
        AdInfo info = Info(format.ToString(), adUnitId);
        if (!_ready.Remove((format, adUnitId)) || IsShowingFullScreen)
        {
            Later(0, () => channel.RaiseDisplayFailed(adUnitId, new AdError(AdErrorCode.AdNotReady), info));
            return;
        }
        bool rewarded = format is FullScreenFormat.Rewarded or FullScreenFormat.RewardedInterstitial;
        HouseAdCard card = HouseAdCatalog.Pick(rewarded ? _catalog.Rewarded : _catalog.FullScreen, _turn++);
        _showing = HouseAdScreen.Open(card, rewarded ? RewardedClipSeconds : 0f, new HouseAdScreen.Callbacks(
            Displayed: () =>
            {
                channel.RaiseDisplayed(adUnitId, info);
                channel.RaiseRevenuePaid(adUnitId, info);
            },
            Clicked: () => channel.RaiseClicked(adUnitId, info),
            Rewarded: () => channel.RaiseReceivedReward(adUnitId, new AdReward("reward", 1), info),
            Closed: acted => Later(0, () =>
            {
                channel.RaiseHidden(adUnitId, info);
                if (acted && card.Destination is { } destination) DestinationChosen?.Invoke(destination);
            })));
    }

    public override void SetBannerWidth(string adUnitId, float width) => View(adUnitId).WidthInPixels = width;

    public override void CreateView(AdViewFormat format, string adUnitId, AdViewPosition position)
    {
        HouseAdView view = View(adUnitId);
        view.Format = format;
        view.Position = position;
        view.Card = HouseAdCatalog.Pick(_catalog.Views, _views.Count - 1);
        Later(LoadDelay, () =>
        {
            if (!HouseAdCatalog.Fills(adUnitId))
            {
                Channel(format).RaiseLoadFailed(adUnitId, new AdError(AdErrorCode.InvalidAdUnitId, "not a house unit"));
                return;
            }
            view.Loaded = true;
            view.Refresh(() => Channel(format).RaiseClicked(adUnitId, Info(format.ToString(), adUnitId)));
            Channel(format).RaiseLoaded(adUnitId, Info(format.ToString(), adUnitId));
        });
    }

    public override void SetBannerBackgroundColor(string adUnitId, Color color) => View(adUnitId).Background = color;

    public override void ShowView(AdViewFormat format, string adUnitId) => SetVisible(adUnitId, true);

    public override void HideView(AdViewFormat format, string adUnitId) => SetVisible(adUnitId, false);

    private void SetVisible(string adUnitId, bool visible)
    {
        if (!_views.TryGetValue(adUnitId, out HouseAdView? view)) return;
        view.Visible = visible;
        view.Refresh(() => Channel(view.Format).RaiseClicked(adUnitId, Info(view.Format.ToString(), adUnitId)));
    }

    private HouseAdView View(string adUnitId)
    {
        if (!_views.TryGetValue(adUnitId, out HouseAdView? view))
        {
            _views[adUnitId] = view = new HouseAdView(adUnitId);
        }
        return view;
    }

    private static AdInfo Info(string format, string adUnitId) => new(adUnitId, format, NetworkName, 0d, "exact");
}
