/*
 * Checks how LevelGenerator turns the pixels of a level picture into game objects, and how passing
 * a level moves the stored progress on. Tests describe small pictures and legends through
 * LevelFixture, start the game with chosen preference keys, and let BuildLevel load the scene and
 * return what was built. The fixture and the keys must be complete before that call, since the
 * build happens during the load. Names and order of the returned objects show which legend and
 * table entries were used; the progress tests call winlevelUpdateValues directly, without playing.
 */
using System.Numerics;
using Morvity.Game.Level;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;
using Morvity.Platform.Storage;
using Morvity.Tests.Support;
using static Morvity.Tests.Support.LevelFixture;

namespace Morvity.Tests.Game;

public class LevelGeneratorTests
{
    private const int LevelScene = 2;

    /// <summary>
    /// One pixel is 2.8 units wide and high: pixel (3, 2) lies 3 * 2.8 = 8.4 to the right of the
    /// starting point and 2 * 2.8 = 5.6 above it. The ten other pixels of the 4 x 3 picture build
    /// nothing.
    /// </summary>
    [Fact]
    public void PixelsLandOnTheGridFromTheStartingPoint()
    {
        var fixture = new LevelFixture();
        fixture.Levels.game_level_1.Add(LevelWith(4, 3, (0, 0, GroundColour), (3, 2, GroundColour)));
        using TestHost test = fixture.StartGame();
        List<GameObject> built = BuildLevel(test);

        Vector3 start = LevelGenerator.instance!.startingPoint!.position;
        Assert.Equal(2, built.Count);
        Assert.Equal(new Vector3(start.X, start.Y, 0), built[0].transform.position);
        Assert.Equal(start.X + 8.4f, built[1].transform.position.X, 4);
        Assert.Equal(start.Y + 5.6f, built[1].transform.position.Y, 4);
        Assert.Equal(0f, built[1].transform.position.Z);
    }

    /// <summary>
    /// Only the last of the four pixels builds. The second is one step off in green and the third
    /// has alpha 254, so neither equals the legend colour.
    /// </summary>
    [Fact]
    public void ColoursMatchExactlyAlphaIncluded()
    {
        var fixture = new LevelFixture();
        var seeThrough = new Color(10, 20, 30, 0);
        // The legend lists exactly the colour of the first pixel, yet that pixel builds nothing:
        // alpha 0 means an empty cell whatever the legend says.
        fixture.Legend(PrefabsLevel.ground, seeThrough);
        fixture.Levels.game_level_1.Add(LevelWith(4, 1,
            (0, 0, seeThrough),
            (1, 0, GroundColour with { g = (byte)(GroundColour.g + 1) }),
            (2, 0, GroundColour with { a = 254 }),
            (3, 0, GroundColour)));
        using TestHost test = fixture.StartGame();
        List<GameObject> built = BuildLevel(test);

        GameObject only = Assert.Single(built);
        Assert.Equal(LevelGenerator.instance!.startingPoint!.position.X + 3 * 2.8f, only.transform.position.X, 4);
    }

    /// <summary>
    /// One pixel gives three objects: its colour stands for ground and ground1, ground has two
    /// table entries and ground1 has one. The order is checked too, legend entry by legend entry
    /// and, within each, in table order.
    /// </summary>
    [Fact]
    public void EveryMatchingLegendEntryAndEveryTableEntryOfTheKindBuilds()
    {
        var fixture = new LevelFixture();
        fixture.Legend(PrefabsLevel.ground1, GroundColour);
        Table(fixture.Levels.DefualtPrefabs, PrefabsLevel.ground, Marker("grass tuft", "Ground"));
        Table(fixture.Levels.DefualtPrefabs, PrefabsLevel.ground1, Marker("stone", "Ground"));
        fixture.Levels.game_level_1.Add(LevelWith(1, 1, (0, 0, GroundColour)));
        using TestHost test = fixture.StartGame();
        List<GameObject> built = BuildLevel(test);

        Assert.Equal(new[] { "ground", "grass tuft", "stone" }, built.Select(o => o.name));
        // All three share one position, so extra entries stack on the cell and do not spread to
        // its neighbours.
        Assert.Single(built.Select(o => o.transform.position).Distinct());
    }

