using System.Numerics;
using Morvity.Platform.Rendering;

namespace Morvity.Art;

/// <summary>How a fill combines with what is already painted.</summary>
public enum Blend
{
    /// <summary>Paint over everything.</summary>
    Over,

    /// <summary>Paint only where something is already painted, keeping its coverage (shading, highlights).</summary>
    Atop,

    /// <summary>Cut away what is painted.</summary>
    Erase,
}

/// <summary>
/// A picture being painted. Shapes and paints are given in design units with y up; <see cref="SetView"/>
/// maps them to pixels, so the same painter can fill a large picture or a small icon. Edges are
/// anti-aliased from the shapes' signed distances. Pixels are kept premultiplied in floats.
/// The fills are only noted as they come, and painted in order when the picture's pixels are first
/// read, so a run that never draws the picture (headless) never paints it. Shapes and paints must
/// therefore not change after they are handed to a fill.
/// </summary>
public sealed class Canvas
{
    private readonly List<NotedFill> _fills = new();
    private float _scale = 1f;
    private Vector2 _origin;

    private readonly record struct NotedFill(Shape Shape, Paint Paint, Blend Blend, float Scale, Vector2 Origin);

    public Canvas(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"{width}x{height} is not a canvas size");
        Width = width;
        Height = height;
        _origin = new Vector2(0f, height);
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Design point (0, 0) lands on pixel <paramref name="originPixel"/> (x right, y down); one unit is <paramref name="scale"/> pixels.</summary>
    public void SetView(float scale, Vector2 originPixel)
    {
        if (!(scale > 0f)) throw new ArgumentOutOfRangeException(nameof(scale), scale, "scale must be positive");
        _scale = scale;
        _origin = originPixel;
    }

    /// <summary>Shows the design rectangle from <paramref name="min"/> to <paramref name="max"/> across the canvas width, bottom-left at the canvas bottom-left.</summary>
    public void ViewRegion(Vector2 min, Vector2 max)
    {
        float scale = Width / (max.X - min.X);
        SetView(scale, new Vector2(-min.X * scale, Height + min.Y * scale));
    }

    public void Fill(Shape shape, Color color, Blend blend = Blend.Over) => Fill(shape, Paints.Solid(color), blend);

    public void Fill(Shape shape, Paint paint, Blend blend = Blend.Over) => _fills.Add(new NotedFill(shape, paint, blend, _scale, _origin));

    /// <summary>Paints every pixel.</summary>
    public void FillAll(Paint paint, Blend blend = Blend.Over) => Fill(Shapes.Everything, paint, blend);

    /// <summary>The painting as a picture, painted when its pixels are first read. Transparent pixels take the colour of the nearest painted one so filtering leaves no dark fringe.</summary>
    public Picture ToPicture(float pixelsPerUnit)
    {
        NotedFill[] fills = _fills.ToArray();
        int width = Width, height = Height;
        return new Picture(width, height, () => Paint(fills, width, height)) { pixelsPerUnit = pixelsPerUnit };
    }

    private static Color[] Paint(NotedFill[] fills, int width, int height)
    {
        var pixels = new Vector4[width * height];
        foreach (NotedFill fill in fills) Paint(pixels, width, height, fill);
        var colors = new Color[pixels.Length];
        for (int i = 0; i < pixels.Length; i++) colors[i] = Unpremultiply(pixels[i]);
        BleedIntoTransparent(colors, width, height);
        return colors;
    }

    private static void Paint(Vector4[] pixels, int width, int height, NotedFill fill)
    {
        (Shape shape, Paint paint, Blend blend, float scale, Vector2 origin) = fill;
        (int x0, int y0, int x1, int y1) = PixelBounds(shape.Bounds, scale, origin, width, height);
        for (int py = y0; py < y1; py++)
        {
            for (int px = x0; px < x1; px++)
            {
                var p = new Vector2((px + 0.5f - origin.X) / scale, (origin.Y - (py + 0.5f)) / scale);
                float coverage = Math.Clamp(0.5f - shape.Distance(p) * scale, 0f, 1f);
                if (coverage <= 0f) continue;
                ref Vector4 dst = ref pixels[py * width + px];
                Vector4 src = Premultiply(paint(p), coverage);
                dst = blend switch
                {
                    Blend.Over => src + dst * (1f - src.W),
                    Blend.Atop => new Vector4(new Vector3(src.X, src.Y, src.Z) * dst.W + new Vector3(dst.X, dst.Y, dst.Z) * (1f - src.W), dst.W),
                    _ => dst * (1f - src.W),
                };
            }
        }
    }

