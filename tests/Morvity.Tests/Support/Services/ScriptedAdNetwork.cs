/*
 * Stands in for a real ad network by answering every load and show from test-set state, with all
 * callbacks deferred through Later and raised on the format's channel. A test scripts outcomes
 * with FailLoads, Fill and NextShow, then drives the code under test. A full-screen unit becomes
 * ready when its load answers or through MakeReady, and showing it uses that up. Banner-like views
 * are kept apart in Views, where their state can be read directly. Calls and Timeline hold the
 * recorded requests in order.
 */
using Morvity.Platform.Rendering;
using Morvity.Platform.Services.Ads;

namespace Morvity.Tests.Support.Services;

/// <summary>How a scripted show goes.</summary>
public enum ScriptedShow { WatchedToEnd, ClosedEarly, DisplayFails }

/// <summary>
/// An ad network for tests. Every unit fills unless told otherwise; loads answer after <see cref="LoadDelay"/>
/// real seconds (0: on the next frame); each show follows the next scripted outcome. Every call is recorded.
/// </summary>
public sealed class ScriptedAdNetwork : AdNetworkBase
{
    /// <summary>
    /// Keyed by unit id alone, so a failing id fails for full-screen ads and views alike.
    /// </summary>
    private readonly Dictionary<string, AdErrorCode> _failingUnits = new();
    /// <summary>
    /// Keyed by format and id together: a unit loaded as one format is not ready as another.
    /// </summary>
    private readonly HashSet<(FullScreenFormat, string)> _ready = new();
    private readonly Queue<ScriptedShow> _shows = new();

    /// <summary>
    /// When false, InitializeSdk is still recorded but initialisation is never reported.
    /// </summary>
    public bool ReportsReady { get; set; } = true;

    public string CountryCode { get; set; } = "US";

    /// <summary>
    /// Read when Load or CreateView is called, so a change leaves loads already under way as they
    /// were.
    /// </summary>
    public double LoadDelay { get; set; }

    public double Revenue { get; set; } = 0.002;

    public List<string> Calls { get; } = new();

    /// <summary>Each call with the engine's real time when it was made.</summary>
    public List<(double at, string call)> Timeline { get; } = new();

    /// <summary>
    /// An entry appears at the first mention of an id, even by SetBannerWidth before CreateView, so
    /// its presence alone does not prove the view was created.
    /// </summary>
    public Dictionary<string, ScriptedView> Views { get; } = new();

    public void FailLoads(string adUnitId, AdErrorCode code = AdErrorCode.NoFill) => _failingUnits[adUnitId] = code;

    public void Fill(string adUnitId) => _failingUnits.Remove(adUnitId);

    /// <summary>The outcome of the next show; unscripted shows are watched to the end.</summary>
    public void NextShow(ScriptedShow outcome) => _shows.Enqueue(outcome);

    /// <summary>Makes a unit ready at once, as if it had loaded earlier.</summary>
    public void MakeReady(FullScreenFormat format, string adUnitId) => _ready.Add((format, adUnitId));

    /// <summary>
    /// Compares the whole recorded text, format and id included, such as "Load Rewarded unit1";
    /// "Load" alone matches nothing.
    /// </summary>
    public int CallCount(string call) => Calls.Count(c => c == call);

    public override void InitializeSdk()
    {
        Record("InitializeSdk");
        if (ReportsReady) Later(0, () => ReportInitialized(new AdSdkConfiguration(CountryCode)));
    }

    public override void Load(FullScreenFormat format, string adUnitId)
    {
        Record($"Load {format} {adUnitId}");
        Later(LoadDelay, () =>
        {
            // Looked up when the load answers, not when it was asked for: a FailLoads or Fill call
            // made during the delay still decides the result. A failure leaves an earlier ready
            // entry in place.
            if (_failingUnits.TryGetValue(adUnitId, out AdErrorCode code))
            {
                Channel(format).RaiseLoadFailed(adUnitId, new AdError(code));
                return;
            }
            _ready.Add((format, adUnitId));
            Channel(format).RaiseLoaded(adUnitId, Info(format.ToString(), adUnitId));
        });
    }

