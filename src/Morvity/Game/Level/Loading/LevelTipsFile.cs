using System.Text.Json;
using Morvity.Platform.Diagnostics;
using Morvity.Platform.Storage;

namespace Morvity.Game.Level.Loading;

/// <summary>
/// Reads the level tips: a list of records, each with the mechanic it teaches, a title and a short text.
/// A bad record is logged with its place and left out; a missing or broken file leaves the game without tips.
/// </summary>
public static class LevelTipsFile
{
    public const string RelativePath = "settings/LevelTips.json";
    private const long LargestFile = 256 * 1024;

    public static LevelTips Load(string assetsRoot)
    {
        string path = Path.Combine(assetsRoot, RelativePath);
        if (RegularFile.TryRead(path, LargestFile, out byte[] bytes, out string fault) != FileReadOutcome.Read)
        {
            Debug.LogWarning($"{RelativePath}: {(fault.Length > 0 ? fault : "not found")}, the levels show no tips");
            return LevelTips.None;
        }
        var problems = new List<string>();
        var tips = new List<LevelTip>();
        try
        {
            using JsonDocument doc = JsonDocument.Parse(JsonTextRepair.Repair(bytes, new SettingsReader(RelativePath, problems)),
                new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            tips.AddRange(Read(doc.RootElement, new SettingsReader(RelativePath, problems)));
        }
        // InvalidOperationException: a text holding a \u escape of half a UTF-16 pair, met when it is read.
        catch (Exception ex) when (ex is JsonException or InvalidOperationException)
        {
            problems.Add($"{RelativePath}: (file): not valid JSON: {ex.Message}");
        }
        foreach (string problem in problems) Debug.LogError($"settings problem: {problem}");
        return new LevelTips(tips);
    }

    private static IEnumerable<LevelTip> Read(JsonElement root, SettingsReader reader)
    {
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("tips", out JsonElement list) || list.ValueKind != JsonValueKind.Array)
        {
            reader.Problem(".tips", "expected a list of tips");
            yield break;
        }
        var seen = new HashSet<string>(StringComparer.Ordinal);
        int i = 0;
        foreach (JsonElement item in list.EnumerateArray())
        {
            string at = $".tips[{i++}]";
            if (item.ValueKind != JsonValueKind.Object)
            {
                reader.Problem(at, "expected a tip record");
                continue;
            }
            string mechanic = reader.Text(item, "mechanic", at);
            string title = reader.Text(item, "title", at);
            string text = reader.Text(item, "text", at);
            if (!LevelMechanics.All.Contains(mechanic))
                reader.Problem($"{at}.mechanic", $"\"{mechanic}\" is no mechanic a level can have");
            else if (text.Trim().Length == 0)
                reader.Problem($"{at}.text", "a tip needs a text");
            else if (!seen.Add(mechanic))
                reader.Problem($"{at}.mechanic", $"\"{mechanic}\" has a tip already");
            else
                yield return new LevelTip(mechanic, title.Trim(), text.Trim());
        }
    }
}
