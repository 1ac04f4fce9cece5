/*
 * Builds numbers as shapes that the caller then fills onto a canvas. Number asks Glyph for each
 * digit at its own offset and unites the results; Glyph puts a digit together from capsules, rings
 * and the round-ended band made by Arc. Positions scale with the height, but the stroke radius is
 * used as given, so a taller number needs a thicker stroke to keep its weight.
 */
using System.Numerics;

namespace Morvity.Art;

/// <summary>
/// Round-stroked digits as shapes, for numbers painted into pictures (badges, counters). Each glyph is
/// drawn in a box 0.6 wide and 1 tall, y up, and scaled to the wanted height.
/// </summary>
public static class DigitGlyphs
{
    private const float GlyphWidth = 0.6f;
    private const float Spacing = 0.12f;

    /// <summary>The digits of a text side by side, centred on a point; other characters are skipped.</summary>
    public static Shape Number(string digits, Vector2 centre, float height, float strokeRadius)
    {
        char[] shown = digits.Where(char.IsAsciiDigit).ToArray();
        if (shown.Length == 0) throw new ArgumentException($"\"{digits}\" holds no digit", nameof(digits));
        // Spacing falls only between digits. For "12" at height 1 the width is 2 * 0.6 + 0.12 =
        // 1.32, so the first box starts 0.66 left of the centre and the second 0.72 after the
        // first.
        float width = (shown.Length * GlyphWidth + (shown.Length - 1) * Spacing) * height;
        var origin = new Vector2(centre.X - width / 2f, centre.Y - height / 2f);
        Shape number = Glyph(shown[0] - '0', origin, height, strokeRadius);
        for (int i = 1; i < shown.Length; i++)
        {
            Vector2 at = origin + new Vector2(i * (GlyphWidth + Spacing) * height, 0f);
            number = Shapes.Union(number, Glyph(shown[i] - '0', at, height, strokeRadius));
        }
        return number;
    }

    /// <summary>One digit with its box's bottom-left corner at <paramref name="origin"/>.</summary>
    public static Shape Glyph(int digit, Vector2 origin, float height, float r)
    {
        Vector2 P(float x, float y) => origin + new Vector2(x, y) * height;
        Shape Line(float x0, float y0, float x1, float y1) => Shapes.Capsule(P(x0, y0), P(x1, y1), r);
        Shape Ring(float x, float y, float radius) => Shapes.Outline(Shapes.Circle(P(x, y), radius * height), 2f * r);
        Shape Bend(float x, float y, float radius, float from, float sweep) => Arc(P(x, y), radius * height, r, from, sweep);
        // Strokes meet only because their coordinates agree: the bend of the 2 ends at 160 - 200 =
        // -40 degrees, which is the point (0.461, 0.545) where its slanted line starts, so moving
        // one means recomputing the other. The 9 is the 6 turned half round about the box's
        // middle.
        return digit switch
        {
            0 => Shapes.Outline(Shapes.Capsule(P(0.3f, 0.3f), P(0.3f, 0.7f), 0.22f * height), 2f * r),
            1 => Shapes.Union(Line(0.36f, 0.1f, 0.36f, 0.9f), Line(0.36f, 0.9f, 0.14f, 0.74f)),
            2 => Union(Bend(0.3f, 0.68f, 0.21f, 160f, -200f), Line(0.461f, 0.545f, 0.09f, 0.1f), Line(0.09f, 0.1f, 0.53f, 0.1f)),
            3 => Shapes.Union(Bend(0.29f, 0.71f, 0.18f, 150f, -240f), Bend(0.29f, 0.31f, 0.21f, 90f, -240f)),
            4 => Union(Line(0.42f, 0.1f, 0.42f, 0.9f), Line(0.42f, 0.9f, 0.06f, 0.34f), Line(0.06f, 0.34f, 0.56f, 0.34f)),
            5 => Union(Line(0.5f, 0.9f, 0.14f, 0.9f), Line(0.14f, 0.9f, 0.12f, 0.5f), Bend(0.29f, 0.33f, 0.22f, 140f, -270f)),
            6 => Shapes.Union(Ring(0.3f, 0.3f, 0.2f), Bend(0.62f, 0.3f, 0.52f, 180f, -72f)),
            7 => Shapes.Union(Line(0.07f, 0.9f, 0.53f, 0.9f), Line(0.53f, 0.9f, 0.22f, 0.1f)),
            8 => Shapes.Union(Ring(0.3f, 0.72f, 0.165f), Ring(0.3f, 0.3f, 0.2f)),
            9 => Shapes.Turned(Glyph(6, origin, height, r), P(0.3f, 0.5f), 180f),
            _ => throw new ArgumentOutOfRangeException(nameof(digit), digit, "a digit is 0 to 9"),
        };
    }

    /// <summary>A round-ended band along a circle from an angle, sweeping counter-clockwise when positive (degrees).</summary>
    public static Shape Arc(Vector2 centre, float radius, float halfWidth, float fromDegrees, float sweepDegrees)
    {
        // A negative sweep becomes the same band walked the other way: from 160 by -200 gives a
        // start of -40 and a span of 200.
        float start = sweepDegrees >= 0f ? fromDegrees : fromDegrees + sweepDegrees;
        float span = MathF.Abs(sweepDegrees);
        Vector2 a = OnCircle(centre, radius, start), b = OnCircle(centre, radius, start + span);
        return new Shape(p =>
        {
            Vector2 d = p - centre;
            float angle = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
            // In C# a remainder keeps the sign of its left side, so 360 is added and the remainder
            // taken again: -60 becomes 300, which lies outside a span of 200.
            float along = ((angle - start) % 360f + 360f) % 360f;
            if (along <= span) return MathF.Abs(d.Length() - radius) - halfWidth;
            // Past the span the nearer end point decides, which rounds the ends. Negative results
            // lie inside the band.
            return MathF.Min(Vector2.Distance(p, a), Vector2.Distance(p, b)) - halfWidth;
        }, new Bounds(centre - new Vector2(radius + halfWidth), centre + new Vector2(radius + halfWidth)));
    }

    private static Vector2 OnCircle(Vector2 centre, float radius, float degrees)
    {
        float rad = degrees * MathF.PI / 180f;
        return centre + new Vector2(MathF.Cos(rad), MathF.Sin(rad)) * radius;
    }

    private static Shape Union(Shape a, Shape b, Shape c) => Shapes.Union(Shapes.Union(a, b), c);
}
