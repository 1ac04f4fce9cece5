using System.Numerics;
using Morvity.Platform.Rendering;

namespace Morvity.Art;

/// <summary>The straight (not premultiplied) colour, 0..1 per channel, at a design point.</summary>
public delegate Vector4 Paint(Vector2 p);

/// <summary>Solid colours, gradients and noise textures.</summary>
public static class Paints
{
    public static Vector4 ToVector(Color c) => new(c.r / 255f, c.g / 255f, c.b / 255f, c.a / 255f);

    public static Paint Solid(Color color)
    {
        Vector4 v = ToVector(color);
        return _ => v;
    }

    /// <summary>A gradient along the line from <paramref name="from"/> to <paramref name="to"/>; stops are positions 0..1 with colours, in order.</summary>
    public static Paint Linear(Vector2 from, Vector2 to, params (float at, Color color)[] stops)
    {
        Vector2 axis = to - from;
        float lengthSquared = MathF.Max(axis.LengthSquared(), 1e-12f);
        Func<float, Vector4> ramp = Ramp(stops);
        return p => ramp(Vector2.Dot(p - from, axis) / lengthSquared);
    }

    /// <summary>A gradient from the top colour at <paramref name="topY"/> to the bottom colour at <paramref name="bottomY"/>.</summary>
    public static Paint Vertical(float topY, Color top, float bottomY, Color bottom) =>
        Linear(new Vector2(0f, topY), new Vector2(0f, bottomY), (0f, top), (1f, bottom));

    public static Paint Radial(Vector2 center, float radius, params (float at, Color color)[] stops)
    {
        Func<float, Vector4> ramp = Ramp(stops);
        return p => ramp(Vector2.Distance(p, center) / radius);
    }

    /// <summary>The colour scaled in brightness, alpha kept.</summary>
    public static Color Shade(Color color, float factor) => Color.FromFloats(
        color.r / 255f * factor, color.g / 255f * factor, color.b / 255f * factor, color.a / 255f);

    private static Func<float, Vector4> Ramp((float at, Color color)[] stops)
    {
        if (stops.Length == 0) throw new ArgumentException("a gradient needs a colour", nameof(stops));
        Vector4[] colors = stops.Select(s => ToVector(s.color)).ToArray();
        return t =>
        {
            if (t <= stops[0].at) return colors[0];
            for (int i = 1; i < stops.Length; i++)
            {
                if (t > stops[i].at) continue;
                float span = MathF.Max(stops[i].at - stops[i - 1].at, 1e-6f);
                float k = (t - stops[i - 1].at) / span;
                return Vector4.Lerp(colors[i - 1], colors[i], k * k * (3f - 2f * k));
            }
            return colors[^1];
        };
    }
}

/// <summary>Value noise that repeats after a whole number of cells, so tiles made with it join without seams.</summary>
public static class PeriodicNoise
{
    /// <summary>Noise in -1..1 at a point measured in cells; it repeats every <paramref name="period"/> cells on both axes.</summary>
    public static float Value(Vector2 p, int period, int seed)
    {
        int ix = (int)MathF.Floor(p.X), iy = (int)MathF.Floor(p.Y);
        float fx = p.X - ix, fy = p.Y - iy;
        float sx = fx * fx * (3f - 2f * fx), sy = fy * fy * (3f - 2f * fy);
        float a = Lattice(ix, iy, period, seed), b = Lattice(ix + 1, iy, period, seed);
        float c = Lattice(ix, iy + 1, period, seed), d = Lattice(ix + 1, iy + 1, period, seed);
        return float.Lerp(float.Lerp(a, b, sx), float.Lerp(c, d, sx), sy);
    }

    /// <summary>Octaves of <see cref="Value"/> over a square of side <paramref name="size"/> design units that repeats.</summary>
    public static Func<Vector2, float> Fractal(float size, int baseCells, int octaves, int seed) => p =>
    {
        float sum = 0f, weight = 1f, total = 0f;
        int cells = baseCells;
        for (int o = 0; o < octaves; o++)
        {
            sum += Value(p / size * cells, cells, seed + o * 101) * weight;
            total += weight;
            weight *= 0.5f;
            cells *= 2;
        }
        return sum / total;
    };

    private static float Lattice(int x, int y, int period, int seed)
    {
        x = ((x % period) + period) % period;
        y = ((y % period) + period) % period;
        uint h = (uint)(x * 374761393 + y * 668265263 + seed * 144665);
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xFFFF) / 32767.5f - 1f;
    }
}
