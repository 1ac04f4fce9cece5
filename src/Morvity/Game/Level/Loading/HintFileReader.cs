using System.Numerics;
using System.Text.Json;

namespace Morvity.Game.Level.Loading;

/// <summary>
/// Reads the hint paths: each hint is a list of points, in world units from the level's bottom-left cell
/// centre (where the level scene puts the hint anchor). A path must have a sane number of finite
/// points; whether it stays inside a level's area is checked for each level that uses it.
/// </summary>
internal static class HintFileReader
{
    /// <summary>Shipped paths have up to 5 points; drawing far more than this as dashes only costs time.</summary>
    public const int MaxPoints = 256;

    public static Dictionary<string, IReadOnlyList<Vector2>> Read(JsonElement root, SettingsReader reader)
    {
        var hints = new Dictionary<string, IReadOnlyList<Vector2>>(StringComparer.Ordinal);
        if (!reader.IsObject(root, "(file)")) return hints;
        foreach (JsonProperty hint in root.EnumerateObject())
            if (ReadPath(hint, reader) is { } points) hints[hint.Name] = points;
        return hints;
    }

    /// <summary>True when every point lies on the level's cells: a picture of that many cells, 2.8 units each.</summary>
    public static bool InsideLevel(IReadOnlyList<Vector2> points, int columns, int rows)
    {
        const float half = LevelGenerator.GridStep / 2f;
        float right = columns * LevelGenerator.GridStep - half;
        float top = rows * LevelGenerator.GridStep - half;
        return points.All(p => p.X >= -half && p.X <= right && p.Y >= -half && p.Y <= top);
    }

    private static List<Vector2>? ReadPath(JsonProperty hint, SettingsReader reader)
    {
        if (hint.Value.ValueKind != JsonValueKind.Array)
        {
            reader.Problem(hint.Name, "expected a list of [x, y] points");
            return null;
        }
        int count = hint.Value.GetArrayLength();
        if (count > MaxPoints)
        {
            reader.Problem(hint.Name, $"{count} points are more than the {MaxPoints} a hint path may have");
            return null;
        }
        var points = new List<Vector2>();
        int i = 0;
        foreach (JsonElement p in hint.Value.EnumerateArray())
        {
            if (AsPoint(p) is { } point) points.Add(point);
            else reader.Problem($"{hint.Name}[{i}]", "expected a point [x, y] of finite numbers");
            i++;
        }
        if (points.Count < count) return null;
        if (points.Count < 2)
        {
            reader.Problem(hint.Name, "a hint path needs at least two points");
            return null;
        }
        return points;
    }

    private static Vector2? AsPoint(JsonElement p)
    {
        if (p.ValueKind != JsonValueKind.Array || p.GetArrayLength() != 2) return null;
        if (Coordinate(p[0]) is not { } x || Coordinate(p[1]) is not { } y) return null;
        return new Vector2(x, y);
    }

    private static float? Coordinate(JsonElement value)
    {
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetDouble(out double d)) return null;
        float f = (float)d;
        return float.IsFinite(f) ? f : null;
    }
}
