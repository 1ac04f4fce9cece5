/*
 * Turns a replay record into JSON bytes and back. Write streams the fields in a fixed order into
 * memory. Read goes through stages, each of which can refuse: the size, the JSON itself, the
 * format mark, the version, the stroke frames, and last the plausibility of the finished record. A
 * refusal returns null with the reason in the problem text; an accepted replay leaves that text
 * empty.
 */
using System.Text.Json;

namespace Morvity.Game.Replay;

/// <summary>
/// The replay file: a small JSON document marked as this game's, its version, the level and choices, and
/// the stroke frames as [tick, action, x, y]. Floats are written so they read back to the same bits.
/// Reading refuses anything that is not exactly such a document, with the reason.
/// </summary>
public static class ReplayFile
{
    public const string Format = "morvity-replay";
    /// <summary>
    /// Read takes exactly this number, so raising it makes every file written before unreadable.
    /// </summary>
    public const int Version = 1;

    /// <summary>A file larger than this is no replay of ours: a long win is a few tens of kilobytes.</summary>
    public const int MaximumBytes = 2 * 1024 * 1024;

    public const int MaximumSamples = 20_000;

    /// <summary>Ten minutes of fixed steps: a level ends long before.</summary>
    public const int MaximumTick = 60 * 600;

    public static byte[] Write(ReplayRecord replay)
    {
        using var buffer = new MemoryStream();
        // The writer has its own block because disposing it flushes its last bytes; the buffer
        // must not be copied before that.
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("format", Format);
            json.WriteNumber("version", Version);
            json.WriteNumber("mode", replay.Mode);
            json.WriteNumber("level", replay.Level);
            json.WriteString("picture", replay.Picture);
            json.WriteStartObject("keys");
            // Dictionary order is not guaranteed, so sorting by ordinal name gives equal records
            // equal bytes.
            foreach ((string key, int value) in replay.Keys.OrderBy(k => k.Key, StringComparer.Ordinal)) json.WriteNumber(key, value);
            json.WriteEndObject();
            json.WriteNumber("vehicle", replay.Vehicle);
            json.WriteNumber("line", replay.LineStyle);
            json.WriteNumber("background", replay.Background);
            json.WriteNumber("wonTick", replay.WonTick);
            json.WriteNumber("ink", replay.Ink);
            json.WriteNumber("seed", replay.Seed);
            json.WriteStartArray("samples");
            foreach (StrokeSample s in replay.Samples)
            {
                json.WriteStartArray();
                json.WriteNumberValue(s.Tick);
                json.WriteNumberValue((int)s.Action);
                // The writer throws on NaN or infinity, so a coordinate must be finite to be
                // saved.
                json.WriteNumberValue(s.X);
                json.WriteNumberValue(s.Y);
                json.WriteEndArray();
            }
            json.WriteEndArray();
            json.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>The replay in <paramref name="bytes"/>, or null with why it is refused.</summary>
    public static ReplayRecord? Read(ReadOnlySpan<byte> bytes, out string problem)
    {
        problem = "";
        // The length is tested first, so an oversized input is neither copied nor parsed.
        if (bytes.Length > MaximumBytes)
        {
            problem = $"it is {bytes.Length} bytes, more than a replay can be";
            return null;
        }
        try
        {
            using JsonDocument document = JsonDocument.Parse(bytes.ToArray());
            // Parse copies strings and numbers out, so the record outlives the document, which is
            // disposed on return.
            return Parse(document.RootElement, out problem);
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException or FormatException or KeyNotFoundException)
        {
            // A missing field, a value of the wrong kind and a number that does not fit its
            // integer all throw while parsing and end here, which lets Parse read fields without
            // testing each one.
            problem = $"it is not a replay document ({ex.Message})";
            return null;
        }
    }

    private static ReplayRecord? Parse(JsonElement root, out string problem)
    {
        problem = "";
        // The kind is tested first because looking up a property on anything but an object throws.
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("format", out JsonElement format) ||
            format.ValueKind != JsonValueKind.String || format.GetString() != Format)
        {
            problem = "it is not a replay of this game";
            return null;
        }
        // Checked before the other fields, so a file with another layout is refused for its
        // version, not for a field it lacks.
        if (root.GetProperty("version").GetInt32() != Version)
        {
            problem = $"it is of version {root.GetProperty("version").GetInt32()}, not {Version}";
            return null;
        }
        var keys = new Dictionary<string, int>(StringComparer.Ordinal);
        // A name that occurs twice keeps its last value and counts once towards the limit on keys.
        foreach (JsonProperty key in root.GetProperty("keys").EnumerateObject()) keys[key.Name] = key.Value.GetInt32();
        List<StrokeSample>? samples = Samples(root.GetProperty("samples"), out problem);
        if (samples == null) return null;
        var replay = new ReplayRecord
        {
            Mode = root.GetProperty("mode").GetInt32(),
            Level = root.GetProperty("level").GetInt32(),
            Picture = root.GetProperty("picture").GetString() ?? "",
            Keys = keys,
            Vehicle = root.GetProperty("vehicle").GetInt32(),
            LineStyle = root.GetProperty("line").GetInt32(),
            Background = root.GetProperty("background").GetInt32(),
            WonTick = root.GetProperty("wonTick").GetInt32(),
            Ink = root.GetProperty("ink").GetSingle(),
            Seed = root.GetProperty("seed").GetInt32(),
            Samples = samples,
        };
        // An empty text means nothing was found wrong; only then is the record handed out.
        problem = Implausible(replay);
        return problem.Length == 0 ? replay : null;
    }

