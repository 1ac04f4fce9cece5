/*
 * Turns stored progress numbers into a built level and writes progress back after a win. Awake
 * fills the settings that Start needs to choose a level by game mode, write its caption and place
 * templates for the pixels that match the colour legend. The win method runs later and, outside
 * daily mode, counts on currentLevelIndex as the build left it, one above the list index. A stored
 * number outside its list ends the build with an exception that Start catches, so objects placed
 * earlier stay.
 */
using System.Numerics;
using Morvity.Platform.Device;
using Morvity.Platform.Diagnostics;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;
using Morvity.Platform.Storage;
using Morvity.Platform.UI;
using Morvity.Progress;

namespace Morvity.Game.Level;

/// <summary>
/// Builds the level of the level scene from its picture on its first frame, writes the level captions,
/// and moves the stored progress past the level when the player goes on.
/// </summary>
public sealed class LevelGenerator : Component
{
    /// <summary>
    /// World units between neighbouring cells: cell (2, 1) lies 5.6 to the right of startingPoint
    /// and 2.8 above it. LevelCells measures with the same constant, so placement and view checks
    /// agree.
    /// </summary>
    public const float GridStep = 2.8f;

    public static LevelGenerator? instance => SingleInstance.Of<LevelGenerator>();

    public GameLevelSettings gameLevelSettings = null!;
    public GeneralGameSettings m__gameSettings = null!;
    public Text? levletextmainview;
    public Text? leveltext_winPanel;
    public List<ColorToPrefab> prefabsBasedOnColor = new();
    public Transform? startingPoint;
    public GameObject? platformParent;
    public SpriteRenderer? gameBackground;
    /// <summary>
    /// Holds the zero-based list index while a level is picked and captioned, then one more than
    /// that. With 5 stored it is 4 for the pick and the caption "Level 5", then 5, and a win stores
    /// 6.
    /// </summary>
    public int currentLevelIndex;

    private List<Level> allLevels = new();
    private Level? currentLevel;
    private Picture? selectedBackground;

    /// <summary>The level being played, once the scene has started.</summary>
    public Level? CurrentLevel => currentLevel;

    protected override void Awake()
    {
        // A component that fails the claim leaves with no settings filled in; for the holder,
        // settings assigned beforehand win over the shared ones.
        if (!SingleInstance.Claim(this)) return;
        GameSettingsData data = GameSettingsData.Current;
        gameLevelSettings ??= data.Levels;
        m__gameSettings ??= data.General;
    }

    protected override void OnDestroy() => SingleInstance.Release(this);

    protected override void Start()
    {
        try
        {
            BuildFromStoredKeys();
        }
        catch (LevelBuildStopped stop)
        {
            // Other exceptions pass through. A bad level number stops the build before the caption
            // is written, a bad vehicle or background number only once tiles are being placed.
            Debug.LogWarning($"level building stopped: {stop.Message}");
        }
    }

    /// <summary>
    /// Takes a zero-based number in the list modes but a one-based position in daily mode: 4 gives
    /// "Level 5" in the main levels, while 2 gives "Level 2/" and the daily count. An unlisted mode
    /// leaves both texts as they are.
    /// </summary>
    public void setupUiText(int levelnumber)
    {
        string caption;
        switch ((GameMode)Prefs.GetInt(ProgressKeys.GameMode, 0))
        {
            case GameMode.MainLevels or GameMode.SaveStick or GameMode.SaveCar or GameMode.TwoCars:
                caption = $"Level {levelnumber + 1}";
                break;
            case GameMode.Daily:
                caption = $"Level {levelnumber}/{gameLevelSettings.daily_level_count}";
                break;
            default:
                return;
        }
        if (levletextmainview != null) levletextmainview.text = caption;
        if (leveltext_winPanel != null) leveltext_winPanel.text = caption;
    }

    /// <summary>Column by column from the left, each column from the bottom up.</summary>
    public void generateLevelEnvironment()
    {
        Picture? image = currentLevel?.levelImage;
        // Covers a missing level as well as a missing picture; no tile runs, so the background is
        // not set either.
        if (image == null)
        {
            Debug.LogError($"level \"{currentLevel?.level_name}\" has no readable picture; it is left empty");
            return;
        }
        for (int x = 0; x < image.width; x++)
            for (int y = 0; y < image.height; y++)
                generateTile(x, y);
    }