    public override bool IsReady(FullScreenFormat format, string adUnitId) => _ready.Contains((format, adUnitId));

    public override void Show(FullScreenFormat format, string adUnitId, string? placement = null, string? customData = null)
    {
        Record($"Show {format} {adUnitId}");
        AdChannel channel = Channel(format);
        AdInfo info = Info(format.ToString(), adUnitId);
        // Taken at the call rather than in the callback, so shows started in the same frame get
        // their outcomes in call order.
        ScriptedShow outcome = _shows.Count > 0 ? _shows.Dequeue() : ScriptedShow.WatchedToEnd;
        // Readiness ends at once, even if the display then fails; another show needs a new load
        // for IsReady to be true.
        _ready.Remove((format, adUnitId));
        Later(0, () =>
        {
            // A failed display raises this one event only: no revenue, reward or hidden event
            // follows.
            if (outcome == ScriptedShow.DisplayFails)
            {
                channel.RaiseDisplayFailed(adUnitId, new AdError(AdErrorCode.DisplayFailed), info);
                return;
            }
            // All events of a show come in this order within one callback. A rewarded ad closed
            // early gives displayed, revenue, hidden; watched to the end, the reward comes just
            // before hidden.
            channel.RaiseDisplayed(adUnitId, info);
            channel.RaiseRevenuePaid(adUnitId, info);
            if (outcome == ScriptedShow.WatchedToEnd && format is FullScreenFormat.Rewarded or FullScreenFormat.RewardedInterstitial)
                channel.RaiseReceivedReward(adUnitId, new AdReward("reward", 1), info);
            channel.RaiseHidden(adUnitId, info);
        });
    }

    public override void SetBannerWidth(string adUnitId, float width) => View(adUnitId).Width = width;

    public override void CreateView(AdViewFormat format, string adUnitId, AdViewPosition position)
    {
        Record($"Create {format} {adUnitId}");
        ScriptedView view = View(adUnitId);
        view.Format = format;
        view.Position = position;
        // The answer goes out on the view format's channel and leaves _ready alone, so IsReady
        // does not tell whether a view has loaded.
        Later(LoadDelay, () =>
        {
            if (_failingUnits.TryGetValue(adUnitId, out AdErrorCode code)) Channel(format).RaiseLoadFailed(adUnitId, new AdError(code));
            else Channel(format).RaiseLoaded(adUnitId, Info(format.ToString(), adUnitId));
        });
    }

    public override void SetBannerBackgroundColor(string adUnitId, Color color) => View(adUnitId).Background = color;

    public override void ShowView(AdViewFormat format, string adUnitId)
    {
        Record($"ShowView {format} {adUnitId}");
        View(adUnitId).Visible = true;
    }

    public override void HideView(AdViewFormat format, string adUnitId)
    {
        Record($"HideView {format} {adUnitId}");
        View(adUnitId).Visible = false;
    }

    /// <summary>A revenue callback for a view, as a network sends one now and then.</summary>
    public void PayViewRevenue(AdViewFormat format, string adUnitId) => Channel(format).RaiseRevenuePaid(adUnitId, Info(format.ToString(), adUnitId));

    private void Record(string call)
    {
        // Both lists grow together, so the same index in Calls and Timeline means the same call.
        Calls.Add(call);
        Timeline.Add((Now, call));
    }

    private ScriptedView View(string adUnitId)
    {
        if (!Views.TryGetValue(adUnitId, out ScriptedView? view)) Views[adUnitId] = view = new ScriptedView();
        return view;
    }

    private AdInfo Info(string format, string adUnitId) => new(adUnitId, format, "Scripted", Revenue, "exact");
}

/// <summary>A view as the scripted network holds it.</summary>
public sealed class ScriptedView
{
    public AdViewFormat Format { get; set; }

    public AdViewPosition Position { get; set; }

    /// <summary>
    /// Null until SetBannerWidth is called, which tells "never set" from a width of 0.
    /// </summary>
    public float? Width { get; set; }

    public Color? Background { get; set; }

    public bool Visible { get; set; }
}
