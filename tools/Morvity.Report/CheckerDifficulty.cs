using System.Text.Json;

namespace Morvity.Report;

/// <summary>
/// The level checker's measured difficulty of each main level: the share of its family of strokes that
/// loses (1 - familyShare), read from the JSON its --gates-report writes.
/// </summary>
public static class CheckerDifficulty
{
    public static IReadOnlyDictionary<int, double> Read(string file, string? listName)
    {
        using JsonDocument document = JsonDocument.Parse(File.ReadAllBytes(file));
        JsonElement lists = document.RootElement.TryGetProperty("lists", out JsonElement l) ? l : document.RootElement;
        JsonElement? chosen = null;
        foreach (JsonProperty list in lists.EnumerateObject())
        {
            if (listName != null ? list.Name == listName : IsMain(list)) { chosen = list.Value; break; }
        }
        var difficulty = new Dictionary<int, double>();
        if (chosen is not { } found || !found.TryGetProperty("levels", out JsonElement levels)) return difficulty;
        foreach (JsonElement level in levels.EnumerateArray())
            if (level.TryGetProperty("familyShare", out JsonElement share) && share.ValueKind == JsonValueKind.Number)
                difficulty[level.GetProperty("number").GetInt32()] = 1 - share.GetDouble();
        return difficulty;
    }

    /// <summary>Without a list named, the first list of main levels (the checker writes them in the settings' order).</summary>
    private static bool IsMain(JsonProperty list) =>
        list.Value.TryGetProperty("kind", out JsonElement kind) && kind.GetString() == "Main";
}
