using System.Text.Json;

namespace Morvity.Platform.Services.RemoteConfig;

/// <summary>Reads a remote settings document: one JSON object of named numbers, texts and flags.</summary>
public static class RemoteDocument
{
    public const int LargestDocument = 64 * 1024;

    /// <summary>The document's values, or a reason why it is unusable.</summary>
    public static bool TryParse(string text, out Dictionary<string, RemoteValue> values, out string problem)
    {
        values = new Dictionary<string, RemoteValue>(StringComparer.Ordinal);
        problem = "";
        if (text.Length > LargestDocument)
        {
            problem = $"the document is larger than {LargestDocument} characters";
            return false;
        }
        try
        {
            using JsonDocument doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                problem = "the document is not a JSON object";
                return false;
            }
            foreach (JsonProperty p in doc.RootElement.EnumerateObject())
            {
                RemoteValue? value = p.Value.ValueKind switch
                {
                    JsonValueKind.Number => RemoteValue.Of(p.Value.GetDouble()),
                    JsonValueKind.String => RemoteValue.Of(p.Value.GetString()!),
                    JsonValueKind.True => RemoteValue.Of("true"),
                    JsonValueKind.False => RemoteValue.Of("false"),
                    _ => null,
                };
                if (value is { } v) values[p.Name] = v;
            }
            return true;
        }
        catch (JsonException ex)
        {
            problem = "the document is not valid JSON: " + ex.Message;
            return false;
        }
        catch (InvalidOperationException ex)
        {
            // The reader throws this for a name or text holding a \u escape of half a UTF-16 pair.
            problem = "the document holds a text that is no text: " + ex.Message;
            return false;
        }
    }
}