    public void generateTile(int x, int y)
    {
        Color pixel = currentLevel!.levelImage!.GetPixel(x, y);
        if (pixel.a == 0) return;
        // Neither this loop nor the one over the table stops at a match, so one pixel can create
        // several objects at the same point.
        foreach (ColorToPrefab legend in prefabsBasedOnColor)
        {
            if (legend.color != pixel) continue;
            Vector3 origin = startingPoint?.position ?? Vector3.Zero;
            var p = new Vector3(origin.X + GridStep * x, origin.Y + GridStep * y, 0f);
            List<LevelPrefabs> table = currentLevel.setDefualtPrefabs ? gameLevelSettings.DefualtPrefabs : currentLevel.prefabs;
            foreach (LevelPrefabs entry in table)
            {
                if (entry.prefabType != legend.prefabenumName) continue;
                // A car cell takes the vehicle chosen in the shop and ignores the object given in
                // the table.
                Template? template = entry.prefabType == PrefabsLevel.car ? SelectedVehicle() : entry.prefabObject;
                if (template != null) GameObject.Instantiate(template, p, 0f, platformParent?.transform);
            }
            // Reached only through a matching pixel, so a picture without any leaves the
            // background as it was.
            ShowSelectedBackground();
        }
    }

    public void winlevelUpdateValues()
    {
        if (currentLevel?.playerMade == true) return;
        var mode = (GameMode)Prefs.GetInt(ProgressKeys.GameMode, 0);
        if (mode == GameMode.Daily)
        {
            int k = Prefs.GetInt(ProgressKeys.DailyLevelIndex, 1);
            int m = Prefs.GetInt(ProgressKeys.DailyMonth, 1);
            int d = Prefs.GetInt(ProgressKeys.DailyDay, 1);
            PlayerData.instance?.UnlockLevel(m, d, k);
            // Positions 1 to 3 advance, so this step never stores more than 4; a win at position 4
            // leaves the number alone.
            if (k <= 3) Prefs.SetInt(ProgressKeys.DailyLevelIndex, k + 1);
            return;
        }
        (string current, string open) = mode switch
        {
            GameMode.SaveStick => (ProgressKeys.CurrentLevelSaveStick, ProgressKeys.OpenLevelsSaveStick),
            GameMode.SaveCar => (ProgressKeys.CurrentLevelSaveCar, ProgressKeys.OpenLevelsSaveCar),
            GameMode.TwoCars => (ProgressKeys.CurrentLevelTwoCars, ProgressKeys.OpenLevelsTwoCars),
            _ => (ProgressKeys.CurrentLevel, ProgressKeys.OpenLevels),
        };
        Prefs.SetInt(current, currentLevelIndex + 1);
        // The open number only rises here: with 9 open, winning level 3 again sets the current
        // number to 4 and leaves 9.
        if (Prefs.GetInt(open, 0) < Prefs.GetInt(current, 0)) Prefs.SetInt(open, currentLevelIndex + 1);
    }

    private void BuildFromStoredKeys()
    {
        Screen.orientation = ScreenOrientation.Portrait;
        var mode = (GameMode)Prefs.GetInt(ProgressKeys.GameMode, 0);
        StoredChoices.KeepInRange(mode, gameLevelSettings, m__gameSettings);
        // Settled before the level keys are read, so their numbers have no say in a player's
        // level.
        if (MyLevels.MyLevelRun.Current is { } own)
        {
            BuildPlayerLevel(own.Level);
            return;
        }
        string levelKey = mode switch
        {
            GameMode.SaveStick => ProgressKeys.CurrentLevelSaveStick,
            GameMode.SaveCar => ProgressKeys.CurrentLevelSaveCar,
            GameMode.TwoCars => ProgressKeys.CurrentLevelTwoCars,
            _ => ProgressKeys.CurrentLevel,
        };
        currentLevelIndex = Prefs.GetInt(levelKey, 1) - 1;
        int variant = Prefs.GetInt(ProgressKeys.RemoteConfigLevel, 1);
        allLevels = gameLevelSettings.MainLevelsOfVariant(variant);
        prefabsBasedOnColor = gameLevelSettings.prefabs_based_onColor;
        switch (mode)
        {
            case GameMode.Daily:
                currentLevel = DailyLevelFromStoredKeys();
                // Already one-based, unlike the list modes. The increment below still applies, but
                // a daily win works from the stored position instead.
                currentLevelIndex = Prefs.GetInt(ProgressKeys.DailyLevelIndex, 1);
                break;
            case GameMode.SaveStick or GameMode.SaveCar or GameMode.TwoCars:
                allLevels = mode switch
                {
                    GameMode.SaveStick => gameLevelSettings.save_Stick_Levels,
                    GameMode.SaveCar => gameLevelSettings.save_Car_Levels,
                    _ => gameLevelSettings.pass_Two_Cars_Levels,
                };
                currentLevel = Pick(allLevels, currentLevelIndex, levelKey);
                break;
            default:
                currentLevel = Pick(allLevels, currentLevelIndex, levelKey);
                break;
        }
        setupUiText(currentLevelIndex);
        currentLevelIndex++;
        generateLevelEnvironment();
    }

