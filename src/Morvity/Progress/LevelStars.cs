using Morvity.Game.Level;
using Morvity.Platform.Storage;
using GameLevel = Morvity.Game.Level.Level;

namespace Morvity.Progress;

/// <summary>
/// Stars for a won level, by how lean the line was: its ink (the stroke's length) against the level's
/// par (the length of its hint's path). The best of each level and mode is kept in the progress store.
/// </summary>
public static class LevelStars
{
    public const int Most = 3;

    /// <summary>A win after watching for the hint can earn no more than this.</summary>
    public const int MostWithBoughtHint = 2;

    /// <summary>Three stars for ink up to this many times the par.</summary>
    public const float ThreeStarInk = 1.25f;

    /// <summary>Two stars for ink up to this many times the par; one star beyond.</summary>
    public const float TwoStarInk = 2f;

    /// <summary>
    /// The stars of a win. A level without a par (no hint, or a hint of no length) has nothing to measure
    /// against, so its win earns full marks.
    /// </summary>
    public static int ForWin(float ink, float? par, bool hintBought)
    {
        int stars = par is not > 0f ? Most
            : ink <= par.Value * ThreeStarInk ? 3
            : ink <= par.Value * TwoStarInk ? 2
            : 1;
        return hintBought ? Math.Min(stars, MostWithBoughtHint) : stars;
    }

    /// <summary>The key of the level the stored hand-off keys point at; null for a mode that has no levels.</summary>
    public static string? KeyOfPlayedLevel()
    {
        var mode = (GameMode)Prefs.GetInt(ProgressKeys.GameMode, 0);
        return mode switch
        {
            GameMode.MainLevels => ProgressKeys.BestStars((int)mode, Math.Max(1, Prefs.GetInt(ProgressKeys.CurrentLevel, 1))),
            GameMode.SaveStick => ProgressKeys.BestStars((int)mode, Math.Max(1, Prefs.GetInt(ProgressKeys.CurrentLevelSaveStick, 1))),
            GameMode.SaveCar => ProgressKeys.BestStars((int)mode, Math.Max(1, Prefs.GetInt(ProgressKeys.CurrentLevelSaveCar, 1))),
            GameMode.TwoCars => ProgressKeys.BestStars((int)mode, Math.Max(1, Prefs.GetInt(ProgressKeys.CurrentLevelTwoCars, 1))),
            GameMode.Daily => ProgressKeys.BestDailyStars(Prefs.GetInt(ProgressKeys.DailyMonth, 1), Prefs.GetInt(ProgressKeys.DailyDay, 1),
                Prefs.GetInt(ProgressKeys.DailyLevelIndex, 1)),
            _ => null,
        };
    }

    /// <summary>The best stars kept under a key, 0 to 3; a damaged value counts as none or as full marks.</summary>
    public static int Best(string key) => Math.Clamp(Prefs.GetInt(key, 0), 0, Most);

    /// <summary>Keeps the better of the stored stars and these; a worse win never lowers them.</summary>
    public static void KeepBest(string key, int stars)
    {
        if (stars > Best(key)) Prefs.SetInt(key, Math.Min(stars, Most));
    }

    /// <summary>Every star earned: the main list of the variant played, the three side modes and every daily level.</summary>
    public static int Total(GameLevelSettings levels)
    {
        int total = SumOfList((int)GameMode.MainLevels, levels.MainLevelsOfVariant(Prefs.GetInt(ProgressKeys.RemoteConfigLevel, 1)));
        total += SumOfList((int)GameMode.SaveStick, levels.save_Stick_Levels);
        total += SumOfList((int)GameMode.SaveCar, levels.save_Car_Levels);
        total += SumOfList((int)GameMode.TwoCars, levels.pass_Two_Cars_Levels);
        Month?[] months = levels.game_daily_random_levels.Months;
        for (int m = 0; m < months.Length; m++)
        {
            if (months[m] is not { } month) continue;
            for (int d = 0; d < month.Day.Length; d++)
            {
                int positions = month.Day[d]?.Levels.Length ?? 0;
                for (int k = 0; k < positions; k++) total += Best(ProgressKeys.BestDailyStars(m + 1, d + 1, k + 1));
            }
        }
        return total;
    }

    private static int SumOfList(int mode, List<GameLevel> list)
    {
        int sum = 0;
        for (int i = 1; i <= list.Count; i++) sum += Best(ProgressKeys.BestStars(mode, i));
        return sum;
    }
}
