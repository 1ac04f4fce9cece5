using System.Globalization;
using System.Text.Json;
using Morvity.Platform.Rendering;

namespace Morvity.Game.Level.Loading;

/// <summary>
/// Reads typed fields out of a settings file, writing one problem line per bad value with the file and
/// the field's path; a bad value gives the field's default so loading always carries on.
/// </summary>
internal sealed class SettingsReader
{
    private readonly string _file;
    private readonly List<string> _problems;

    public SettingsReader(string file, List<string> problems)
    {
        _file = file;
        _problems = problems;
    }

    public void Problem(string path, string message) => _problems.Add($"{_file}: {path}: {message}");

    public static bool Has(JsonElement obj, string name) => obj.ValueKind == JsonValueKind.Object && obj.TryGetProperty(name, out _);

    public int Int(JsonElement obj, string name, string path, int fallback)
    {
        if (!obj.TryGetProperty(name, out JsonElement v)) return fallback;
        if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i)) return i;
        Problem($"{path}.{name}", $"expected a whole number, found {Describe(v)}");
        return fallback;
    }

    public string Text(JsonElement obj, string name, string path, string fallback = "")
    {
        if (!obj.TryGetProperty(name, out JsonElement v)) return fallback;
        if (v.ValueKind == JsonValueKind.String) return v.GetString()!;
        Problem($"{path}.{name}", $"expected a text, found {Describe(v)}");
        return fallback;
    }

    public bool Bool(JsonElement obj, string name, string path, bool fallback)
    {
        if (!obj.TryGetProperty(name, out JsonElement v)) return fallback;
        if (v.ValueKind is JsonValueKind.True or JsonValueKind.False) return v.GetBoolean();
        Problem($"{path}.{name}", $"expected true or false, found {Describe(v)}");
        return fallback;
    }

    /// <summary>A kind by its name or its number; null when it is neither.</summary>
    public PrefabsLevel? Kind(JsonElement obj, string name, string path)
    {
        if (!obj.TryGetProperty(name, out JsonElement v))
        {
            Problem($"{path}.{name}", "missing");
            return null;
        }
        if (v.ValueKind == JsonValueKind.String && Enum.TryParse(v.GetString(), ignoreCase: false, out PrefabsLevel byName)
            && Enum.IsDefined(byName) && !int.TryParse(v.GetString(), out _))
            return byName;
        if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int n) && Enum.IsDefined((PrefabsLevel)n))
            return (PrefabsLevel)n;
        Problem($"{path}.{name}", $"{Describe(v)} is not a level object kind");
        return null;
    }

    /// <summary>
    /// A legend colour: "#RRGGBB" or "#RRGGBBAA", or channels r, g, b, a as numbers from 0 to 1. Pixels are
    /// 8-bit, so a channel given as a fraction must be a whole number of 255ths or no pixel could equal it.
    /// </summary>
    public Color? Colour(JsonElement obj, string name, string path)
    {
        string at = $"{path}.{name}";
        if (!obj.TryGetProperty(name, out JsonElement v))
        {
            Problem(at, "missing");
            return null;
        }
        if (v.ValueKind == JsonValueKind.String)
        {
            try
            {
                return Color.FromHex(v.GetString()!);
            }
            catch (FormatException)
            {
                Problem(at, $"\"{v.GetString()}\" is not a colour like \"#3A7D2CFF\"");
                return null;
            }
        }
        if (v.ValueKind != JsonValueKind.Object)
        {
            Problem(at, $"expected a colour, found {Describe(v)}");
            return null;
        }
        var channels = new byte[4];
        string[] names = { "r", "g", "b", "a" };
        for (int i = 0; i < 4; i++)
        {
            if (!v.TryGetProperty(names[i], out JsonElement c) || c.ValueKind != JsonValueKind.Number || !c.TryGetDouble(out double f))
            {
                if (i == 3 && !v.TryGetProperty("a", out _)) { channels[3] = 255; continue; }
                Problem($"{at}.{names[i]}", "expected a number from 0 to 1");
                return null;
            }
            double steps = f * 255.0;
            if (f < 0 || f > 1 || Math.Abs(steps - Math.Round(steps)) > 0.001)
            {
                Problem($"{at}.{names[i]}", $"{f.ToString(CultureInfo.InvariantCulture)} is no 8-bit value (n/255), so no pixel can equal it");
                return null;
            }
            channels[i] = (byte)Math.Round(steps);
        }
        return new Color(channels[0], channels[1], channels[2], channels[3]);
    }

    /// <summary>The items of an array field with their paths; a missing field is empty, a wrong type is a problem.</summary>
    public IEnumerable<(JsonElement item, string path)> Items(JsonElement obj, string name, string path)
    {
        if (!obj.TryGetProperty(name, out JsonElement v)) yield break;
        if (v.ValueKind != JsonValueKind.Array)
        {
            Problem($"{path}.{name}", $"expected a list, found {Describe(v)}");
            yield break;
        }
        int i = 0;
        foreach (JsonElement item in v.EnumerateArray()) yield return (item, $"{path}.{name}[{i++}]");
    }

    public bool IsObject(JsonElement e, string path)
    {
        if (e.ValueKind == JsonValueKind.Object) return true;
        Problem(path, $"expected an object, found {Describe(e)}");
        return false;
    }

    private static string Describe(JsonElement v) => v.ValueKind switch
    {
        JsonValueKind.String => $"the text \"{v.GetString()}\"",
        JsonValueKind.Number => $"the number {v.GetRawText()}",
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        JsonValueKind.True or JsonValueKind.False => v.GetRawText(),
        _ => "nothing",
    };
}
