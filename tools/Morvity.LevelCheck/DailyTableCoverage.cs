using System.Globalization;
using Morvity.Game.Level;

namespace Morvity.LevelCheck;

/// <summary>
/// The daily table plays only pool levels, which the checker plays one by one; this makes sure every
/// day of a leap year has its full set of them, so no calendar day is left without its puzzles.
/// </summary>
internal static class DailyTableCoverage
{
    public static IEnumerable<string> Problems(GameLevelSettings s)
    {
        Month?[] months = s.game_daily_random_levels.Months;
        if (months.Length != 12) yield return $"the daily table has {months.Length} months, not 12";
        for (int m = 0; m < months.Length; m++)
        {
            int expected = DateTime.DaysInMonth(2028, Math.Clamp(m + 1, 1, 12));
            if (months[m] is not { } month)
            {
                yield return string.Create(CultureInfo.InvariantCulture, $"daily month {m + 1} is missing");
                continue;
            }
            if (month.Day.Length != expected)
                yield return $"{month.Month_Name} has {month.Day.Length} days in the daily table, not {expected}";
            for (int d = 0; d < month.Day.Length; d++)
            {
                Level?[] slots = month.Day[d]?.Levels ?? [];
                if (slots.Length != s.daily_level_count || slots.Any(l => l == null || !s.game_daily_levels.Contains(l)))
                    yield return $"{month.Month_Name} {d + 1} does not hold {s.daily_level_count} pool levels";
            }
        }
    }
}
