using System.Globalization;
using System.Text;
using System.Text.Json;
using Morvity.Game.Level;
using GameLevel = Morvity.Game.Level.Level;

namespace Morvity.DailyTable;

/// <summary>
/// The daily table inside the level settings file, as positions in the daily pool. Only the table's
/// own text is replaced when it is written back: every other field keeps its exact bytes.
/// </summary>
public sealed class DailyTableJson
{
    public const string TableField = "game_daily_random_levels";

    private readonly byte[] _file;

    private DailyTableJson(byte[] file, int poolCount, int levelsPerDay)
    {
        _file = file;
        Pool = Enumerable.Range(0, poolCount).Select(i => new GameLevel { level_name = $"pool {i}" }).ToList();
        LevelsPerDay = levelsPerDay;
    }

    /// <summary>One stand-in level per pool position; the table holds these and is written back by position.</summary>
    public List<GameLevel> Pool { get; }

    /// <summary>The file's "daily_level_count".</summary>
    public int LevelsPerDay { get; }

    public static DailyTableJson Parse(byte[] file)
    {
        using JsonDocument doc = JsonDocument.Parse(file);
        JsonElement root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new FormatException("the settings file is not a JSON object");
        int pool = root.TryGetProperty("game_daily_levels", out JsonElement list) && list.ValueKind == JsonValueKind.Array
            ? list.GetArrayLength()
            : throw new FormatException("the settings file has no game_daily_levels list");
        int perDay = root.TryGetProperty("daily_level_count", out JsonElement count) && count.TryGetInt32(out int n) ? n : 3;
        return new DailyTableJson(file, pool, perDay);
    }

    /// <summary>The table as the file holds it; a slot that is not a pool position stays empty.</summary>
    public DailyLevel ReadTable()
    {
        using JsonDocument doc = JsonDocument.Parse(_file);
        if (!doc.RootElement.TryGetProperty(TableField, out JsonElement table)
            || !table.TryGetProperty("Months", out JsonElement months) || months.ValueKind != JsonValueKind.Array)
            return new DailyLevel(12);
        var result = new DailyLevel(months.GetArrayLength());
        int m = 0;
        foreach (JsonElement month in months.EnumerateArray())
            result.Months[m++] = ReadMonth(month);
        return result;
    }

    /// <summary>The whole file with the table replaced (or added at the end when the file had none).</summary>
    public byte[] WithTable(DailyLevel table)
    {
        byte[] text = Encoding.UTF8.GetBytes(Format(table));
        if (FindTableValue() is (int start, int end))
            return [.. _file.AsSpan(0, start), .. text, .. _file.AsSpan(end)];
        int close = Array.LastIndexOf(_file, (byte)'}');
        int lastContent = close - 1;
        while (lastContent >= 0 && char.IsWhiteSpace((char)_file[lastContent])) lastContent--;
        byte[] field = Encoding.UTF8.GetBytes($",\n  \"{TableField}\": ");
        return [.. _file.AsSpan(0, lastContent + 1), .. field, .. text, (byte)'\n', .. _file.AsSpan(close)];
    }

    private Month ReadMonth(JsonElement month)
    {
        string name = month.TryGetProperty("Month_Name", out JsonElement n) && n.ValueKind == JsonValueKind.String ? n.GetString()! : "";
        JsonElement[] days = month.TryGetProperty("Day", out JsonElement d) && d.ValueKind == JsonValueKind.Array ? d.EnumerateArray().ToArray() : [];
        var result = new Month(name, days.Length);
        for (int i = 0; i < days.Length; i++)
        {
            string date = days[i].TryGetProperty("Date", out JsonElement t) && t.ValueKind == JsonValueKind.String ? t.GetString()! : "";
            JsonElement[] slots = days[i].TryGetProperty("Levels", out JsonElement l) && l.ValueKind == JsonValueKind.Array ? l.EnumerateArray().ToArray() : [];
            var day = new Day(date, slots.Length);
            for (int k = 0; k < slots.Length; k++)
                if (slots[k].TryGetInt32(out int position) && position >= 0 && position < Pool.Count)
                    day.Levels[k] = Pool[position];
            result.Day[i] = day;
        }
        return result;
    }

    /// <summary>Where the table's value starts and ends in the file, when the file has one.</summary>
    private (int start, int end)? FindTableValue()
    {
        var reader = new Utf8JsonReader(_file, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip });
        while (reader.Read())
        {
            if (reader.TokenType != JsonTokenType.PropertyName || reader.CurrentDepth != 1 || !reader.ValueTextEquals(TableField)) continue;
            reader.Read();
            int start = (int)reader.TokenStartIndex;
            reader.Skip();
            return (start, (int)reader.BytesConsumed);
        }
        return null;
    }

    /// <summary>In the file's own layout: a month per block, a day per line.</summary>
    private string Format(DailyLevel table)
    {
        IEnumerable<string> months = table.Months.Select(month => month == null
            ? "      null"
            : $"      {{\"Month_Name\": {Quote(month.Month_Name)}, \"Day\": [\n{string.Join(",\n", month.Day.Select(FormatDay))}\n      ]}}");
        return "{\"Months\": [\n" + string.Join(",\n", months) + "\n  ]}";
    }

    private string FormatDay(Day? day)
    {
        if (day == null) return "        null";
        IEnumerable<string> slots = day.Levels.Select(level => level == null ? "null" : Pool.IndexOf(level).ToString(CultureInfo.InvariantCulture));
        return $"        {{\"Date\": {Quote(day.Date)}, \"Levels\": [{string.Join(", ", slots)}]}}";
    }

    private static string Quote(string text) => JsonSerializer.Serialize(text);
}