    /// <summary>
    /// Selected_car is a position in the vehicle list counted from 0, and it decides only the car
    /// pixel; the other car is the same in both rows. Selected_background counts from 0 too, so 1
    /// gives "sky B".
    /// </summary>
    [Theory]
    [InlineData(0, "car A")]
    [InlineData(1, "car B")]
    public void ACarPixelPlacesTheSelectedVehicleAndOtherCarsTheirOwnTemplate(int selected, string expected)
    {
        var fixture = new LevelFixture();
        fixture.Levels.game_level_1.Add(LevelWith(2, 1, (0, 0, CarColour), (1, 0, OtherCarColour)));
        using TestHost test = fixture.StartGame(("Selected_car", selected), ("Selected_background", 1));
        List<GameObject> built = BuildLevel(test);

        Assert.Equal(new[] { expected, "other car" }, built.Select(o => o.name));
        Assert.Equal("sky B", LevelGenerator.instance!.gameBackground!.sprite!.name);
    }

    [Fact]
    public void TheSelectedBackgroundIsMadeReadyAsTheLevelIsBuilt()
    {
        var fixture = new LevelFixture();
        fixture.Levels.game_level_1.Add(LevelWith(1, 1, (0, 0, CarColour)));
        using TestHost test = fixture.StartGame(("Selected_background", 1));
        var backend = new PreparedPictures();
        // The backend is swapped in before the level scene loads, so it sees the pictures prepared
        // during the build.
        test.Engine.RenderBackend = backend;
        BuildLevel(test);

        Assert.Contains("sky B", backend.Names);
        // Only the selected background is prepared; the unused one must not cost any work.
        Assert.DoesNotContain("sky A", backend.Names);
    }

    /// <summary>
    /// The ground at pixel 0 is built, the car at pixel 1 finds no vehicle, and the ground at pixel
    /// 2 is never reached. The stored index 5 appears in the log line along with the list size of
    /// 0.
    /// </summary>
    [Fact]
    public void AnEmptyVehicleListStopsTheBuildWhereItIsAndTheGameGoesOn()
    {
        var fixture = new LevelFixture();
        fixture.General.shopCarsList.Clear();
        fixture.Levels.game_level_1.Add(LevelWith(3, 1, (0, 0, GroundColour), (1, 0, CarColour), (2, 0, GroundColour)));
        using TestHost test = fixture.StartGame(("Selected_car", 5));
        List<GameObject> built = BuildLevel(test);

        Assert.Equal(new[] { "ground" }, built.Select(o => o.name));
        Assert.Contains(test.Host.Log.Lines, l => l.Contains("\"Selected_car\" = 5 is past the 0 vehicles"));
        // Passes if no exception escapes from the frames that follow the stopped build.
        test.Host.RunFrames(3);
    }

    /// <summary>Stored keys before the win, then the keys expected after leaving the level.</summary>
    public static TheoryData<int, (string, int)[], (string, int)[]> Progress => new()
    {
        { 0, new[] { ("current level", 5), ("openLevels", 9) }, new[] { ("current level", 6), ("openLevels", 9) } },
        { 0, new[] { ("current level", 5), ("openLevels", 5) }, new[] { ("current level", 6), ("openLevels", 6) } },
        { 2, new[] { ("current_level_SaveStick", 2) }, new[] { ("current_level_SaveStick", 3), ("openLevels_SaveStick", 3) } },
        { 3, new[] { ("current_level_SaveCar", 1), ("openLevels_SaveCar", 3) }, new[] { ("current_level_SaveCar", 2), ("openLevels_SaveCar", 3) } },
        { 4, new[] { ("current_level_TwoCars", 3) }, new[] { ("current_level_TwoCars", 4), ("openLevels_TwoCars", 4) } },
        { 1, new[] { ("Daily_LevelIndex", 1) }, new[] { ("Daily_LevelIndex", 2) } },
        { 1, new[] { ("Daily_LevelIndex", 3) }, new[] { ("Daily_LevelIndex", 4) } },
        { 7, new[] { ("current level", 2), ("openLevels", 2) }, new[] { ("current level", 3), ("openLevels", 3) } },
    };

