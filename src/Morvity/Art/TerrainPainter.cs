using System.Numerics;
using Morvity.Platform.Rendering;

namespace Morvity.Art;

/// <summary>
/// Paints earth and grass for one grid cell, in cell units (0..2.8, y up), below a surface line. Every
/// pattern repeats with the cell on both axes and is a function of x only along the surface, so any two
/// pieces painted by it meet without a seam wherever their surfaces meet.
/// </summary>
internal sealed class TerrainPainter
{
    public const float Cell = 2.8f;
    public const int CellPixels = 128;
    public const float PixelsPerUnit = CellPixels / Cell;

    /// <summary>Vertical depth of the grass band under the surface.</summary>
    public const float GrassDepth = 0.5f;

    private const float BladeDepth = 0.075f;
    private const float EdgeDepth = 0.13f;
    private const float ShadowDepth = 0.24f;

    private static readonly Func<Vector2, float> EarthNoise = PeriodicNoise.Fractal(Cell, 4, 3, 17);
    private static readonly Func<Vector2, float> StrataNoise = PeriodicNoise.Fractal(Cell, 2, 2, 29);
    private static readonly (Vector2 at, float radius, bool light)[] Specks = MakeSpecks(70, 5);

    private readonly Func<float, float> _surface;

    /// <param name="surface">Height of the surface at x, in cell units; the cell top for a flat piece.</param>
    public TerrainPainter(Func<float, float> surface) => _surface = surface;

    public static TerrainPainter Flat { get; } = new(_ => Cell);

    /// <summary>A painter whose surface is above everything: earth only.</summary>
    public static TerrainPainter Buried { get; } = new(_ => 1000f);

    /// <summary>A new canvas of one cell with its view on the cell.</summary>
    public static Canvas CellCanvas() => RegionCanvas(Vector2.Zero, new Vector2(Cell, Cell));

    /// <summary>A canvas at the cells' pixel density showing a region in cell units.</summary>
    public static Canvas RegionCanvas(Vector2 min, Vector2 max)
    {
        var canvas = new Canvas((int)MathF.Round((max.X - min.X) * PixelsPerUnit), (int)MathF.Round((max.Y - min.Y) * PixelsPerUnit));
        canvas.ViewRegion(min, max);
        return canvas;
    }

    /// <summary>Vertical distance below the surface.</summary>
    public float Depth(Vector2 p) => _surface(p.X) - p.Y;

    public void PaintEarth(Canvas canvas)
    {
        Shape earth = Shapes.Below(GrassTop, -1f, Cell + 1f, -Cell - 1f);
        canvas.Fill(earth, EarthPaint);
        foreach ((Vector2 at, float radius, bool light) in Specks)
        {
            Color color = light ? Palette.EarthLight.WithAlpha(0.55f) : Palette.EarthDark.WithAlpha(0.7f);
            for (int wx = -1; wx <= 1; wx++)
                for (int wy = -1; wy <= 1; wy++)
                    canvas.Fill(Shapes.Circle(at + new Vector2(wx, wy) * Cell, radius), color, Blend.Atop);
        }
    }

    /// <summary>The grass band along the surface, with the darker rim it throws on the earth under it.</summary>
    public void PaintGrass(Canvas canvas, bool overEarth)
    {
        Shape shadow = Band(x => GrassBottom(x) + 0.03f, x => GrassBottom(x) - ShadowDepth);
        Blend shadowBlend = overEarth ? Blend.Atop : Blend.Over;
        canvas.Fill(shadow, p =>
        {
            float t = Math.Clamp((GrassBottom(p.X) - p.Y) / ShadowDepth, 0f, 1f);
            return Paints.ToVector(Palette.Shadow) with { W = 0.32f * (1f - t) * (1f - t) };
        }, shadowBlend);

        Shape grass = Band(GrassTop, GrassBottom);
        canvas.Fill(grass, p =>
        {
            float t = Math.Clamp(Depth(p) / GrassDepth, 0f, 1f);
            Vector4 top = Paints.ToVector(Palette.GrassTop), mid = Paints.ToVector(Palette.Grass), deep = Paints.ToVector(Palette.GrassDeep);
            return t < 0.45f ? Vector4.Lerp(top, mid, t / 0.45f) : Vector4.Lerp(mid, deep, (t - 0.45f) / 0.55f);
        });
        canvas.Fill(Band(GrassTop, x => _surface(x) - EdgeDepth - 0.4f * Dip(x)), Palette.GrassEdge);
        PaintBladeTicks(canvas);
    }

