using Morvity.Game.Level;
using Morvity.Platform.Hosts;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;
using Morvity.Platform.Storage;
using GameLevel = Morvity.Game.Level.Level;

namespace Morvity.Tests.Support;

/// <summary>
/// Small settings made in code for the level scene: a legend, marker templates that only carry a name
/// and a tag, and level pictures drawn pixel by pixel.
/// </summary>
internal sealed class LevelFixture
{
    public static readonly Color GroundColour = new(76, 175, 80);
    public static readonly Color FlagColour = new(255, 235, 59);
    public static readonly Color CarColour = new(244, 67, 54);
    public static readonly Color OtherCarColour = new(156, 39, 176);

    public GameLevelSettings Levels { get; } = new();

    public GeneralGameSettings General { get; } = new()
    {
        showInterstitialAfter_n_win = 3,
        showRateUsAfter_Levels = 4,
        showPropUnlock_PopUp_After = 2,
        showBossLvl_PopUp_After = 5,
        coinsEarndperLevel = 10,
    };

    public LevelFixture()
    {
        Legend(PrefabsLevel.ground, GroundColour);
        Legend(PrefabsLevel.winFlag, FlagColour);
        Legend(PrefabsLevel.car, CarColour);
        Legend(PrefabsLevel.othercars, OtherCarColour);
        Table(Levels.DefualtPrefabs, PrefabsLevel.ground, Marker("ground", "Ground"));
        Table(Levels.DefualtPrefabs, PrefabsLevel.winFlag, Marker("winFlag", "Win_Flag"));
        Table(Levels.DefualtPrefabs, PrefabsLevel.car, Marker("table car", "car"));
        Table(Levels.DefualtPrefabs, PrefabsLevel.othercars, Marker("other car", "enemy_cars"));
        General.shopCarsList.Add(new ShopCars { carPrefab = Marker("car A", "car"), isItemUnlocked = true });
        General.shopCarsList.Add(new ShopCars { carPrefab = Marker("car B", "car"), isItemUnlocked = true });
        General.backgroudList.Add(new ShopCars { carPrefab = Background("sky A") });
        General.backgroudList.Add(new ShopCars { carPrefab = Background("sky B") });
    }

    public void Legend(PrefabsLevel kind, Color colour) =>
        Levels.prefabs_based_onColor.Add(new ColorToPrefab { prefabenumName = kind, color = colour });

    public static void Table(List<LevelPrefabs> table, PrefabsLevel kind, Template template) =>
        table.Add(new LevelPrefabs { name = template.name, prefabType = kind, prefabObject = template });

    public static Template Marker(string name, string tag) => new(name, root => root.tag = tag);

    public static Template Background(string name) => new(name, root =>
        root.AddComponent<SpriteRenderer>().sprite = new Picture(4, 4, Color.White, name));

    /// <summary>A level whose picture has the given pixels (x, y from the bottom-left) on a transparent field.</summary>
    public static GameLevel LevelWith(int width, int height, params (int x, int y, Color colour)[] pixels)
    {
        var picture = new Picture(width, height, Color.Clear);
        foreach ((int x, int y, Color colour) in pixels) picture.SetPixel(x, y, colour);
        return new GameLevel { level_name = $"{pixels.Length} pixels", levelImage = picture };
    }

    /// <summary>A flat little level: ground along the bottom, the car on the left, the flag on the right.</summary>
    public static GameLevel Flat() => LevelWith(5, 3,
        (0, 0, GroundColour), (1, 0, GroundColour), (2, 0, GroundColour), (3, 0, GroundColour), (4, 0, GroundColour),
        (0, 1, CarColour), (4, 1, FlagColour));

    /// <summary>Fills every catalogue with copies of the flat level: main lists of 10, side lists of 3, a daily pool of 3.</summary>
    public LevelFixture WithCatalogues(int mainCount = 10, int sideCount = 3)
    {
        foreach (List<GameLevel> list in new[] { Levels.game_levels, Levels.game_level_1, Levels.game_level_2 })
            for (int i = 0; i < mainCount; i++) list.Add(Flat());
        Levels.game_levels_random.AddRange(Levels.game_levels);
        foreach (List<GameLevel> list in new[] { Levels.save_Stick_Levels, Levels.save_Car_Levels, Levels.pass_Two_Cars_Levels })
            for (int i = 0; i < sideCount; i++) list.Add(Flat());
        for (int i = 0; i < 3; i++) Levels.game_daily_levels.Add(Flat());
        Levels.game_daily_random_levels = new DailyLevel(12);
        for (int m = 0; m < 12; m++)
        {
            var month = new Month($"month {m + 1}", 31);
            for (int d = 0; d < 31; d++)
            {
                month.Day[d] = new Day($"{d + 1}", 3);
                for (int k = 0; k < 3; k++) month.Day[d].Levels[k] = Levels.game_daily_levels[k];
            }
            Levels.game_daily_random_levels.Months[m] = month;
        }
        return this;
    }

    /// <summary>Scenes that take the place of the game's own at their build index.</summary>
    public List<SceneLayout> SceneStandIns { get; } = new();

    /// <summary>A headless game over these settings, with the given keys already stored.</summary>
    public TestHost StartGame(params (string key, int value)[] keys) => StartGameIn(null, keys);

    /// <summary>The same over a data folder of the caller's, so a second start finds what the first stored.</summary>
    public TestHost StartGameIn(string? dataFolder, params (string key, int value)[] keys)
    {
        var test = new TestHost(engine =>
        {
            Morvity.GameSetup.UseSettings(engine, new GameSettingsData(Levels, General, Array.Empty<string>()));
            Morvity.GameSetup.RegisterScenes(engine);
            foreach (SceneLayout layout in SceneStandIns) engine.Scenes.Register(layout);
        }, dataFolder: dataFolder);
        foreach ((string key, int value) in keys) Prefs.SetInt(key, value);
        return test;
    }
}
