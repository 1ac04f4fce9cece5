/*
 * Records what is sent through two analytics interfaces into one list, so a test can check order
 * across both. Source tells them apart: LogEvent writes "analytics" with Parameters filled,
 * CustomEvent writes "vendor" with Data filled.
 */
using Morvity.Platform.Services.Analytics;

namespace Morvity.Tests.Support.Services;

/// <summary>One event as a scripted backend received it.</summary>
public sealed record RecordedEvent(string Source, string Name, IReadOnlyList<AnalyticsParameter> Parameters, IReadOnlyDictionary<string, object> Data)
{
    /// <summary>
    /// The two lists are joined with no separator, as an event recorded here fills at most one of
    /// them; a custom event "x" with a = 1 reads "vendor x(a=1)".
    /// </summary>
    public override string ToString() =>
        $"{Source} {Name}({string.Join(", ", Parameters)}{string.Join(", ", Data.Select(d => $"{d.Key}={d.Value}"))})";
}

/// <summary>Both analytics services for tests: events are kept in order; sending can be made to throw.</summary>
public sealed class ScriptedAnalytics : IAnalyticsService, IVendorAnalytics
{
    private static readonly IReadOnlyDictionary<string, object> NoData = new Dictionary<string, object>();

    public List<RecordedEvent> Events { get; } = new();

    public DependencyStatus DependencyAnswer { get; set; } = DependencyStatus.Available;

    public bool Initialized { get; private set; }

    /// <summary>When set, every send throws it.</summary>
    public Exception? FailSendsWith { get; set; }

    /// <summary>
    /// Evaluated afresh on each enumeration, so it follows later events; take a copy before sending
    /// more while looping.
    /// </summary>
    public IEnumerable<string> Names => Events.Select(e => e.Name);

    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.FromResult(DependencyAnswer);

    public void InitializeDefaultApp() => Initialized = true;

    public void LogEvent(string name, params AnalyticsParameter[] parameters)
    {
        // Thrown before the event is added, so a failed send leaves nothing in Events.
        if (FailSendsWith != null) throw FailSendsWith;
        Events.Add(new RecordedEvent("analytics", name, parameters.ToArray(), NoData));
    }

    public void CustomEvent(string name, IReadOnlyDictionary<string, object> data)
    {
        if (FailSendsWith != null) throw FailSendsWith;
        // Copied so that the caller can reuse or change its dictionary without altering the
        // recorded event.
        Events.Add(new RecordedEvent("vendor", name, Array.Empty<AnalyticsParameter>(), new Dictionary<string, object>(data)));
    }
}
