using System.Numerics;
using System.Text.Json;
using Morvity.Platform.Scenes;

namespace Morvity.Game.Level.Loading;

/// <summary>
/// Reads the hint paths: each hint is a template made from a list of points, in world units from the
/// level's bottom-left cell centre (where the level scene puts the hint anchor).
/// </summary>
internal static class HintFileReader
{
    public static Dictionary<string, Template> Read(JsonElement root, SettingsReader reader)
    {
        var hints = new Dictionary<string, Template>(StringComparer.Ordinal);
        if (!reader.IsObject(root, "(file)")) return hints;
        foreach (JsonProperty hint in root.EnumerateObject())
        {
            var points = new List<Vector2>();
            if (hint.Value.ValueKind != JsonValueKind.Array)
            {
                reader.Problem(hint.Name, "expected a list of [x, y] points");
                continue;
            }
            int i = 0;
            foreach (JsonElement p in hint.Value.EnumerateArray())
            {
                if (p.ValueKind == JsonValueKind.Array && p.GetArrayLength() == 2
                    && p[0].ValueKind == JsonValueKind.Number && p[1].ValueKind == JsonValueKind.Number)
                    points.Add(new Vector2(p[0].GetSingle(), p[1].GetSingle()));
                else
                    reader.Problem($"{hint.Name}[{i}]", "expected a point [x, y]");
                i++;
            }
            if (points.Count < 2)
            {
                reader.Problem(hint.Name, "a hint path needs at least two points");
                continue;
            }
            hints[hint.Name] = HintTemplate.Make(hint.Name, points);
        }
        return hints;
    }
}
