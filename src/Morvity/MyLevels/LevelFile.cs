/*
 * Turns a player's level into the bytes of one PNG and back. Write encodes the picture and inserts
 * a JSON text beside it. Read runs its checks from cheap to costly: byte count, text chunk, header
 * size, decoding, pixel colours, and last the JSON. FromText takes the decoded picture because the
 * hint's bounds and the playability test depend on it. The first failed check ends the reading
 * with null and a reason, and no state is kept between calls.
 */
using System.Buffers.Binary;
using System.Numerics;
using System.Text.Json;
using Morvity.Game.Level;
using Morvity.Game.Line;
using Morvity.Platform.Rendering;
using Morvity.Progress;

namespace Morvity.MyLevels;

/// <summary>
/// One level in one PNG file: the level picture itself, and a text chunk with its name, mode, object
/// table, hint, par and what the checks found. Every file read is untrusted: its size, its picture, its
/// text and every value in it are bounded and checked, and a refusal says why in words.
/// </summary>
public static class LevelFile
{
    public const string Keyword = "Morvity level";
    /// <summary>
    /// FromText accepts exactly this number, so raising it refuses every file written with the old
    /// one.
    /// </summary>
    public const int Format = 1;

    /// <summary>A level picture is a few hundred bytes; this leaves room for any viewer's extra chunks.</summary>
    public const int MaxFileBytes = 256 * 1024;

    /// <summary>The level text is well under a kilobyte; anything far larger is not a level's.</summary>
    public const int MaxTextBytes = 16 * 1024;

    /// <summary>A stroke keeps at most this many points, as the level scene's drawer does.</summary>
    public const int MaxHintPoints = 120;

    /// <summary>
    /// Applied on reading only; Write stores the findings whole.
    /// </summary>
    private const int MaxFindings = 12;
    private const int MaxFindingLength = 160;

    public static byte[] Write(PlayerLevel level)
    {
        // The keys must match those FromText, Table, Hint and Report look up. Kinds are stored by
        // name and the mode by number, so renaming a kind or renumbering the modes changes how
        // existing files read.
        var text = new Dictionary<string, object?>
        {
            ["format"] = Format,
            ["name"] = level.Name,
            ["mode"] = (int)level.Mode,
            ["table"] = level.Table.ToDictionary(p => p.Key.ToString(), p => p.Value),
            ["hint"] = level.Hint.Select(p => new[] { Round(p.X), Round(p.Y) }).ToArray(),
            ["par"] = Round(level.Par),
        };
        if (level.Report is { } report)
            text["checks"] = new Dictionary<string, object> { ["findings"] = report.Findings, ["difficulty"] = Math.Round(report.Difficulty, 3) };
        return PngTextChunk.Insert(PngFile.Encode(level.Picture), Keyword, JsonSerializer.Serialize(text));
    }

    /// <summary>Reads a level file's bytes; null with the reason when it is refused.</summary>
    public static PlayerLevel? Read(byte[] bytes, string name, EditorPalette palette, out string reason)
    {
        if (bytes.Length > MaxFileBytes)
        {
            reason = $"the file is {bytes.Length} bytes; a level file may be at most {MaxFileBytes}";
            return null;
        }
        // Null with an empty reason is taken to mean that no level text was found; any other
        // reason is passed on.
        string? json = PngTextChunk.Read(bytes, Keyword, MaxTextBytes, out reason);
        if (json == null)
        {
            if (reason.Length == 0) reason = "it is a picture without a level in it";
            return null;
        }
        // The size comes from the header, so an oversized picture is refused before its pixels are
        // unpacked. LevelDraft's constructor throws above the same limit. An unreadable header is
        // refused too, and reported as 0 x 0.
        if (PictureSize(bytes) is not { } size || size.width > LevelDraft.MaxSide || size.height > LevelDraft.MaxSide)
        {
            (int w, int h) = PictureSize(bytes) ?? (0, 0);
            reason = $"its picture is {w} x {h} cells; a level may be at most {LevelDraft.MaxSide} x {LevelDraft.MaxSide}";
            return null;
        }
        if (!PngFile.TryDecode(bytes, name, out Picture? picture, out string error))
        {
            reason = error;
            return null;
        }
        if (StrayPixel(picture, palette) is { } stray)
        {
            // Cells count from 0 in code and from 1 in the message: 0, 0 is reported as "cell 1,
            // 1".
            reason = $"cell {stray.x + 1}, {stray.y + 1} has a colour that stands for nothing";
            return null;
        }
        // Text nested deeper than MaxDepth also throws JsonException; what Write produces needs
        // three levels (root, hint, point). The document is disposed on return, so the level built
        // from it holds plain strings and vectors, no JSON elements.
        try
        {
            using JsonDocument doc = JsonDocument.Parse(json, new JsonDocumentOptions { MaxDepth = 6 });
            return FromText(doc.RootElement, picture, palette, out reason);
        }
        catch (JsonException)
        {
            reason = "its level text is not readable";
            return null;
        }
    }