    /// <summary>
    /// The open key follows the current level only when that moves past it: 5 of 9 open becomes 6
    /// of 9, while 5 of 5 becomes 6 of 6. The daily rows of mode 1 check no open key, and mode 7
    /// uses the keys of the main list.
    /// </summary>
    [Theory]
    [MemberData(nameof(Progress))]
    public void PassingALevelMovesItsKeysOnAndNeverLowersTheOpenKey(int mode, (string, int)[] before, (string, int)[] after)
    {
        var fixture = new LevelFixture().WithCatalogues();
        using TestHost test = fixture.StartGame(before.Append(("Game_Mode", mode)).ToArray());
        BuildLevel(test);

        LevelGenerator.instance!.winlevelUpdateValues();

        // The default of -1 makes a key that was never written fail, which matters for open keys
        // that are absent before the win.
        foreach ((string key, int value) in after) Assert.Equal(value, Prefs.GetInt(key, -1));
    }

    /// <summary>
    /// The first call moves the position from 3 to 4, one past the last daily level, and the second
    /// leaves it there.
    /// </summary>
    [Fact]
    public void ADailyPositionPastThreeNoLongerMoves()
    {
        var fixture = new LevelFixture().WithCatalogues();
        using TestHost test = fixture.StartGame(("Game_Mode", 1), ("Daily_LevelIndex", 3));
        BuildLevel(test);
        LevelGenerator.instance!.winlevelUpdateValues();
        LevelGenerator.instance!.winlevelUpdateValues();
        Assert.Equal(4, Prefs.GetInt("Daily_LevelIndex"));
    }

    /// <summary>
    /// Only the daily caption adds the number of levels, as in "Level 2/3"; the other modes show
    /// the number alone.
    /// </summary>
    [Theory]
    [InlineData(0, "current level", 7, "Level 7")]
    [InlineData(2, "current_level_SaveStick", 2, "Level 2")]
    [InlineData(1, "Daily_LevelIndex", 2, "Level 2/3")]
    public void CaptionsNameTheLevelOnTheScreenAndTheWinPanel(int mode, string key, int value, string caption)
    {
        var fixture = new LevelFixture().WithCatalogues();
        using TestHost test = fixture.StartGame(("Game_Mode", mode), (key, value));
        BuildLevel(test);

        Assert.Equal(caption, LevelGenerator.instance!.levletextmainview!.text);
        Assert.Equal(caption, LevelGenerator.instance!.leveltext_winPanel!.text);
    }

    [Fact]
    public void AnOutOfRangeModeBuildsTheMainLevelWritesNoCaptionAndAdvancesTheMainKey()
    {
        var fixture = new LevelFixture().WithCatalogues();
        using TestHost test = fixture.StartGame(("Game_Mode", 7), ("current level", 4));
        List<GameObject> built = BuildLevel(test);

        Assert.NotEmpty(built);
        // The caption still holds the text the scene gave it, which shows that the build wrote
        // nothing over it.
        Assert.Equal(Morvity.Scenes.LevelScene.CaptionBeforeBuild, LevelGenerator.instance!.levletextmainview!.text);
        LevelGenerator.instance!.winlevelUpdateValues();
        Assert.Equal(5, Prefs.GetInt("current level"));
    }

    /// <summary>
    /// Loads the level scene, runs one frame and returns a copy of the children of platformParent,
    /// in child order. Several tests compare names in that order, so it must remain the order of
    /// building.
    /// </summary>
    private static List<GameObject> BuildLevel(TestHost test)
    {
        test.Host.LoadScene(LevelScene);
        test.Host.RunFrame();
        GameObject parent = LevelGenerator.instance!.platformParent!;
        return parent.transform.children.Select(c => c.gameObject).ToList();
    }
}
