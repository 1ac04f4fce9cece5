using System.Numerics;
using Morvity.Platform.Rendering;

namespace Morvity.Art;

/// <summary>Ways to turn a vehicle painter (working in the vehicle's own units) into its pictures.</summary>
public static class VehiclePictureKit
{
    public const float PixelsPerUnit = 100f;
    public const int IconSize = 256;

    /// <summary>The part of the vehicle's space from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public static Picture Region(Vector2 min, Vector2 max, Action<Canvas> paint)
    {
        Vector2 size = (max - min) * PixelsPerUnit;
        var canvas = new Canvas((int)MathF.Round(size.X), (int)MathF.Round(size.Y));
        canvas.ViewRegion(min, max);
        paint(canvas);
        return canvas.ToPicture(PixelsPerUnit);
    }

    /// <summary>A wheel picture, painted about the origin.</summary>
    public static Picture Wheel(float radius, Action<Canvas, Vector2> paint) =>
        Region(new Vector2(-radius), new Vector2(radius), canvas => paint(canvas, Vector2.Zero));

    /// <summary>The shop icon: the whole vehicle fitted into a square, on a soft shadow at <paramref name="groundY"/>.</summary>
    public static Picture Icon(Vector2 min, Vector2 max, float groundY, Action<Canvas> paintAll)
    {
        var canvas = new Canvas(IconSize, IconSize);
        float scale = IconSize * 0.86f / MathF.Max(max.X - min.X, max.Y - min.Y);
        Vector2 middle = (min + max) / 2f;
        canvas.SetView(scale, new Vector2(IconSize / 2f - middle.X * scale, IconSize / 2f + middle.Y * scale));
        canvas.Fill(Shapes.Ellipse(new Vector2(middle.X, groundY), (max.X - min.X) * 0.5f, 0.16f), Palette.Shadow.WithAlpha(0.22f));
        paintAll(canvas);
        return canvas.ToPicture(scale);
    }

    /// <summary>Tread blocks around a tyre's rim.</summary>
    public static void Tread(Canvas canvas, Vector2 center, float radius, int blocks, float depth, float width, Color colour)
    {
        for (int i = 0; i < blocks; i++)
        {
            float angle = i * 2f * MathF.PI / blocks;
            var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            canvas.Fill(Shapes.Capsule(center + direction * (radius - depth), center + direction * (radius - 0.02f), width), colour, Blend.Atop);
        }
    }

    /// <summary>Spokes from the hub to the rim, the first one straight up so turning shows.</summary>
    public static void Spokes(Canvas canvas, Vector2 center, float from, float to, int count, float width, Color colour)
    {
        for (int i = 0; i < count; i++)
        {
            float angle = i * 2f * MathF.PI / count + MathF.PI / 2f;
            var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            canvas.Fill(Shapes.Capsule(center + direction * from, center + direction * to, width), colour);
        }
    }
}
