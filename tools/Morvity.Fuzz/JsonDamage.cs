using System.Text;
using System.Text.RegularExpressions;

namespace Morvity.Fuzz;

/// <summary>
/// Damage to a JSON file at the level of its values: a number or a text swapped for one out of range,
/// of the wrong type, huge, or holding bytes that are not UTF-8. Tokens are found by a plain pattern,
/// not a parser, so a key can be hit as well as a value, as a careless edit would.
/// </summary>
internal static partial class JsonDamage
{
    public static readonly string[] Kinds = ["number", "wrong type", "text", "bad bytes", "huge text", "long list", "deep nesting", "truncate", "broken bytes"];

    private static readonly string[] Numbers =
        ["-1", "0", "-5", "13", "999", "2147483647", "-2147483648", "2147483648", "1e9", "1e39", "1e400", "-1e400", "1.5", "1e-50", "99999999999999999999"];

    private static readonly string[] OtherTypes = ["\"x\"", "\"\"", "[]", "{}", "null", "true", "[[]]", "{\"r\": 1}", "[1, 2]"];

    private static readonly string[] Texts =
        ["\"../../../etc/passwd\"", "\"/dev/zero\"", "\"levels/\\u0000.png\"", "\"levels/missing.png\"", "\"levels\"", "\"no such name\"",
         "\"#FFFFFFFF\"", "\"#12\"", "\"ground\"", "\"car\"", "\"levels/gap_small.png\\u0000\"", "\"\\ud800\""];

    public static void Apply(string path, string kind, Random random)
    {
        switch (kind)
        {
            case "truncate":
                FileDamage.Truncate(path, random);
                return;
            case "broken bytes":
                FileDamage.BreakBytes(path, random);
                return;
        }
        string text = File.ReadAllText(path);
        MatchCollection tokens = Token().Matches(text);
        if (tokens.Count == 0) return;
        Match token = Pick(tokens, kind, random);
        byte[] replacement = Replacement(kind, token.Value, random);
        byte[] before = Encoding.UTF8.GetBytes(text[..token.Index]);
        byte[] after = Encoding.UTF8.GetBytes(text[(token.Index + token.Length)..]);
        File.WriteAllBytes(path, [.. before, .. replacement, .. after]);
    }

    private static Match Pick(MatchCollection tokens, string kind, Random random)
    {
        bool wantsText = kind is "text" or "bad bytes" or "huge text";
        bool wantsList = kind == "long list";
        var fitting = tokens.Where(t => wantsList ? !t.Value.StartsWith('"') : wantsText ? t.Value.StartsWith('"') : !t.Value.StartsWith('[')).ToList();
        return fitting.Count > 0 ? fitting[random.Next(fitting.Count)] : tokens[random.Next(tokens.Count)];
    }

    private static byte[] Replacement(string kind, string token, Random random) => kind switch
    {
        "number" => Utf8(Numbers[random.Next(Numbers.Length)]),
        "wrong type" => Utf8(OtherTypes[random.Next(OtherTypes.Length)]),
        "text" => Utf8(Texts[random.Next(Texts.Length)]),
        "bad bytes" => [.. Utf8(token[..^1]), 0xFF, 0xC0, 0xED, 0xA0, 0x80, (byte)'"'],
        "huge text" => Utf8($"\"{new string('x', 1 << (10 + random.Next(11)))}\""),
        "long list" => Utf8(string.Join(", ", Enumerable.Repeat(token, 1000 + random.Next(200_000)))),
        _ => Utf8($"{new string('[', 5000)}{new string(']', 5000)}"),
    };

    private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);

    // Texts, innermost lists of numbers (hint points, day levels), numbers and literals.
    [GeneratedRegex("""
        "(?:[^"\\]|\\.)*"|\[[^\[\]{}"]*\]|-?\d[\d.eE+-]*|true|false|null
        """)]
    private static partial Regex Token();
}
