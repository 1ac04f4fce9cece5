using Morvity.Game.Level;
using Morvity.Game.Play;
using Morvity.Platform.Scenes;
using Morvity.Platform.Storage;
using Morvity.Tests.Support;

namespace Morvity.Tests.Game;

/// <summary>
/// Stored numbers outside the lists of the build: the level scene plays the nearest valid level with the
/// nearest valid vehicle and background, and the player moves on from there.
/// </summary>
public class StoredChoiceRangeTests
{
    private const int LevelScene = 2;

    /// <summary>Mode, the stored key and its bad value, the value it is read as, and the caption of the level played.</summary>
    public static TheoryData<int, string, int, int, string> OutOfRange() => new()
    {
        { 0, "current level", -5, 1, "Level 1" },
        { 0, "current level", 0, 1, "Level 1" },
        { 0, "current level", int.MaxValue, 12, "Level 12" },
        { 3, "current_level_SaveCar", 0, 1, "Level 1" },
        { 2, "current_level_SaveStick", 4, 3, "Level 3" },
        { 4, "current_level_TwoCars", int.MinValue, 1, "Level 1" },
        { 1, "Daily_Month", 13, 12, "Level 1/3" },
        { 1, "Daily_Day", 40, 31, "Level 1/3" },
        { 1, "Daily_LevelIndex", -1, 1, "Level 1/3" },
        { 0, "Selected_car", 999, 1, "Level 1" },
        { 0, "Selected_background", -4, 0, "Level 1" },
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void AStoredNumberOutsideItsListIsReadAsTheNearestValidOne(int mode, string key, int stored, int readAs, string caption)
    {
        using TestHost test = new LevelFixture().WithCatalogues(mainCount: 12).StartGame(("Game_Mode", mode), (key, stored));
        test.Host.LoadScene(LevelScene);
        test.Host.RunFrame();

        LevelGenerator generator = LevelGenerator.instance!;
        Assert.Equal(readAs, Prefs.GetInt(key));
        Assert.Equal(caption, generator.levletextmainview!.text);
        string car = key == "Selected_car" ? "car B" : "car A";
        Assert.Equal(new[] { "ground", car, "ground", "ground", "ground", "ground", "winFlag" },
            generator.platformParent!.transform.children.Select(c => c.gameObject.name));
        Assert.Equal("sky A", generator.gameBackground!.sprite!.name);
        Assert.False(Game_scneManager.instance!.bossLvl!.activeSelf);
        Assert.Single(test.Host.Log.Lines, l => l.StartsWith($"\"{key}\" = {stored} is ") && l.EndsWith($"; read as {readAs}"));
    }

    [Theory]
    [InlineData(0, "current level", -5, 2)]
    [InlineData(3, "current_level_SaveCar", 0, 2)]
    [InlineData(2, "current_level_SaveStick", 99, -1)]
    public void SkipMovesOnFromTheLevelPlayed(int mode, string key, int stored, int afterSkip)
    {
        using TestHost test = new LevelFixture().WithCatalogues().StartGame(("Game_Mode", mode), (key, stored));
        test.Host.LoadScene(LevelScene);
        test.Host.RunFrame();

        Game_scneManager.instance!.SkipcurrentLevel();
        test.Host.RunFrame();

        // Past the last level a skip leads to the menu, as from any last level.
        bool toMenu = afterSkip < 0;
        Assert.Equal(toMenu ? 1 : LevelScene, SceneManager.GetActiveScene().buildIndex);
        if (!toMenu) Assert.Equal(afterSkip, Prefs.GetInt(key));
        if (!toMenu) Assert.Equal($"Level {afterSkip}", LevelGenerator.instance!.levletextmainview!.text);
    }
}
