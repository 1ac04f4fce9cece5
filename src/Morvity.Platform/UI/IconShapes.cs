using System.Numerics;
using Morvity.Platform.Rendering;

namespace Morvity.Platform.UI;

/// <summary>
/// Signed distances to simple shapes, in icon units on a 128-unit square, y down: negative inside.
/// Icons combine them and are rasterised with the distance as coverage, which anti-aliases every edge.
/// </summary>
internal static class IconShapes
{
    public const float Units = 128f;

    public static float Circle(Vector2 p, Vector2 center, float radius) => Vector2.Distance(p, center) - radius;

    public static float Box(Vector2 p, Vector2 center, Vector2 half, float radius)
    {
        Vector2 q = Vector2.Abs(p - center) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    /// <summary>A segment from a to b thickened by a radius, with round ends.</summary>
    public static float Capsule(Vector2 p, Vector2 a, Vector2 b, float radius)
    {
        Vector2 pa = p - a, ba = b - a;
        float h = Math.Clamp(Vector2.Dot(pa, ba) / Vector2.Dot(ba, ba), 0f, 1f);
        return (pa - ba * h).Length() - radius;
    }

    /// <summary>A circular band from one angle sweeping clockwise on screen, with round ends. Degrees, 0 pointing right.</summary>
    public static float Arc(Vector2 p, Vector2 center, float radius, float halfWidth, float fromDegrees, float sweepDegrees)
    {
        Vector2 d = p - center;
        float angle = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
        float along = ((angle - fromDegrees) % 360f + 360f) % 360f;
        if (along <= sweepDegrees) return MathF.Abs(d.Length() - radius) - halfWidth;
        float end = Math.Min(Vector2.Distance(p, OnCircle(center, radius, fromDegrees)),
            Vector2.Distance(p, OnCircle(center, radius, fromDegrees + sweepDegrees)));
        return end - halfWidth;
    }

    /// <summary>Exact distance to any simple polygon.</summary>
    public static float Polygon(Vector2 p, ReadOnlySpan<Vector2> v)
    {
        float d = Vector2.DistanceSquared(p, v[0]);
        float sign = 1f;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            Vector2 e = v[j] - v[i], w = p - v[i];
            Vector2 b = w - e * Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0f, 1f);
            d = MathF.Min(d, b.LengthSquared());
            bool c1 = p.Y >= v[i].Y, c2 = p.Y < v[j].Y, c3 = e.X * w.Y > e.Y * w.X;
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) sign = -sign;
        }
        return sign * MathF.Sqrt(d);
    }

    public static Vector2[] Star(Vector2 center, float outer, float inner, int points = 5)
    {
        var v = new Vector2[points * 2];
        for (int i = 0; i < v.Length; i++)
        {
            float angle = -90f + i * 180f / points;
            v[i] = OnCircle(center, i % 2 == 0 ? outer : inner, angle);
        }
        return v;
    }

    public static Vector2 OnCircle(Vector2 center, float radius, float degrees)
    {
        (float sin, float cos) = MathF.SinCos(degrees * MathF.PI / 180f);
        return center + new Vector2(cos, sin) * radius;
    }

    public static Vector2 Rotate(Vector2 p, Vector2 about, float degrees)
    {
        (float sin, float cos) = MathF.SinCos(degrees * MathF.PI / 180f);
        Vector2 d = p - about;
        return about + new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos);
    }

    public static float Union(float a, float b) => MathF.Min(a, b);

    public static float Subtract(float from, float cut) => MathF.Max(from, -cut);

    /// <summary>
    /// A white picture whose alpha is the shape's coverage of each pixel, painted now; its pixels may go once
    /// a texture holds them, as it can paint them again.
    /// </summary>
    public static Picture Rasterise(string name, Func<Vector2, float> distance, int size)
    {
        var picture = new Picture(size, size, () => Coverage(distance, size), name);
        picture.PaintAhead();
        return picture;
    }

    private static Color[] Coverage(Func<Vector2, float> distance, int size)
    {
        var pixels = new Color[size * size];
        float unitsPerPixel = Units / size;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float d = distance(new Vector2((x + 0.5f) * unitsPerPixel, (y + 0.5f) * unitsPerPixel)) / unitsPerPixel;
                float coverage = Math.Clamp(0.5f - d, 0f, 1f);
                pixels[y * size + x] = new Color(255, 255, 255, (byte)MathF.Round(coverage * 255f));
            }
        }
        return pixels;
    }
}
