using Morvity.Progress;

namespace Morvity.Game.Level.Quality;

/// <summary>One level of a catalogue: where it is listed and the keys that make the level scene build it.</summary>
public sealed record LevelCase(string Catalogue, int Number, int GameMode, (string key, int value)[] Keys);

/// <summary>Every level of every catalogue, with the stored keys a player would have when starting it.</summary>
public static class LevelCases
{
    public const string DailyPool = "game_daily_levels";

    /// <summary>The main lists, one per level variant.</summary>
    public static readonly IReadOnlyList<string> MainLists = ["game_level_1", "game_level_2", "game_levels"];

    /// <summary>The lists of the side modes.</summary>
    public static readonly IReadOnlyList<string> SideLists = ["save_Stick_Levels", "save_Car_Levels", "pass_Two_Cars_Levels"];

    public static IEnumerable<LevelCase> All(GameLevelSettings s)
    {
        foreach ((string name, int variant, List<Level> list) in new[]
                 {
                     ("game_level_1", 1, s.game_level_1), ("game_level_2", 2, s.game_level_2), ("game_levels", 3, s.game_levels),
                 })
            for (int i = 0; i < list.Count; i++)
                yield return new LevelCase(name, i + 1, (int)GameMode.MainLevels, new[] { (ProgressKeys.GameMode, (int)GameMode.MainLevels), (ProgressKeys.RemoteConfigLevel, variant), (ProgressKeys.CurrentLevel, i + 1), (ProgressKeys.OpenLevels, i + 1) });

        for (int i = 0; i < s.game_daily_levels.Count; i++)
            if (FindInDailyTable(s, s.game_daily_levels[i]) is { } slot)
                yield return new LevelCase(DailyPool, i + 1, (int)GameMode.Daily, new[]
                {
                    (ProgressKeys.GameMode, (int)GameMode.Daily), (ProgressKeys.DailyMonth, slot.month), (ProgressKeys.DailyDay, slot.day), (ProgressKeys.DailyLevelIndex, slot.position),
                });

        foreach ((string name, int mode, string key, List<Level> list) in new[]
                 {
                     ("save_Stick_Levels", (int)GameMode.SaveStick, ProgressKeys.CurrentLevelSaveStick, s.save_Stick_Levels),
                     ("save_Car_Levels", (int)GameMode.SaveCar, ProgressKeys.CurrentLevelSaveCar, s.save_Car_Levels),
                     ("pass_Two_Cars_Levels", (int)GameMode.TwoCars, ProgressKeys.CurrentLevelTwoCars, s.pass_Two_Cars_Levels),
                 })
            for (int i = 0; i < list.Count; i++)
                yield return new LevelCase(name, i + 1, mode, new[] { (ProgressKeys.GameMode, mode), (key, i + 1) });
    }

    /// <summary>The level record a case plays, from the list it names.</summary>
    public static Level? Record(GameLevelSettings s, LevelCase level)
    {
        List<Level>? list = level.Catalogue switch
        {
            "game_level_1" => s.game_level_1,
            "game_level_2" => s.game_level_2,
            "game_levels" => s.game_levels,
            DailyPool => s.game_daily_levels,
            "save_Stick_Levels" => s.save_Stick_Levels,
            "save_Car_Levels" => s.save_Car_Levels,
            "pass_Two_Cars_Levels" => s.pass_Two_Cars_Levels,
            _ => null,
        };
        return list?.ElementAtOrDefault(level.Number - 1);
    }

    /// <summary>The first day of the table that plays this pool level, as 1-based month, day and position.</summary>
    public static (int month, int day, int position)? FindInDailyTable(GameLevelSettings s, Level level)
    {
        Month[] months = s.game_daily_random_levels.Months;
        for (int m = 0; m < months.Length; m++)
            for (int d = 0; d < months[m].Day.Length; d++)
                for (int k = 0; k < months[m].Day[d].Levels.Length; k++)
                    if (months[m].Day[d].Levels[k] == level) return (m + 1, d + 1, k + 1);
        return null;
    }
}
