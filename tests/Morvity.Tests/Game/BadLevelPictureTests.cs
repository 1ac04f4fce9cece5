/*
 * Feeds damaged or odd level pictures and colour legends to GameSettingsFiles.Load and checks the
 * wording and the number of the problems it collects. Each test writes its own settings into a
 * ScratchAssets folder, creates a TestHost, loads, and then reads data.Problems next to the data
 * that survived. The shared rule is that one fault gives one line and leaves its neighbours
 * usable. Problem texts are matched literally, so rewording a message in the loader means changing
 * it here too.
 */
using System.Buffers.Binary;
using Morvity.Game.Level;
using Morvity.Game.Level.Loading;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;
using Morvity.Tests.Support;

namespace Morvity.Tests.Game;

/// <summary>Level pictures and the legend that no single field shows as wrong.</summary>
public class BadLevelPictureTests
{
    /// <summary>
    /// Matches the legend entry #4CAF50FF used below: 0x4C is 76, 0xAF is 175 and 0x50 is 80.
    /// </summary>
    private static readonly Color Ground = new(76, 175, 80);

    /// <summary>
    /// Each row holds a label used only in the failure message, a function that makes the PNG bytes
    /// when the case runs, and a part of the expected problem. The row with 65 x 1 pixels is one
    /// past the limit of 64 in width alone, so it shows that each side is checked and not just the
    /// area.
    /// </summary>
    public static TheoryData<string, Func<byte[]>, string> Pictures() => new()
    {
        { "300 x 300 of ground", () => PngFile.Encode(new Picture(300, 300, Ground)), "is 300 x 300 pixels; a level picture may be at most 64 x 64" },
        { "65 wide", () => PngFile.Encode(new Picture(65, 1, Ground)), "is 65 x 1 pixels" },
        { "8192 x 8192 claimed by a tiny file", () => ClaimedSize(PngFile.Encode(new Picture(1, 1, Ground)), 8192, 8192), "is 8192 x 8192 pixels" },
        { "no pixel of the legend", () => PngFile.Encode(new Picture(4, 4, new Color(1, 2, 3))), "has no pixel of a legend colour, so the level builds empty" },
        { "only see-through pixels", () => PngFile.Encode(new Picture(4, 4, Ground with { a = 0 })), "has no pixel of a legend colour" },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void ABadLevelPictureIsOneProblemAndTheOtherLevelsKeepTheirs(string fault, Func<byte[]> picture, string problem)
    {
        using var assets = new ScratchAssets();
        assets.Write("levels/bad.png", picture());
        assets.WritePicture("levels/good.png", new Picture(2, 2, Ground));
        assets.Write(GameSettingsFiles.LevelSettingsFile, """
            {
              "prefabs_based_onColor": [{"prefabenumName": "ground", "color": "#4CAF50FF"}],
              "game_level_1": [{"levelImage": "levels/bad.png"}, {"levelImage": "levels/good.png"}]
            }
            """);
        using TestHost test = new();

        GameSettingsData data = GameSettingsFiles.Load(assets.Root, new TemplateLibrary());

        // Path and text must meet in the same line, exactly once; the message prints all problems
        // so that a failing row can be read without a debugger.
        Assert.True(data.Problems.Count(p => p.Contains(".game_level_1[0].levelImage") && p.Contains(problem)) == 1,
            $"{fault}:\n{string.Join("\n", data.Problems)}");
        // The good picture sits after the bad one in the same list, so this also shows that
        // loading goes on past a fault.
        Assert.NotNull(data.Levels.game_level_1[1].levelImage);
        Assert.DoesNotContain(data.Problems, p => p.Contains(".game_level_1[1]"));
    }

    /// <summary>
    /// A list counts as empty in three ways here: left out of the file (game_levels), written as []
    /// (game_level_2), or given as another kind of value (save_Car_Levels as a text). Lists with an
    /// entry must not be reported.
    /// </summary>
    [Fact]
    public void EmptyListsAndAColourOfTwoKindsAreEachReportedOnce()
    {
        using var assets = new ScratchAssets();
        assets.WritePicture("levels/good.png", new Picture(2, 2, Ground));
        assets.Write(GameSettingsFiles.LevelSettingsFile, """
            {
              "prefabs_based_onColor": [
                {"prefabenumName": "ground", "color": "#4CAF50FF"},
                {"prefabenumName": "ground1", "color": "#4CAF50FF"},
                {"prefabenumName": "ground", "color": "#4CAF50FF"}
              ],
              "game_level_1": [{"levelImage": "levels/good.png"}],
              "game_level_2": [],
              "save_Car_Levels": "none"
            }
            """);
        assets.Write(GameSettingsFiles.GeneralSettingsFile, """{"shopCarsList": [], "lineList": [{"carPrefab": "line"}]}""");
        // Registers the name that the carPrefab of lineList refers to; the builder has nothing to
        // do because no line is built.
        var templates = new TemplateLibrary();
        templates.Register("line", _ => { });
        using TestHost test = new();

        GameSettingsData data = GameSettingsFiles.Load(assets.Root, templates);

        string[] empty =
        {
            "GameLevelSettings.json: .game_levels: the list is empty", "GameLevelSettings.json: .game_levels_random: the list is empty",
            "GameLevelSettings.json: .game_level_2: the list is empty", "GameLevelSettings.json: .game_daily_levels: the list is empty",
            "GameLevelSettings.json: .save_Stick_Levels: the list is empty", "GameLevelSettings.json: .save_Car_Levels: the list is empty",
            "GameLevelSettings.json: .pass_Two_Cars_Levels: the list is empty", "GameLevelSettings.json: .game_daily_random_levels: the daily table is empty",
            "GeneralGameSettings.json: .shopCarsList: the list is empty", "GeneralGameSettings.json: .backgroudList: the list is empty",
        };
        foreach (string line in empty) Assert.Equal(1, data.Problems.Count(p => p.Contains(line)));
        Assert.DoesNotContain(data.Problems, p => p.Contains(".game_level_1:") || p.Contains(".lineList:"));
        // Three entries share the colour, but ground occurs twice, so the single message names two
        // kinds and not three.
        string twoKinds = Assert.Single(data.Problems, p => p.Contains("stands for"));
        Assert.EndsWith(".prefabs_based_onColor: the colour #4CAF50FF stands for ground and ground1; each of them is built", twoKinds);
        // The clash is only reported: all three legend entries stay in the loaded data.
        Assert.Equal(3, data.Levels.prefabs_based_onColor.Count);
        // Problems also reach the host's log, once each, so the host has to exist before the load.
        foreach (string problem in data.Problems) Assert.Equal(1, test.Host.Log.Count($"settings problem: {problem}"));
    }

    [Fact]
    public void AnEmptyLegendIsOneProblemNotOnePerLevel()
    {
        using var assets = new ScratchAssets();
        assets.WritePicture("levels/good.png", new Picture(2, 2, Ground));
        assets.Write(GameSettingsFiles.LevelSettingsFile, """{"game_level_1": [{"levelImage": "levels/good.png"}, {"levelImage": "levels/good.png"}]}""");
        using TestHost test = new();

        GameSettingsData data = GameSettingsFiles.Load(assets.Root, new TemplateLibrary());

        Assert.Single(data.Problems, p => p.EndsWith(".prefabs_based_onColor: the colour legend is empty, so every level builds empty"));
        // Both pictures lack a legend colour when there is no legend; the per-picture message must
        // give way to the one about the cause.
        Assert.DoesNotContain(data.Problems, p => p.Contains("has no pixel"));
    }

    /// <summary>A real PNG whose header claims another size (its checksum is not redone: the size is read first).</summary>
    private static byte[] ClaimedSize(byte[] png, int width, int height)
    {
        // A PNG starts with 8 signature bytes, then the 4-byte length and 4-byte name of its IHDR
        // chunk, so the width lies at offset 16 and the height at 20, both big-endian. The array
        // passed in is changed in place.
        BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(20), height);
        return png;
    }
}
