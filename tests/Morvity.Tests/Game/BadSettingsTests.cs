/*
 * Damages one value at a time in a copy of the shipped settings and checks that loading reports it
 * and keeps the rest. The first theory splices raw bytes into the general or level settings and
 * reads the loaded data directly. The second replaces a hint path, hands the loaded settings to an
 * engine and plays the level that lost its hint. Both depend on the exact text of the shipped
 * files, so an edit to those files can call for an edit here.
 */
using System.Text;
using Morvity.Game.Level;
using Morvity.Game.Level.Loading;
using Morvity.Tests.Support;

namespace Morvity.Tests.Game;

/// <summary>Damaged values in the shipped settings files: each is one problem line, the rest of the file is kept.</summary>
public class BadSettingsTests
{
    private const string General = GameSettingsFiles.GeneralSettingsFile;
    private const string Levels = GameSettingsFiles.LevelSettingsFile;

    /// <summary>File, the shipped text, what replaces it (as UTF-8 bytes unless given as bytes), and the problem expected.</summary>
    public static TheoryData<string, string, byte[], string> DamagedValues() => new()
    {
        { General, "\"https://morvity.example.com/more-games\"", [.. "\"https://"u8, 0xFF, 0xC0, .. "x\""u8], "holds bytes that are not UTF-8" },
        { Levels, "\"levels/gap_small.png\"", Utf8("\"levels/gap\\u0000small.png\""), "holds a character no file path may hold" },
        { Levels, "\"level_name\": \"Main 1\"", Utf8("\"level_name\\ud800\": \"Main \\udc00\\u00e9\""), "holds \\u escapes of half a UTF-16 pair" },
        { Levels, "\"color\": \"#4CAF50FF\"", Utf8("\"color\": {\"r\": 1e400, \"g\": 0, \"b\": 0}"), ".prefabs_based_onColor[0].color.r: Infinity is no 8-bit value" },
        { General, "\"showBossLvl_PopUp_After\": 5", Utf8("\"showBossLvl_PopUp_After\": 1e400"), ".showBossLvl_PopUp_After: expected a whole number" },
        { General, "\"click_sound\": \"click\"", Utf8("\"click_sound\": [[[[]]]]"), ".click_sound: expected a text, found a list" },
    };

    [Theory]
    [MemberData(nameof(DamagedValues))]
    public void ADamagedValueIsOneProblemAndTheRestOfTheFileIsKept(string file, string shipped, byte[] damaged, string problem)
    {
        using ScratchAssets assets = ScratchAssets.CopyOfShipped();
        // Works on the scratch copy, so the shipped files stay as they are for the other tests.
        assets.Replace(file, shipped, damaged);
        using TestHost test = new();

        GameSettingsData data = GameSettingsFiles.Load(assets.Root, Morvity.Templates.GameTemplates.Library);

        Assert.True(data.Problems.Any(p => p.StartsWith(file) && p.Contains(problem)), string.Join("\n", data.Problems));
        // Compared with the undamaged settings, whereas the 6 and 8 below are the shipped values
        // written out and must follow any change to them.
        Assert.Equal(ShippedGame.Settings.Levels.game_level_1.Count, data.Levels.game_level_1.Count);
        Assert.Equal(6, data.General.showRateUsAfter_Levels);
        Assert.Equal(8, data.General.shopCarsList.Count);
    }

    /// <summary>Hint paths that would make drawing the dashes run for ever or for minutes.</summary>
    public static TheoryData<string, string> DamagedHints() => new()
    {
        { "[[9.2, 7.15], [1e9, 7.15]]", "leaves the level's 10 x 14 cells" },
        { "[[9.2, 7.15], [1e39, 7.15]]", "expected a point [x, y] of finite numbers" },
        { "[[9.2, 7.15], [16.0, 1e400]]", "expected a point [x, y] of finite numbers" },
        { "[[-1e5, 7.15], [16.0, 7.15]]", "leaves the level's 10 x 14 cells" },
        { "[[9.2, 7.15], [40.0, 7.15]]", "leaves the level's 10 x 14 cells" },
        { $"[{string.Join(", ", Enumerable.Repeat("[9.2, 7.15], [16.0, 7.15]", 100_000))}]", "200000 points are more than the 256" },
    };

    /// <summary>
    /// The rows fail for different reasons: 1e9 is finite but far outside the level, 1e39 is beyond
    /// the largest float (about 3.4e38), and 1e400 is beyond a double too. The last row repeats two
    /// points 100,000 times, which gives the 200000 points in its message.
    /// </summary>
    [Theory]
    [MemberData(nameof(DamagedHints))]
    public void AHintPathOutOfRangeIsRefusedAndItsLevelStillPlays(string path, string problem)
    {
        using ScratchAssets assets = ScratchAssets.CopyOfShipped();
        // The text to replace includes the line breaks and indentation of the hints file, so
        // reformatting that file breaks the match.
        assets.Replace(GameSettingsFiles.HintsFile, "\"hint_gap_small\": [\n  [\n   9.2,\n   7.15\n  ],\n  [\n   16.0,\n   7.15\n  ]\n ]", Utf8($"\"hint_gap_small\": {path}"));
        using TestHost test = new(engine =>
        {
            // The damaged settings are set as a service before the scenes are registered;
            // GameSettingsData.Current gives them back below.
            engine.Services.Set(GameSettingsFiles.Load(assets.Root, Morvity.Templates.GameTemplates.Library));
            Morvity.GameSetup.RegisterScenes(engine);
        });

        GameSettingsData data = GameSettingsData.Current;
        Assert.Contains(data.Problems, p => p.Contains("hint_gap_small") && p.Contains(problem));
        // Only the level that refers to the refused path loses its hint; the next level keeps its
        // own.
        Assert.Null(data.Levels.game_level_1[0].hint);
        Assert.NotNull(data.Levels.game_level_1[1].hint);

        // Level 1 shows its hint on its own: without one it still starts and plays.
        test.Host.LoadScene(2);
        test.Host.RunFrames(30);
        Assert.NotEmpty(LevelGenerator.instance!.platformParent!.transform.children);
    }

    /// <summary>
    /// GetBytes adds no byte order mark, so the result can be spliced into the middle of a file.
    /// </summary>
    private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);
}
