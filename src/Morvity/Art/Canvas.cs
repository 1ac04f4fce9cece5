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
/// </summary>
public sealed class Canvas
{
    private readonly Vector4[] _pixels;
    private float _scale = 1f;
    private Vector2 _origin;

    public Canvas(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"{width}x{height} is not a canvas size");
        Width = width;
        Height = height;
        _pixels = new Vector4[width * height];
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

    public void Fill(Shape shape, Paint paint, Blend blend = Blend.Over)
    {
        (int x0, int y0, int x1, int y1) = PixelBounds(shape.Bounds);
        for (int py = y0; py < y1; py++)
        {
            for (int px = x0; px < x1; px++)
            {
                Vector2 p = DesignPoint(px, py);
                float coverage = Math.Clamp(0.5f - shape.Distance(p) * _scale, 0f, 1f);
                if (coverage <= 0f) continue;
                ref Vector4 dst = ref _pixels[py * Width + px];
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

    /// <summary>Paints every pixel.</summary>
    public void FillAll(Paint paint, Blend blend = Blend.Over) => Fill(Shapes.Everything, paint, blend);

    /// <summary>The painting as a picture. Transparent pixels take the colour of the nearest painted one so filtering leaves no dark fringe.</summary>
    public Picture ToPicture(float pixelsPerUnit)
    {
        var colors = new Color[_pixels.Length];
        for (int i = 0; i < _pixels.Length; i++) colors[i] = Unpremultiply(_pixels[i]);
        BleedIntoTransparent(colors, Width, Height);
        return new Picture(Width, Height, colors) { pixelsPerUnit = pixelsPerUnit };
    }

    private Vector2 DesignPoint(int px, int py) =>
        new((px + 0.5f - _origin.X) / _scale, (_origin.Y - (py + 0.5f)) / _scale);

    private (int x0, int y0, int x1, int y1) PixelBounds(Bounds bounds)
    {
        // One pixel of margin so the anti-aliased rim is inside the scanned area.
        float left = _origin.X + bounds.Min.X * _scale - 1f, right = _origin.X + bounds.Max.X * _scale + 1f;
        float top = _origin.Y - bounds.Max.Y * _scale - 1f, bottom = _origin.Y - bounds.Min.Y * _scale + 1f;
        return (ClampTo(left, Width), ClampTo(top, Height), ClampTo(MathF.Ceiling(right), Width), ClampTo(MathF.Ceiling(bottom), Height));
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

    private static void BleedIntoTransparent(Color[] colors, int width, int height)
    {
        var next = (Color[])colors.Clone();
        for (int pass = 0; pass < 12; pass++)
        {
            bool changed = false;
            for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                int i = y * width + x;
                if (colors[i].a != 0 || (colors[i].r | colors[i].g | colors[i].b) != 0) continue;
                if (AverageOfPaintedNeighbours(colors, width, height, x, y) is { } average)
                {
                    next[i] = average;
                    changed = true;
                }
            }
            if (!changed) break;
            Array.Copy(next, colors, colors.Length);
        }
    }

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