    private static PlayerLevel? FromText(JsonElement root, Picture picture, EditorPalette palette, out string reason)
    {
        reason = "";
        // A missing or non-integer format reads as null, which differs from Format and is refused
        // as well.
        if (root.ValueKind != JsonValueKind.Object || Int(root, "format") != Format)
            return Refuse("its level text is of an unknown format", out reason);
        string name = Text(root, "name") ?? "";
        if (name.Length == 0 || name.Length > PlayerLevel.MaxNameLength || name.Any(char.IsControl))
            return Refuse($"its name is empty, longer than {PlayerLevel.MaxNameLength} letters or holds control characters", out reason);
        if (Int(root, "mode") is not { } modeNumber || !PlayerLevel.Modes.Contains((GameMode)modeNumber))
            return Refuse("its mode is not one a level can be made for", out reason);
        var mode = (GameMode)modeNumber;
        if (Table(root, palette, out string tableFault) is not { } table) return Refuse(tableFault, out reason);
        if (Hint(root, picture, out string hintFault) is not { } hint) return Refuse(hintFault, out reason);
        // The tolerance is one percent of the par, but at least 0.01, leaving room for the
        // rounding in Write. A par of 20 accepts a path of 20.15 and refuses one of 20.3.
        if (!root.TryGetProperty("par", out JsonElement parValue) || parValue.ValueKind != JsonValueKind.Number
            || !parValue.TryGetSingle(out float par) || MathF.Abs(par - MLine.PathLength(hint)) > 0.01f * MathF.Max(1f, par))
            return Refuse("its par does not match its hint", out reason);
        // Rebuilds the draft to apply the editor's own rules. A cell of a shared kind without a
        // table row stays empty, so a stickman lost that way counts as missing.
        LevelDraft draft = LevelRules.DraftOf(palette, picture, table, mode);
        if (LevelRules.Missing(draft) is { Count: > 0 } missing)
            return Refuse($"it cannot be played: {char.ToLowerInvariant(missing[0][0])}{missing[0][1..]}", out reason);
        return new PlayerLevel(name, mode, picture, table, hint, par, Report(root));
    }

    private static Dictionary<PrefabsLevel, string>? Table(JsonElement root, EditorPalette palette, out string fault)
    {
        // Set first so that each bare return below has a reason; callers look at it only when the
        // result is null.
        fault = "its object table is missing or damaged";
        if (!root.TryGetProperty("table", out JsonElement t) || t.ValueKind != JsonValueKind.Object) return null;
        var table = new Dictionary<PrefabsLevel, string>();
        foreach (JsonProperty p in t.EnumerateObject())
        {
            // TryParse also accepts digits, so IsDefined turns away numbers with no kind behind
            // them.
            if (!Enum.TryParse(p.Name, out PrefabsLevel kind) || !Enum.IsDefined(kind) || p.Value.ValueKind != JsonValueKind.String) return null;
            string template = p.Value.GetString()!;
            // Fixed kinds are found by kind alone, the others by template alone, so a template may
            // stand under any shared kind.
            if (palette.Find(kind, template) < 0)
            {
                fault = $"it asks for \"{Shorten(template)}\", which no level has";
                return null;
            }
            table[kind] = template;
        }
        return table;
    }

