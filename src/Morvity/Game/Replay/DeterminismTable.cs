using System.Text.Json;
using System.Text.Json.Serialization;

namespace Morvity.Game.Replay;

/// <summary>One level of the determinism table: a mechanic it shows, the level picture that pins it, and the poses' hash.</summary>
public sealed class DeterminismEntry
{
    [JsonPropertyName("mechanic")] public string Mechanic { get; set; } = "";

    /// <summary>The catalogue list it is played from: a picture may be listed in several modes.</summary>
    [JsonPropertyName("list")] public string List { get; set; } = "";

    [JsonPropertyName("picture")] public string Picture { get; set; } = "";

    [JsonPropertyName("hash")] public string Hash { get; set; } = "";
}

/// <summary>The table file: shipped levels pinned by picture name, each with the hash its hint replay ends in.</summary>
public static class DeterminismTable
{
    private static readonly JsonSerializerOptions Options = new() { WriteIndented = true };

    public static List<DeterminismEntry> Read(string path) =>
        JsonSerializer.Deserialize<List<DeterminismEntry>>(File.ReadAllBytes(path), Options) ?? new();

    public static void Write(string path, List<DeterminismEntry> entries) =>
        File.WriteAllText(path, JsonSerializer.Serialize(entries, Options) + "\n");
}

/// <summary>Finds the table's levels in the catalogues and plays them from their hint.</summary>
public static class DeterminismLevels
{
    /// <summary>The keys that build the level shown by this picture in this list (its first listing there), or null when it is not there.</summary>
    public static Dictionary<string, int>? KeysOf(Level.GameLevelSettings levels, string list, string picture)
    {
        foreach (Level.Quality.LevelCase level in Level.Quality.LevelCases.All(levels))
        {
            if (level.Catalogue != list || Level.Quality.LevelCases.Record(levels, level)?.levelImage?.name != picture) continue;
            IReadOnlyList<string> wanted = ReplayLevelKeys.Of((Progress.GameMode)level.GameMode);
            return level.Keys.Where(k => wanted.Contains(k.key)).ToDictionary(k => k.key, k => k.value, StringComparer.Ordinal);
        }
        return null;
    }

    /// <summary>The poses' hash of the level's hint replay, played in a fresh engine; null when the picture or its hint is gone.</summary>
    public static ReplayOutcome? Play(Level.GameSettingsData settings, DeterminismEntry entry, string dataFolder)
    {
        if (KeysOf(settings.Levels, entry.List, entry.Picture) is not { } keys) return null;
        if (ReplayRun.FromHint(settings, keys, dataFolder) is not { } replay) return null;
        return ReplayRun.Play(settings, replay, dataFolder);
    }
}
