/*
 * Writes the events of both analytics services to one shared file, in call order, with a source
 * field telling them apart. Each event method passes a callback to JsonLinesFile.Append, which
 * opens and closes the JSON object around it, so the callbacks write only the properties inside.
 * Head comes first in both, giving the lines the same leading fields before their own payload.
 */
using System.Text.Json;

namespace Morvity.Platform.Services.Analytics;

/// <summary>
/// The desktop backend of both analytics services: every event goes as one JSON line into
/// analytics.jsonl in the state folder, with its source, name, typed parameters and UTC time.
/// Nothing leaves the machine.
/// </summary>
public sealed class LocalAnalytics : IAnalyticsService, IVendorAnalytics
{
    public const string FileName = "analytics.jsonl";

    private readonly JsonLinesFile _file;
    private readonly Func<DateTime> _utcNow;

    /// <summary>
    /// The clock can be replaced to get fixed times; it must return UTC, because Head does not
    /// convert what it gets.
    /// </summary>
    public LocalAnalytics(string stateFolder, long sizeLimit = JsonLinesFile.DefaultSizeLimit, Func<DateTime>? utcNow = null)
    {
        _file = new JsonLinesFile(System.IO.Path.Combine(stateFolder, FileName), sizeLimit);
        _utcNow = utcNow ?? (() => DateTime.UtcNow);
    }

    public string Path => _file.Path;

    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.FromResult(DependencyStatus.Available);

    /// <summary>Makes the state folder, so a folder that cannot be made shows in the log at start.</summary>
    public void InitializeDefaultApp() => _file.PrepareFolder();

    public void LogEvent(string name, params AnalyticsParameter[] parameters) => _file.Append(json =>
    {
        Head(json, "analytics", name);
        json.WriteStartArray("parameters");
        foreach (AnalyticsParameter p in parameters)
        {
            json.WriteStartObject();
            json.WriteString("name", p.Name);
            // Text decides the type, so an empty text is still written as "text". With no text, a
            // missing number becomes 0, which keeps a value in each entry.
            if (p.Text != null) json.WriteString("text", p.Text);
            else json.WriteNumber("double", p.Number ?? 0d);
            json.WriteEndObject();
        }
        json.WriteEndArray();
    });

    public void CustomEvent(string name, IReadOnlyDictionary<string, object> data) => _file.Append(json =>
    {
        Head(json, "vendor", name);
        json.WriteStartObject("data");
        foreach ((string key, object value) in data)
        {
            json.WritePropertyName(key);
            WriteValue(json, value);
        }
        json.WriteEndObject();
    });

    private static void WriteValue(Utf8JsonWriter json, object value)
    {
        switch (value)
        {
            case double d: json.WriteNumberValue(d); break;
            case float f: json.WriteNumberValue(f); break;
            case int i: json.WriteNumberValue(i); break;
            case long l: json.WriteNumberValue(l); break;
            case bool b: json.WriteBooleanValue(b); break;
            // Other types become strings in invariant culture, so a decimal 1.5 is written as
            // "1.5" in quotes on any machine, and null becomes an empty string.
            default: json.WriteStringValue(Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture)); break;
        }
    }

    private void Head(Utf8JsonWriter json, string source, string name)
    {
        // The Z is literal text in this format, not a computed offset.
        json.WriteString("time", _utcNow().ToString("yyyy-MM-ddTHH:mm:ss.fffZ", System.Globalization.CultureInfo.InvariantCulture));
        json.WriteString("source", source);
        json.WriteString("event", name);
    }
}