    private static (int x0, int y0, int x1, int y1) PixelBounds(Bounds bounds, float scale, Vector2 origin, int width, int height)
    {
        // One pixel of margin so the anti-aliased rim is inside the scanned area.
        float left = origin.X + bounds.Min.X * scale - 1f, right = origin.X + bounds.Max.X * scale + 1f;
        float top = origin.Y - bounds.Max.Y * scale - 1f, bottom = origin.Y - bounds.Min.Y * scale + 1f;
        return (ClampTo(left, width), ClampTo(top, height), ClampTo(MathF.Ceiling(right), width), ClampTo(MathF.Ceiling(bottom), height));
    }

    private static int ClampTo(float value, int limit) => float.IsNaN(value) ? 0 : (int)Math.Clamp(value, 0f, limit);

    private static Vector4 Premultiply(Vector4 straight, float coverage)
    {
        float a = Math.Clamp(straight.W, 0f, 1f) * coverage;
        return new Vector4(straight.X * a, straight.Y * a, straight.Z * a, a);
    }

    private static Color Unpremultiply(Vector4 p)
    {
        if (p.W <= 0.5f / 255f) return Color.Clear;
        return Color.FromFloats(p.X / p.W, p.Y / p.W, p.Z / p.W, p.W);
    }

    /// <summary>
    /// Up to twelve passes, each giving every clear pixel beside painted ones their average colour, still
    /// transparent. Only pixels beside those filled in one pass can change in the next, so a pass after the
    /// first looks at those alone: a big picture that is mostly clear is not scanned twelve times over.
    /// </summary>
    private static void BleedIntoTransparent(Color[] colors, int width, int height)
    {
        var looked = new int[colors.Length];
        var candidates = new List<int>();
        var filled = new List<(int at, Color colour)>();
        for (int i = 0; i < colors.Length; i++)
            if (IsClear(colors[i])) candidates.Add(i);
        for (int pass = 1; pass <= 12 && candidates.Count > 0; pass++)
        {
            // Every average of a pass is taken from the pixels as the pass began.
            filled.Clear();
            foreach (int i in candidates)
                if (AverageOfPaintedNeighbours(colors, width, height, i % width, i / width) is { } average)
                    filled.Add((i, average));
            if (filled.Count == 0) break;
            foreach ((int at, Color colour) in filled) colors[at] = colour;
            candidates.Clear();
            foreach ((int at, _) in filled)
            {
                int x = at % width, y = at / width;
                for (int dy = -1; dy <= 1; dy++)
                    for (int dx = -1; dx <= 1; dx++)
                    {
                        int nx = x + dx, ny = y + dy;
                        if ((uint)nx >= (uint)width || (uint)ny >= (uint)height) continue;
                        // The filled pixel itself stays a candidate when its average was black, which leaves it clear.
                        int n = ny * width + nx;
                        if (looked[n] == pass || !IsClear(colors[n])) continue;
                        looked[n] = pass;
                        candidates.Add(n);
                    }
            }
        }
    }

    private static bool IsClear(Color c) => c.a == 0 && (c.r | c.g | c.b) == 0;

    private static Color? AverageOfPaintedNeighbours(Color[] colors, int width, int height, int x, int y)
    {
        int r = 0, g = 0, b = 0, n = 0;
        for (int dy = -1; dy <= 1; dy++)
            for (int dx = -1; dx <= 1; dx++)
            {
                int nx = x + dx, ny = y + dy;
                if ((uint)nx >= (uint)width || (uint)ny >= (uint)height) continue;
                Color c = colors[ny * width + nx];
                if ((c.r | c.g | c.b | c.a) == 0) continue;
                r += c.r; g += c.g; b += c.b; n++;
            }
        return n == 0 ? null : new Color((byte)(r / n), (byte)(g / n), (byte)(b / n), 0);
    }
}