    /// <summary>Pebbles in the earth, kept clear of the cell's edges and of the grass so neighbours never cut one.</summary>
    public void PaintPebbles(Canvas canvas, int seed, int count)
    {
        var random = new Random(seed);
        var placed = new List<(Vector2 at, float radius)>();
        for (int attempt = 0; attempt < 400 && placed.Count < count; attempt++)
        {
            float rx = 0.08f + (float)random.NextDouble() * 0.13f;
            float ry = rx * (0.6f + (float)random.NextDouble() * 0.25f);
            var at = new Vector2(0.15f + rx + (float)random.NextDouble() * (Cell - 0.3f - 2f * rx), 0.15f + ry + (float)random.NextDouble() * (Cell - 0.3f - 2f * ry));
            float tilt = ((float)random.NextDouble() - 0.5f) * 40f;
            bool light = random.NextDouble() < 0.6;
            if (Depth(at) < GrassDepth + ShadowDepth + rx + 0.08f) continue;
            if (placed.Any(p => Vector2.Distance(p.at, at) < p.radius + rx + 0.25f)) continue;
            placed.Add((at, rx));
            PaintPebble(canvas, at, rx, ry, tilt, light);
        }
    }

    private static void PaintPebble(Canvas canvas, Vector2 at, float rx, float ry, float tilt, bool light)
    {
        Color body = light ? Palette.PebbleLight : Palette.PebbleDark;
        canvas.Fill(Shapes.Turned(Shapes.Ellipse(at + new Vector2(0.015f, -0.035f), rx, ry), at, tilt), Palette.Shadow.WithAlpha(0.35f), Blend.Atop);
        Shape stone = Shapes.Turned(Shapes.Ellipse(at, rx, ry), at, tilt);
        canvas.Fill(stone, Paints.Vertical(at.Y + ry, Paints.Shade(body, 1.08f), at.Y - ry, Paints.Shade(body, 0.86f)), Blend.Atop);
        Shape shine = Shapes.Turned(Shapes.Ellipse(at + new Vector2(-rx * 0.3f, ry * 0.35f), rx * 0.42f, ry * 0.28f), at, tilt);
        canvas.Fill(shine, Palette.White.WithAlpha(light ? 0.45f : 0.22f), Blend.Atop);
    }

    private void PaintBladeTicks(Canvas canvas)
    {
        const int ticks = 11;
        for (int i = 0; i < ticks; i++)
        {
            float x = (i + 0.5f) * Cell / ticks + 0.06f * MathF.Sin(i * 2.3f);
            float y = _surface(x) - 0.2f - 0.08f * MathF.Abs(MathF.Sin(i * 1.7f));
            float lean = 0.03f * MathF.Sin(i * 3.1f);
            Shape tick = Shapes.Capsule(new Vector2(x - lean, y - 0.1f), new Vector2(x + lean, y + 0.02f), 0.018f);
            canvas.Fill(tick, Palette.GrassDeep.WithAlpha(0.55f), Blend.Atop);
        }
    }

    // The blade hollows fade out where a slope's surface comes down to the cell bottom, so no gap opens
    // at its low corner, where the grass goes on in the next cell.
    private float GrassTop(float x)
    {
        float surface = _surface(x);
        return surface - Dip(x) * Math.Clamp(surface / 0.12f, 0f, 1f);
    }

    private float GrassBottom(float x) => _surface(x) - GrassDepth - Drip(x);

    private static Shape Band(Func<float, float> top, Func<float, float> bottom) =>
        Shapes.Subtract(Shapes.Below(top, -1f, Cell + 1f, -Cell - 1f), Shapes.Below(bottom, -1.5f, Cell + 1.5f, -Cell - 2f));

    // Blade tips along the surface: sharp tips touching it, rounded hollows between.
    private static float Dip(float x)
    {
        float warped = x + 0.035f * MathF.Sin(Turns(x, 5));
        float depth = BladeDepth * (0.75f + 0.25f * MathF.Sin(Turns(x, 3) + 0.7f));
        return depth * MathF.Pow(MathF.Abs(MathF.Sin(MathF.PI * 16f * warped / Cell)), 0.8f);
    }

    // The grass hangs into the earth in soft lobes.
    private static float Drip(float x) =>
        0.07f * MathF.Pow(MathF.Abs(MathF.Sin(MathF.PI * 5f * x / Cell + 0.4f)), 1.6f) + 0.025f * MathF.Sin(Turns(x, 2) + 1.1f);

    private static float Turns(float x, int perCell) => 2f * MathF.PI * perCell * x / Cell;

    private static Vector4 EarthPaint(Vector2 p)
    {
        float strata = 0.5f + 0.5f * MathF.Sin(Turns(p.Y, 3) + 1.6f * StrataNoise(p));
        Vector4 c = Vector4.Lerp(Paints.ToVector(Palette.Earth), Paints.ToVector(Palette.EarthDark), 0.28f * strata);
        float f = 1f + 0.07f * EarthNoise(p);
        return new Vector4(c.X * f, c.Y * f, c.Z * f, 1f);
    }

    private static (Vector2, float, bool)[] MakeSpecks(int count, int seed)
    {
        var random = new Random(seed);
        return Enumerable.Range(0, count).Select(_ => (
            new Vector2((float)random.NextDouble() * Cell, (float)random.NextDouble() * Cell),
            0.018f + (float)random.NextDouble() * 0.03f,
            random.NextDouble() < 0.4)).ToArray();
    }
}