    private static List<StrokeSample>? Samples(JsonElement array, out string problem)
    {
        problem = "";
        var samples = new List<StrokeSample>();
        foreach (JsonElement item in array.EnumerateArray())
        {
            // The count is tested before adding, so 20,000 frames pass and one more is refused. An
            // item that is no array makes GetArrayLength throw, which Read turns into a refusal.
            if (samples.Count == MaximumSamples || item.GetArrayLength() != 4)
            {
                problem = samples.Count == MaximumSamples ? "it has too many stroke frames" : $"stroke frame {samples.Count} is not [tick, action, x, y]";
                return null;
            }
            // The cast accepts any integer as an action; Implausible later refuses those outside 0
            // to 3.
            samples.Add(new StrokeSample(item[0].GetInt32(), (StrokeAction)item[1].GetInt32(), item[2].GetSingle(), item[3].GetSingle()));
        }
        return samples;
    }

    /// <summary>Why a well-formed document still cannot be a win of this game; empty when it can.</summary>
    private static string Implausible(ReplayRecord r)
    {
        // ReplayDirector and ReplayFilm read the first sample's tick without a check, so an empty
        // list must not get past here.
        if (r.Samples.Count == 0 || !r.Samples[0].Presses) return "its stroke does not begin with a press";
        if (r.Mode < 0 || r.Level < 1 || r.Vehicle < 0 || r.LineStyle < 0 || r.Background < 0) return "its level or choices are out of range";
        if (r.Keys.Count is 0 or > 16) return "it does not name its level's keys";
        if (r.WonTick < 0 || r.WonTick > MaximumTick || !float.IsFinite(r.Ink)) return "its ending is out of range";
        int last = -1;
        for (int i = 0; i < r.Samples.Count; i++)
        {
            StrokeSample s = r.Samples[i];
            // Ticks may repeat but not fall: 5, 5, 9 passes, while 5, 9, 8 is refused at frame 2.
            if (s.Tick < last || s.Tick > MaximumTick) return $"stroke frame {i} goes back in time or past the end";
            if ((int)s.Action is < 0 or > 3 || !float.IsFinite(s.X) || !float.IsFinite(s.Y)) return $"stroke frame {i} is damaged";
            last = s.Tick;
        }
        return "";
    }
}
