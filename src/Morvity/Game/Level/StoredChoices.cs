using Morvity.Platform.Diagnostics;
using Morvity.Platform.Storage;
using Morvity.Progress;

namespace Morvity.Game.Level;

/// <summary>
/// The stored level and shop choices the level scene is built from, brought inside the lists of this
/// build before anything reads them. A number outside its list (an edited or foreign progress file, a
/// catalogue that shrank) would build an empty level the player cannot leave, so it is read as the
/// nearest valid one (the first entry for a number below the list, the last for one beyond) and stored
/// so: the flow controller, the hint and the intro see the level actually played, and next and skip
/// move on from it. An empty list is left alone; the builder stops at it.
/// </summary>
public static class StoredChoices
{
    public static void KeepInRange(GameMode mode, GameLevelSettings levels, GeneralGameSettings general)
    {
        switch (mode)
        {
            case GameMode.Daily:
                KeepDailyInRange(levels.game_daily_random_levels);
                break;
            case GameMode.SaveStick:
                KeepInRange(ProgressKeys.CurrentLevelSaveStick, 1, 1, levels.save_Stick_Levels.Count, "levels of its list");
                break;
            case GameMode.SaveCar:
                KeepInRange(ProgressKeys.CurrentLevelSaveCar, 1, 1, levels.save_Car_Levels.Count, "levels of its list");
                break;
            case GameMode.TwoCars:
                KeepInRange(ProgressKeys.CurrentLevelTwoCars, 1, 1, levels.pass_Two_Cars_Levels.Count, "levels of its list");
                break;
            default:
                int variant = Prefs.GetInt(ProgressKeys.RemoteConfigLevel, 1);
                KeepInRange(ProgressKeys.CurrentLevel, 1, 1, levels.MainLevelsOfVariant(variant).Count, "levels of its list");
                break;
        }
        KeepInRange(ProgressKeys.SelectedCar, 0, 0, general.shopCarsList.Count, "vehicles");
        KeepInRange(ProgressKeys.SelectedBackground, 0, 0, general.backgroudList.Count, "backgrounds");
    }

    private static void KeepDailyInRange(DailyLevel table)
    {
        Month[] months = table.Months;
        int month = KeepInRange(ProgressKeys.DailyMonth, 1, 1, months.Length, "months of the daily table");
        if (month < 1 || month > months.Length || months[month - 1] is not { } m) return;
        int day = KeepInRange(ProgressKeys.DailyDay, 1, 1, m.Day.Length, $"days of {m.Month_Name} in the daily table");
        if (day < 1 || day > m.Day.Length || m.Day[day - 1] is not { } d) return;
        KeepInRange(ProgressKeys.DailyLevelIndex, 1, 1, d.Levels.Length, $"levels of {m.Month_Name} {d.Date}");
    }

    /// <summary>The value under the key once in range (unchanged when the list is empty).</summary>
    private static int KeepInRange(string key, int fallback, int first, int count, string what)
    {
        int stored = Prefs.GetInt(key, fallback);
        int last = first + count - 1;
        if (count == 0 || (stored >= first && stored <= last)) return stored;
        int nearest = Math.Clamp(stored, first, last);
        string where = stored < first ? $"is before the first of the {count} {what}" : $"is past the {count} {what}";
        Debug.LogWarning($"\"{key}\" = {stored} {where}; read as {nearest}");
        Prefs.SetInt(key, nearest);
        return nearest;
    }
}
