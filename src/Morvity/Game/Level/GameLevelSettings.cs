namespace Morvity.Game.Level;

/// <summary>The level catalogues of every game mode and the colour legend.</summary>
public sealed class GameLevelSettings
{
    public List<ColorToPrefab> prefabs_based_onColor = new();
    public List<Level> game_levels = new();
    public List<LevelPrefabs> DefualtPrefabs = new();
    public List<Level> game_levels_random = new();
    public List<Level> game_level_1 = new();
    public List<Level> game_level_2 = new();
    public int daily_level_count = 3;
    public List<Level> game_daily_levels = new();
    public List<Level> game_daily_levels_random_temp = new();
    public DailyLevel game_daily_random_levels = new(12);
    public List<Level> save_Stick_Levels = new();
    public List<Level> save_Car_Levels = new();
    public List<Level> pass_Two_Cars_Levels = new();

    /// <summary>The main list of a level variant: 1 and 2 have their own, any other value the plain one.</summary>
    public List<Level> MainLevelsOfVariant(int variant) => variant switch
    {
        1 => game_level_1,
        2 => game_level_2,
        _ => game_levels,
    };
}
