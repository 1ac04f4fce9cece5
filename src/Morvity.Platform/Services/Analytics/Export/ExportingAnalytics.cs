using System.Globalization;

namespace Morvity.Platform.Services.Analytics.Export;

/// <summary>
/// Both analytics services as the game sees them: every event goes to the local file as before, and
/// is also offered to the export, which sends it only when an address is set and the player agreed.
/// </summary>
public sealed class ExportingAnalytics(LocalAnalytics local, AnalyticsExport export) : IAnalyticsService, IVendorAnalytics
{
    public const string DeviceModelEvent = "DeviceModel";

    public LocalAnalytics Local => local;

    public AnalyticsExport Export => export;

    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => local.CheckAndFixDependenciesAsync();

    public void InitializeDefaultApp() => local.InitializeDefaultApp();

    public void LogEvent(string name, params AnalyticsParameter[] parameters)
    {
        local.LogEvent(name, parameters);
        // The device's model is about the machine: it stays in the local file.
        if (!export.Active || name == DeviceModelEvent) return;
        var values = new List<KeyValuePair<string, object>>(parameters.Length);
        foreach (AnalyticsParameter p in parameters) values.Add(new(p.Name, p.Text ?? (object)(p.Number ?? 0d)));
        export.Offer(name, values);
    }

    public void CustomEvent(string name, IReadOnlyDictionary<string, object> data)
    {
        local.CustomEvent(name, data);
        if (!export.Active) return;
        var values = new List<KeyValuePair<string, object>>(data.Count);
        foreach ((string key, object value) in data)
            values.Add(new(key, value is double or float or int or long ? Convert.ToDouble(value, CultureInfo.InvariantCulture) : Convert.ToString(value, CultureInfo.InvariantCulture) ?? ""));
        export.Offer(name, values);
    }
}
