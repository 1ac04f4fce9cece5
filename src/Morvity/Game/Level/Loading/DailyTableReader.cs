/*
 * Builds the daily table from JSON by turning each slot's number into a level of the already
 * loaded pool, so the pool must be filled first. Read walks the months and hands each day to
 * ReadDay; broken entries are reported or left empty but keep their places, because the level
 * scene finds months, days and levels by position.
 */
using System.Text.Json;

namespace Morvity.Game.Level.Loading;

/// <summary>
/// Reads the daily table: months of days, each day's levels given as positions in the daily pool.
/// </summary>
internal static class DailyTableReader
{
    public static DailyLevel Read(JsonElement root, List<Level> pool, SettingsReader reader)
    {
        const string field = "game_daily_random_levels";
        // The root must be a JSON object, since TryGetProperty throws on other kinds. A missing
        // table and one of the wrong kind both give the empty table.
        if (!root.TryGetProperty(field, out JsonElement table) || !reader.IsObject(table, field)) return EmptyTable();
        var months = reader.Items(table, "Months", field).ToList();
        var daily = new DailyLevel(months.Count);
        for (int m = 0; m < months.Count; m++)
        {
            (JsonElement monthJson, string monthPath) = months[m];
            if (!reader.IsObject(monthJson, monthPath))
            {
                // An empty month fills the place: if the second is broken, stored month 3 still
                // finds the third.
                daily.Months[m] = new Month("", 0);
                continue;
            }
            var days = reader.Items(monthJson, "Day", monthPath).ToList();
            var month = new Month(reader.Text(monthJson, "Month_Name", monthPath), days.Count);
            for (int d = 0; d < days.Count; d++) month.Day[d] = ReadDay(days[d].item, days[d].path, pool, reader);
            daily.Months[m] = month;
        }
        return daily;
    }

    /// <summary>Twelve months without days, so readers of the table never meet a missing month.</summary>
    private static DailyLevel EmptyTable()
    {
        var daily = new DailyLevel(12);
        for (int m = 0; m < daily.Months.Length; m++) daily.Months[m] = new Month("", 0);
        return daily;
    }

    private static Day ReadDay(JsonElement dayJson, string path, List<Level> pool, SettingsReader reader)
    {
        if (!reader.IsObject(dayJson, path)) return new Day("", 0);
        var slots = reader.Items(dayJson, "Levels", path).ToList();
        var day = new Day(reader.Text(dayJson, "Date", path), slots.Count);
        for (int i = 0; i < slots.Count; i++)
        {
            (JsonElement slot, string at) = slots[i];
            // The kind is tested first because TryGetInt32 throws on a value that is not a number;
            // it returns false for 2.5. A slot holding 0 gets the pool's first level, the same
            // object and not a copy.
            if (slot.ValueKind == JsonValueKind.Number && slot.TryGetInt32(out int index) && index >= 0 && index < pool.Count)
                day.Levels[i] = pool[index];
            else
                reader.Problem(at, $"expected a position in game_daily_levels (0 to {pool.Count - 1})");
        }
        return day;
    }
}
