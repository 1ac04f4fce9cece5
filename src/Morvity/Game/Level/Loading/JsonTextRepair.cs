using System.Text;
using System.Text.Unicode;

namespace Morvity.Game.Level.Loading;

/// <summary>
/// Makes the texts of a settings file readable before it is parsed. The JSON reader accepts bytes that
/// are not UTF-8, and \u escapes of half a UTF-16 pair, but throws when such a text or a property name
/// is read (even by a lookup of another name in the same object), so both are replaced with U+FFFD.
/// </summary>
internal static class JsonTextRepair
{
    public static byte[] Repair(byte[] bytes, SettingsReader reader)
    {
        if (!Utf8.IsValid(bytes))
        {
            reader.Problem("(file)", "holds bytes that are not UTF-8; texts holding them read with U+FFFD in their place");
            bytes = Encoding.UTF8.GetBytes(Encoding.UTF8.GetString(bytes));
        }
        string text = Encoding.UTF8.GetString(bytes);
        string repaired = WithoutLoneSurrogateEscapes(text);
        if (ReferenceEquals(repaired, text)) return bytes;
        reader.Problem("(file)", "holds \\u escapes of half a UTF-16 pair; they read as U+FFFD");
        return Encoding.UTF8.GetBytes(repaired);
    }

    /// <summary>The same text when it has none, else a copy with each lone half escaped as \uFFFD.</summary>
    private static string WithoutLoneSurrogateEscapes(string text)
    {
        StringBuilder? result = null;
        int copied = 0;
        bool inString = false;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '"') inString = !inString;
            if (!inString || c != '\\' || i + 1 >= text.Length) continue;
            if (text[i + 1] != 'u')
            {
                i++; // an escaped quote or backslash
                continue;
            }
            int unit = Hex4(text, i + 2);
            bool high = unit is >= 0xD800 and <= 0xDBFF;
            bool low = unit is >= 0xDC00 and <= 0xDFFF;
            bool paired = high && i + 11 < text.Length && text[i + 6] == '\\' && text[i + 7] == 'u' && Hex4(text, i + 8) is >= 0xDC00 and <= 0xDFFF;
            if (paired)
            {
                i += 11;
                continue;
            }
            if (high || low)
            {
                result ??= new StringBuilder(text.Length);
                result.Append(text, copied, i - copied).Append("\\uFFFD");
                copied = i + 6;
            }
            i += 5;
        }
        if (result == null) return text;
        return result.Append(text, copied, text.Length - copied).ToString();
    }

    private static int Hex4(string text, int at)
    {
        if (at + 4 > text.Length) return -1;
        return int.TryParse(text.AsSpan(at, 4), System.Globalization.NumberStyles.AllowHexSpecifier, null, out int value) ? value : -1;
    }
}