    /// <summary>The hint's points, each inside the level's cells (half a cell of slack around them).</summary>
    private static List<Vector2>? Hint(JsonElement root, Picture picture, out string fault)
    {
        fault = "its hint is missing or damaged";
        if (!root.TryGetProperty("hint", out JsonElement h) || h.ValueKind != JsonValueKind.Array) return null;
        int count = h.GetArrayLength();
        if (count < 2 || count > MaxHintPoints)
        {
            fault = $"its hint has {count} points; a stroke has 2 to {MaxHintPoints}";
            return null;
        }
        const float half = LevelGenerator.GridStep / 2f;
        var points = new List<Vector2>(count);
        foreach (JsonElement p in h.EnumerateArray())
        {
            // Kind and length are tested before indexing, which would throw on anything but a long
            // enough array. A number too large for a float can arrive as infinity, hence IsFinite.
            if (p.ValueKind != JsonValueKind.Array || p.GetArrayLength() != 2 || p[0].ValueKind != JsonValueKind.Number
                || p[1].ValueKind != JsonValueKind.Number || !p[0].TryGetSingle(out float x) || !p[1].TryGetSingle(out float y)
                || !float.IsFinite(x) || !float.IsFinite(y)) return null;
            // Cell centres lie on multiples of the step, so ten columns span -0.5 to 9.5 steps.
            if (x < -half || y < -half || x > picture.width * LevelDraft.CellStep - half || y > picture.height * LevelDraft.CellStep - half)
            {
                fault = "its hint goes outside the level";
                return null;
            }
            points.Add(new Vector2(x, y));
        }
        return points;
    }

    /// <summary>
    /// Damaged checks never refuse a level: unusable findings are skipped and a missing difficulty
    /// becomes 0. Skipped entries still count towards MaxFindings, since Take comes before the
    /// filter.
    /// </summary>
    private static ProofReport? Report(JsonElement root)
    {
        if (!root.TryGetProperty("checks", out JsonElement c) || c.ValueKind != JsonValueKind.Object) return null;
        var findings = new List<string>();
        if (c.TryGetProperty("findings", out JsonElement f) && f.ValueKind == JsonValueKind.Array)
            foreach (JsonElement line in f.EnumerateArray().Take(MaxFindings))
                if (line.ValueKind == JsonValueKind.String && line.GetString() is { } s && !s.Any(char.IsControl))
                    findings.Add(Shorten(s, MaxFindingLength));
        double difficulty = c.TryGetProperty("difficulty", out JsonElement d) && d.ValueKind == JsonValueKind.Number ? Math.Clamp(d.GetDouble(), 0, 1) : 0;
        return new ProofReport(findings, difficulty);
    }

    /// <summary>
    /// DraftOf leaves unknown colours empty without a word, so they are caught here first. Fully
    /// transparent pixels are empty cells whatever their colour.
    /// </summary>
    private static (int x, int y)? StrayPixel(Picture picture, EditorPalette palette)
    {
        for (int x = 0; x < picture.width; x++)
            for (int y = 0; y < picture.height; y++)
            {
                Color pixel = picture.GetPixel(x, y);
                if (pixel.a != 0 && palette.KindOf(pixel) == null) return (x, y);
            }
        return null;
    }

    private static (int width, int height)? PictureSize(byte[] png)
    {
        // After the 8-byte signature and 4-byte length come the type at 12, the width at 16 and
        // the height at 20, hence 24 bytes.
        if (png.Length < 24 || !png.AsSpan(12, 4).SequenceEqual("IHDR"u8)) return null;
        uint w = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(16)), h = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(20));
        // Without the cap, a width of 4294967295 would become -1 and pass the upper limit.
        return ((int)Math.Min(w, int.MaxValue), (int)Math.Min(h, int.MaxValue));
    }

    /// <summary>
    /// Null also for a fraction such as 1.5 or a number beyond int. The root must be an object,
    /// which FromText checks first.
    /// </summary>
    private static int? Int(JsonElement root, string name) =>
        root.TryGetProperty(name, out JsonElement v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i) ? i : null;

    private static string? Text(JsonElement root, string name) =>
        root.TryGetProperty(name, out JsonElement v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    private static PlayerLevel? Refuse(string why, out string reason)
    {
        reason = why;
        return null;
    }

    /// <summary>
    /// The dots come on top of the limit, so a cut text is up to 43 characters by default.
    /// </summary>
    private static string Shorten(string s, int most = 40) => s.Length <= most ? s : s[..most] + "...";

    /// <summary>
    /// Widening to double exposes float noise; rounding stores 0.1 instead of 0.10000000149.
    /// </summary>
    private static double Round(float v) => Math.Round(v, 3);
}
