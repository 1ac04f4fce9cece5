/*
 * Loads the game's settings with GameSettingsFiles.Load, first from the shipped assets and then
 * from scratch folders holding deliberately broken JSON. Load does not throw on bad input: it
 * returns a GameSettingsData whose Problems list names the file, the field and the reason, beside
 * whatever could still be used. The tests compare those texts literally, so rewording a message in
 * the loader means changing it here too. The last test also hands such a result to an engine and
 * runs the level scene on it.
 */
using Morvity.Game.Level;
using Morvity.Game.Level.Loading;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;
using Morvity.Tests.Support;

namespace Morvity.Tests.Game;

public class SettingsLoadingTests
{
    [Fact]
    public void TheShippedSettingsLoadWithoutAProblem()
    {
        using TestHost test = new();
        // The real asset folder and the real template library are used here, so a broken entry in
        // the shipped JSON fails this test.
        GameSettingsData data = GameSettingsFiles.Load(Morvity.AssetPaths.Root, Morvity.Templates.GameTemplates.Library);

        Assert.Empty(data.Problems);
        Assert.InRange(data.Levels.game_level_1.Count, 15, 1000);
        // The three lists must stay equally long, so a level added to one of them needs a
        // counterpart in the other two.
        Assert.Equal(data.Levels.game_level_1.Count, data.Levels.game_level_2.Count);
        Assert.Equal(data.Levels.game_level_1.Count, data.Levels.game_levels_random.Count);
        Assert.All(data.Levels.game_level_1, level => Assert.NotNull(level.levelImage));
        Assert.All(data.Levels.game_level_1, level => Assert.NotNull(level.hint));
        // Every day of a leap year, February 29 included.
        Assert.Equal(366, data.Levels.game_daily_random_levels.Months.Sum(m => m.Day.Length));
    }

    [Fact]
    public void EachProblemIsReportedOnceWithItsFileAndFieldAndTheValidRestIsKept()
    {
        using var assets = new ScratchAssets();
        // "hint_bad" has one point where two are the minimum; "hint_a" has exactly two and is
        // kept.
        assets.Write("settings/Hints.json", """{"hint_a": [[0, 0], [1, 1]], "hint_bad": [[0, 0]]}""");
        // Each entry is either valid or wrong in one way. A red of 0.5 would be 127.5 out of 255,
        // which no 8-bit pixel can hold, while "#4CAF50FF" is 76, 175, 80, the colour of the
        // picture written below.
        assets.Write("settings/GameLevelSettings.json", """
            {
              "prefabs_based_onColor": [
                {"prefabenumName": "ground", "color": "#4CAF50FF"},
                {"prefabenumName": "winFlag", "color": {"r": 0.5, "g": 0, "b": 0, "a": 1}},
                {"prefabenumName": "volcano", "color": "#000000FF"}
              ],
              "DefualtPrefabs": [
                {"name": "Ground", "prefabType": "ground", "prefabObject": "tile"},
                {"name": "Lost", "prefabType": "winFlag", "prefabObject": "no such template"}
              ],
              "game_level_1": [
                {"level_name": "one", "levelImage": "levels/one.png", "hint": "hint_a"},
                {"level_name": "two", "levelImage": "levels/missing.png"},
                {"level_name": "three", "levelImage": "../outside.png"}
              ],
              "daily_level_count": "three"
            }
            """);
        assets.Write("settings/GeneralGameSettings.json", """{"showRateUsAfter_Levels": 4, "coinsEarndperLevel": 2.5}""");
        assets.WritePicture("levels/one.png", new Picture(2, 2, new Color(76, 175, 80)));
        // Only "tile" is registered, so the "Ground" entry resolves and the "Lost" entry is
        // reported.
        var templates = new TemplateLibrary();
        templates.Register("tile", _ => { });

        using TestHost test = new();
        // The host has to exist before this call, because the log checked below belongs to it.
        GameSettingsData data = GameSettingsFiles.Load(assets.Root, templates);

        string[] expected =
        {
            "settings/Hints.json: hint_bad: a hint path needs at least two points",
            "settings/GameLevelSettings.json: .prefabs_based_onColor[1].color.r: 0.5 is no 8-bit value (n/255), so no pixel can equal it",
            "settings/GameLevelSettings.json: .prefabs_based_onColor[2].prefabenumName: the text \"volcano\" is not a level object kind",
            "settings/GameLevelSettings.json: .DefualtPrefabs[1].prefabObject: no template named \"no such template\"",
            "settings/GameLevelSettings.json: .game_level_1[1].levelImage: picture file \"levels/missing.png\" not found",
            "settings/GameLevelSettings.json: .game_level_1[2].levelImage: \"../outside.png\" points outside the assets folder",
            "settings/GameLevelSettings.json: .daily_level_count: expected a whole number, found the text \"three\"",
            "settings/GeneralGameSettings.json: .coinsEarndperLevel: expected a whole number, found the number 2.5",
        };
        // The lists this fixture leaves out are reported as empty; their own test covers that.
        Assert.Equal(expected.OrderBy(e => e), data.Problems.Where(p => !p.Contains("is empty, so")).OrderBy(e => e));
        // A count of exactly 1 fails both when a problem is not logged and when it is logged
        // twice.
        foreach (string problem in expected) Assert.Equal(1, test.Host.Log.Count($"settings problem: {problem}"));

        // Of the three colour entries only "ground" survives; the one with the impossible red and
        // the one with the unknown kind are dropped whole.
        Assert.Single(data.Levels.prefabs_based_onColor);
        // A level with an unusable picture is not dropped: it keeps its place in the list with a
        // null levelImage, so the levels after it keep their numbers.
        Assert.Equal(3, data.Levels.game_level_1.Count);
        Assert.NotNull(data.Levels.game_level_1[0].levelImage);
        Assert.NotNull(data.Levels.game_level_1[0].hint);
        Assert.Null(data.Levels.game_level_1[1].levelImage);
        // The field was reported as a problem and still ends with a usable number.
        Assert.Equal(3, data.Levels.daily_level_count);
        // The bad coinsEarndperLevel in the same file does not cost this valid neighbour its
        // value.
        Assert.Equal(4, data.General.showRateUsAfter_Levels);
    }

    [Fact]
    public void AMalformedOrMissingFileGivesEmptySettingsAndTheLevelSceneStillRuns()
    {
        using var assets = new ScratchAssets();
        // The JSON breaks off inside an array, and no other settings file is written, which gives
        // one malformed file and one missing file to check.
        assets.Write("settings/GameLevelSettings.json", "{ \"game_level_1\": [ ");
        using TestHost test = new(engine =>
        {
            // The settings are set as a service during engine setup, before the scenes are
            // registered; GameSettingsData.Current is then expected to give this same result.
            engine.Services.Set(GameSettingsFiles.Load(assets.Root, new TemplateLibrary()));
            Morvity.GameSetup.RegisterScenes(engine);
        });

        GameSettingsData data = GameSettingsData.Current;
        // Only the start is compared, as more text may follow it; the message for the missing file
        // is matched whole.
        Assert.Contains(data.Problems, p => p.StartsWith("settings/GameLevelSettings.json: (file): not valid JSON"));
        Assert.Contains("settings/GeneralGameSettings.json: (file): not found", data.Problems);
        // Scene 2 is the level scene. With no levels to build it must log that it stopped and
        // survive five frames without throwing.
        test.Host.LoadScene(2);
        test.Host.RunFrames(5);
        Assert.Contains(test.Host.Log.Lines, l => l.StartsWith("level building stopped"));
    }
}
