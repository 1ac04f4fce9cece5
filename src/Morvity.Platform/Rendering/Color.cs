/*
 * Holds a colour as four bytes, reads it from floats or hex text, and blends, tints or prints it.
 * Float channels are clamped and rounded in ToByte, blends are rounded in Mix, and each operation
 * returns a new value.
 */
using System.Globalization;

namespace Morvity.Platform.Rendering;

/// <summary>An 8-bit RGBA colour. Level legends match pixels exactly, so channels are bytes, not floats.</summary>
public readonly record struct Color(byte r, byte g, byte b, byte a = 255)
{
    public static readonly Color White = new(255, 255, 255);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Red = new(230, 57, 70);
    public static readonly Color Clear = new(0, 0, 0, 0);

    /// <summary>From 0..1 channels, rounded to the nearest byte.</summary>
    public static Color FromFloats(float r, float g, float b, float a = 1f) =>
        new(ToByte(r), ToByte(g), ToByte(b), ToByte(a));

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color FromHex(string hex)
    {
        string h = hex.TrimStart('#');
        if (h.Length is not (6 or 8) || !uint.TryParse(h, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint v))
            throw new FormatException($"not a colour: \"{hex}\"");
        // Six digits carry no alpha, so an opaque one is appended: 112233 becomes 112233FF, and
        // both forms unpack alike.
        if (h.Length == 6) v = (v << 8) | 0xFF;
        return new Color((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
    }

    public Color WithAlpha(byte alpha) => this with { a = alpha };

    /// <summary>
    /// An integer literal picks the byte overload: WithAlpha(1) gives alpha 1 of 255, WithAlpha(1f)
    /// gives 255.
    /// </summary>
    public Color WithAlpha(float alpha) => this with { a = ToByte(alpha) };

    /// <summary>Straight interpolation of every channel; t is clamped to 0..1.</summary>
    public static Color Lerp(Color from, Color to, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Color(Mix(from.r, to.r, t), Mix(from.g, to.g, t), Mix(from.b, to.b, t), Mix(from.a, to.a, t));
    }

    /// <summary>
    /// Products are ints, so they cannot overflow before the division, which drops the fraction:
    /// 128 by 128 gives 64, and 255 leaves the other channel unchanged.
    /// </summary>
    public Color Multiply(Color other) => new(
        (byte)(r * other.r / 255), (byte)(g * other.g / 255), (byte)(b * other.b / 255), (byte)(a * other.a / 255));

    public string ToHex() => $"#{r:X2}{g:X2}{b:X2}{a:X2}";

    /// <summary>
    /// Lerp's clamped t keeps the result between x and y, so it fits a byte; halves round to even,
    /// so 0 to 255 at 0.5 gives 128.
    /// </summary>
    private static byte Mix(byte x, byte y, float t) => (byte)MathF.Round(x + (y - x) * t);

    private static byte ToByte(float f) => (byte)MathF.Round(Math.Clamp(f, 0f, 1f) * 255f);
}
