/*
 * Checks the level checker's "no transfer" gate by running the checker as a separate process on a
 * scratch copy of the shipped assets. The test rewrites one level list so that two neighbours are
 * identical, then runs twice: once asking for a gates report and once enforcing the gates. Both
 * runs win every level, so the exit code alone shows whether a failed gate counts.
 */
using System.Text.Json.Nodes;
using Morvity.Tests.Support;

namespace Morvity.Tests.Tools;

public class LevelCheckGatesTests
{
    private const string List = "pass_Two_Cars_Levels";

    [Fact]
    public void A_level_listed_twice_in_a_row_fails_the_checker_only_with_gates_and_shows_in_the_report()
    {
        using ScratchAssets assets = ScratchAssets.CopyOfShipped();
        string settingsFile = assets.PathOf("settings/GameLevelSettings.json");
        JsonNode settings = JsonNode.Parse(File.ReadAllText(settingsFile))!;
        JsonArray shipped = settings[List]!.AsArray();
        string picture = Path.GetFileNameWithoutExtension((string)shipped[0]!["levelImage"]!);
        // A JsonNode can have one parent, so the levels are cloned before going into the new
        // array. Levels 1 and 2 are now the same and level 3 differs.
        settings[List] = new JsonArray(shipped[0]!.DeepClone(), shipped[0]!.DeepClone(), shipped[1]!.DeepClone());
        File.WriteAllText(settingsFile, settings.ToJsonString());
        string report = assets.PathOf("report.json");
        string[] common = ["--assets", assets.Root, "--jobs", "2", "--no-vehicles", List];

        (int exit, string output, string errors) = LevelCheckProcess.Run(LevelCheckProcess.Folder, [.. common, "--gates-report", report]);

        // With a report requested, the failed gate is written down but the exit code stays 0.
        Assert.True(exit == 0, output + errors);
        Assert.Contains("3 levels checked: 3 won, 0 lost", output);
        JsonNode judged = JsonNode.Parse(File.ReadAllText(report))!["lists"]![List]!;
        JsonNode transfer = judged["gates"]!.AsArray().Single(g => (string)g!["gate"]! == "no transfer")!;
        Assert.False((bool)transfer["passed"]!);
        Assert.Contains(transfer["failing"]!.AsArray(), f => (string)f! == $"1 {picture} and 2 {picture}: each wins with the other's hint");
        // Index 1 is the second level, and the number it holds is the first level's, counted from
        // 1.
        Assert.Equal([1], judged["levels"]![1]!["transfer"]!["wonByHintsOf"]!.AsArray().Select(n => (int)n!));

        (exit, output, errors) = LevelCheckProcess.Run(LevelCheckProcess.Folder, [.. common, "--gates"]);

        Assert.True(exit == 1, output + errors);
        Assert.Contains($"gate no transfer, {List}: FAIL", output);
        Assert.Contains("3 levels checked: 3 won, 0 lost", output);
    }
}
