namespace Morvity.Platform.Services.Analytics;

/// <summary>The engine vendor's analytics service: custom events with a map of values.</summary>
public interface IVendorAnalytics
{
    void CustomEvent(string name, IReadOnlyDictionary<string, object> data);
}
