using System.Globalization;
using System.Text.Json;

namespace Morvity.Report;

/// <summary>One level of one mode.</summary>
public readonly record struct LevelKey(int Mode, int Level) : IComparable<LevelKey>
{
    public int CompareTo(LevelKey other) => Mode != other.Mode ? Mode.CompareTo(other.Mode) : Level.CompareTo(other.Level);

    public override string ToString() => $"{Mode}/{Level}";
}

/// <summary>What one event of a play says: a start, win, loss (with its cause), hint or skip of a level.</summary>
public readonly record struct PlayEvent(DateTime Time, LevelKey Level, string Outcome, string Cause);

/// <summary>
/// One player's analytics file (with its older rotated half): the level plays in time order. A file from
/// before the per-play events still counts through the once-per-device level events (a first start, a first win).
/// </summary>
public sealed class PlayerLog
{
    public const string PlayEventName = "Level_play";

    public List<PlayEvent> Plays { get; } = [];

    /// <summary>Lines that were not JSON or lacked a field; counted, never fatal.</summary>
    public int BadLines { get; private set; }

    public static PlayerLog Read(IEnumerable<string> files)
    {
        var log = new PlayerLog();
        var firstOnly = new List<PlayEvent>();
        foreach (string file in files)
            foreach (string line in File.ReadLines(file))
                if (line.Length > 0) log.Take(line, firstOnly);
        // The once-per-device events only stand in where the file has no per-play events at all.
        if (log.Plays.Count == 0) log.Plays.AddRange(firstOnly);
        log.Plays.Sort((a, b) => a.Time.CompareTo(b.Time));
        return log;
    }

    private void Take(string line, List<PlayEvent> firstOnly)
    {
        try
        {
            using JsonDocument document = JsonDocument.Parse(line);
            JsonElement root = document.RootElement;
            string name = root.GetProperty("event").GetString() ?? "";
            if (name != PlayEventName && !name.StartsWith("Levels_", StringComparison.Ordinal)) return;
            DateTime time = DateTime.Parse(root.GetProperty("time").GetString()!, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal);
            var values = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (JsonElement p in root.GetProperty("parameters").EnumerateArray())
                values[p.GetProperty("name").GetString()!] = p.TryGetProperty("text", out JsonElement t) ? t.GetString() ?? "" : p.GetProperty("double").GetRawText();
            if (name == PlayEventName)
            {
                var key = new LevelKey(int.Parse(values["mode"], CultureInfo.InvariantCulture), int.Parse(values["level"], CultureInfo.InvariantCulture));
                Plays.Add(new PlayEvent(time, key, values["outcome"], values.GetValueOrDefault("cause", "")));
                return;
            }
            int mode = int.Parse(name.AsSpan("Levels_".Length), CultureInfo.InvariantCulture);
            if (values.TryGetValue("STARTED", out string? started)) firstOnly.Add(new PlayEvent(time, new LevelKey(mode, int.Parse(started, CultureInfo.InvariantCulture)), "start", ""));
            else if (values.TryGetValue("ENDED", out string? ended)) firstOnly.Add(new PlayEvent(time, new LevelKey(mode, int.Parse(ended, CultureInfo.InvariantCulture)), "win", ""));
        }
        catch (Exception ex) when (ex is JsonException or KeyNotFoundException or FormatException or InvalidOperationException or OverflowException or ArgumentNullException)
        {
            BadLines++;
        }
    }
}
