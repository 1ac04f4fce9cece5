using Morvity.Platform.Hosts;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;

namespace Morvity.Platform.Services.Ads;

/// <summary>
/// What every ad network here shares: the callback channels, the ready notice, and callbacks queued to
/// run later on the main thread, on the engine's real-time clock, so a stopped game clock never holds them.
/// </summary>
public abstract class AdNetworkBase : IAdMediation
{
    private readonly Dictionary<FullScreenFormat, AdChannel> _fullScreen = Enum.GetValues<FullScreenFormat>().ToDictionary(f => f, _ => new AdChannel());
    private readonly Dictionary<AdViewFormat, AdChannel> _views = Enum.GetValues<AdViewFormat>().ToDictionary(f => f, _ => new AdChannel());
    private readonly List<(double due, long order, Action action)> _later = new();
    private long _order;
    private AdNetworkPump? _pump;

    public event Action<AdSdkConfiguration>? OnSdkInitializedEvent;

    public string SdkKey { get; private set; } = "";

    public bool IsInitialized { get; private set; }

    public AdChannel Channel(FullScreenFormat format) => _fullScreen[format];

    public AdChannel Channel(AdViewFormat format) => _views[format];

    public void SetSdkKey(string key) => SdkKey = key;

    public abstract void InitializeSdk();

    public abstract void Load(FullScreenFormat format, string adUnitId);

    public abstract bool IsReady(FullScreenFormat format, string adUnitId);

    public abstract void Show(FullScreenFormat format, string adUnitId, string? placement = null, string? customData = null);

    public abstract void SetBannerWidth(string adUnitId, float width);

    public abstract void CreateView(AdViewFormat format, string adUnitId, AdViewPosition position);

    public abstract void SetBannerBackgroundColor(string adUnitId, Color color);

    public abstract void ShowView(AdViewFormat format, string adUnitId);

    public abstract void HideView(AdViewFormat format, string adUnitId);

    /// <summary>Real seconds since the engine started.</summary>
    protected static double Now => Engine.Current.Time.realtimeAsDouble;

    /// <summary>Runs the action on a later frame, after the given real seconds (0: the next frame).</summary>
    protected void Later(double seconds, Action action)
    {
        EnsurePump();
        _later.Add((Now + Math.Max(0d, seconds), _order++, action));
    }

    protected void ReportInitialized(AdSdkConfiguration configuration)
    {
        IsInitialized = true;
        OnSdkInitializedEvent?.Invoke(configuration);
    }

    /// <summary>Called every frame by the pump; runs what is due in the order it was queued.</summary>
    internal virtual void Tick()
    {
        if (_later.Count == 0) return;
        double now = Now + 1e-6;
        var due = _later.Where(l => l.due <= now).OrderBy(l => l.due).ThenBy(l => l.order).ToList();
        foreach (var item in due)
        {
            _later.Remove(item);
            item.action();
        }
    }

    /// <summary>The object that drives the network's frames; it lives across scene loads.</summary>
    protected AdNetworkPump EnsurePump()
    {
        if (_pump is { isDestroyed: false }) return _pump;
        var host = new GameObject("Ad network");
        GameObject.DontDestroyOnLoad(host);
        _pump = host.AddComponent<AdNetworkPump>();
        _pump.Network = this;
        return _pump;
    }
}

/// <summary>Gives an ad network its frames, and its drawing a place that survives scene loads.</summary>
public sealed class AdNetworkPump : Component
{
    internal AdNetworkBase? Network { get; set; }

    protected override void Update() => Network?.Tick();
}