    /// <summary>A player's level plays outside every list: its name is the caption and no list key is read.</summary>
    private void BuildPlayerLevel(Level level)
    {
        currentLevel = level;
        currentLevelIndex = 1;
        prefabsBasedOnColor = gameLevelSettings.prefabs_based_onColor;
        if (levletextmainview != null) levletextmainview.text = level.level_name;
        if (leveltext_winPanel != null) leveltext_winPanel.text = level.level_name;
        generateLevelEnvironment();
    }

    private Level DailyLevelFromStoredKeys()
    {
        int month = Prefs.GetInt(ProgressKeys.DailyMonth, 1);
        int day = Prefs.GetInt(ProgressKeys.DailyDay, 1);
        int position = Prefs.GetInt(ProgressKeys.DailyLevelIndex, 1);
        Month[] months = gameLevelSettings.game_daily_random_levels.Months;
        // The range tests come first so that the index is valid, and the pattern then rejects an
        // empty slot. Stored months count from 1, so 3 reads months[2]; days and positions follow
        // the same rule.
        if (month < 1 || month > months.Length || months[month - 1] is not { } m)
            throw new LevelBuildStopped($"daily month {month} is not in the daily table");
        if (day < 1 || day > m.Day.Length || m.Day[day - 1] is not { } d)
            throw new LevelBuildStopped($"day {day} is not in {m.Month_Name} of the daily table");
        if (position < 1 || position > d.Levels.Length || d.Levels[position - 1] is not { } level)
            throw new LevelBuildStopped($"{m.Month_Name} {d.Date} has no level {position}");
        return level;
    }

    private static Level Pick(List<Level> levels, int index, string key)
    {
        // The message adds 1 to show the number as stored: a stored 0 arrives as -1 and is
        // refused, as is 21 for a list of 20.
        if (index < 0 || index >= levels.Count)
            throw new LevelBuildStopped($"\"{key}\" = {index + 1} is past the {levels.Count} levels of its list");
        return levels[index];
    }

    private Template? SelectedVehicle()
    {
        // Counts from 0, unlike level numbers, so 0 is the first vehicle.
        int k = Prefs.GetInt(ProgressKeys.SelectedCar, 0);
        List<ShopCars> cars = m__gameSettings.shopCarsList;
        if (k < 0 || k >= cars.Count) throw new LevelBuildStopped($"\"Selected_car\" = {k} is past the {cars.Count} vehicles");
        return cars[k].carPrefab;
    }

    private void ShowSelectedBackground()
    {
        int b = Prefs.GetInt(ProgressKeys.SelectedBackground, 0);
        List<ShopCars> backgrounds = m__gameSettings.backgroudList;
        if (b < 0 || b >= backgrounds.Count)
            throw new LevelBuildStopped($"\"Selected_background\" = {b} is past the {backgrounds.Count} backgrounds");
        // This method runs for each match, so the picture is looked up until one is found and then
        // kept; the range check above is repeated each time.
        selectedBackground ??= TemplatePictures.PictureOf(backgrounds[b].carPrefab);
        if (gameBackground == null || selectedBackground == null) return;
        gameBackground.sprite = selectedBackground;
        // Only the menu's background is made while the game loads; this one is made now, as the level is built.
        Graphics.Prepare(selectedBackground);
    }

    /// <summary>A stored number outside its list: what was built stays, nothing more is built.</summary>
    private sealed class LevelBuildStopped(string message) : Exception(message);
}
