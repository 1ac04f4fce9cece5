using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Morvity.Game.Level;
using Morvity.Game.Level.Quality;
using Morvity.Game.Play;

namespace Morvity.LevelCheck;

/// <summary>
/// The obvious wrong answer of a level, where one exists: a path in the hints file under the level's
/// hint name with "lose_" for "hint_" (a bridge too short, a roof that leaves the trap a way in, a line
/// that touches what it must not). Drawn like the hint, it must lose; if it wins, the level has a
/// shortcut its author did not mean.
/// </summary>
internal static class MustLoseStrokes
{
    private const string HintPrefix = "hint_";
    private const string LosePrefix = "lose_";

    /// <summary>Each level (once per picture) that has a losing stroke, with that stroke in the hint's own coordinates.</summary>
    public static List<(LevelCase level, List<Vector2> path)> Cases(GameSettingsData settings, IEnumerable<LevelCase> levels, string hintsFile)
    {
        Dictionary<string, List<Vector2>> strokes = Read(hintsFile);
        var cases = new List<(LevelCase, List<Vector2>)>();
        var seen = new HashSet<string>();
        foreach (LevelCase level in levels)
        {
            Level? record = LevelCases.Record(settings.Levels, level);
            string hint = record?.hint?.name ?? "";
            if (!hint.StartsWith(HintPrefix, StringComparison.Ordinal)) continue;
            if (!strokes.TryGetValue(LosePrefix + hint[HintPrefix.Length..], out List<Vector2>? path)) continue;
            if (seen.Add($"{level.GameMode} {record!.levelImage?.name}")) cases.Add((level, path));
        }
        return cases;
    }

    /// <summary>Plays the level with its losing stroke and prints a line only if the stroke won; true then.</summary>
    public static bool Play(GameSettingsData settings, LevelCase level, List<Vector2> path, string dataFolder)
    {
        LevelOutcome outcome = LevelRun.Play(level, settings, dataFolder, stroke: () => AtHint(path));
        if (outcome.Won)
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{level.Catalogue} {level.Number}: WON by its losing stroke ({outcome.Ending}) after {outcome.Seconds:0.00} s"));
        return outcome.Won;
    }

    /// <summary>The line after the losing strokes: how many there were and how many won.</summary>
    public static string Summary(int count, int winners) => winners == 0
        ? $"{count} losing strokes checked: every one lost"
        : $"{count} losing strokes checked: {winners} won";

    /// <summary>The path placed where the level's hint would stand.</summary>
    private static List<Vector2>? AtHint(List<Vector2> path)
    {
        if (Game_scneManager.instance?.hintObject is not { } anchor) return null;
        var at = new Vector2(anchor.transform.position.X, anchor.transform.position.Y);
        return path.Select(p => at + p).ToList();
    }

    /// <summary>
    /// The game reads every path of the hints file and reports a bad one as a settings problem, which fails
    /// the check; a file that cannot be read at all stops the checker with <see cref="DamagedHintsFileException"/>.
    /// </summary>
    private static Dictionary<string, List<Vector2>> Read(string hintsFile)
    {
        try
        {
            byte[] bytes = File.ReadAllBytes(hintsFile);
            if (bytes.Length == 0) throw new DamagedHintsFileException(hintsFile, "it is empty");
            return Parse(hintsFile, bytes);
        }
        catch (JsonException ex)
        {
            throw new DamagedHintsFileException(hintsFile, "it is not valid JSON: " + ex.Message);
        }
        catch (InvalidOperationException)
        {
            // What the reader throws for a name that is not UTF-8 text.
            throw new DamagedHintsFileException(hintsFile, "a hint name in it is not UTF-8 text");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new DamagedHintsFileException(hintsFile, "it cannot be read: " + ex.Message);
        }
    }

    private static Dictionary<string, List<Vector2>> Parse(string hintsFile, byte[] bytes)
    {
        var strokes = new Dictionary<string, List<Vector2>>(StringComparer.Ordinal);
        using JsonDocument doc = JsonDocument.Parse(bytes);
        if (doc.RootElement.ValueKind != JsonValueKind.Object)
            throw new DamagedHintsFileException(hintsFile, $"it holds a JSON {doc.RootElement.ValueKind.ToString().ToLowerInvariant()} where an object of named paths belongs");
        foreach (JsonProperty entry in doc.RootElement.EnumerateObject())
        {
            if (!entry.Name.StartsWith(LosePrefix, StringComparison.Ordinal) || entry.Value.ValueKind != JsonValueKind.Array) continue;
            var path = new List<Vector2>();
            foreach (JsonElement point in entry.Value.EnumerateArray())
                if (Point(point) is { } p) path.Add(p);
            if (path.Count >= 2) strokes[entry.Name] = path;
        }
        return strokes;
    }

    private static Vector2? Point(JsonElement point) =>
        point.ValueKind == JsonValueKind.Array && point.GetArrayLength() == 2
        && point[0].ValueKind == JsonValueKind.Number && point[0].TryGetSingle(out float x)
        && point[1].ValueKind == JsonValueKind.Number && point[1].TryGetSingle(out float y)
            ? new Vector2(x, y)
            : null;
}

/// <summary>The hints file could not be read at all, so the losing strokes cannot be known.</summary>
internal sealed class DamagedHintsFileException(string file, string how) : Exception($"{file} is damaged: {how}");
