using System.Numerics;
using Morvity.Platform.Rendering;

namespace Morvity.Art;

/// <summary>A rectangle of a hazard's own space (world units, y up) that one picture covers.</summary>
public readonly record struct PictureRegion(Vector2 Min, Vector2 Max)
{
    public Vector2 Size => Max - Min;

    /// <summary>Where the sprite's object goes so the picture lands on the region.</summary>
    public Vector2 Center => (Min + Max) / 2f;
}

/// <summary>Paints the pictures of hazards, traps, portals and effects in world units.</summary>
internal static class HazardCanvas
{
    public const float PixelsPerUnit = 56f;

    public static Picture Paint(PictureRegion region, Action<Canvas> paint, float pixelsPerUnit = PixelsPerUnit)
    {
        Vector2 pixels = region.Size * pixelsPerUnit;
        var canvas = new Canvas(Math.Max(1, (int)MathF.Round(pixels.X)), Math.Max(1, (int)MathF.Round(pixels.Y)));
        canvas.ViewRegion(region.Min, region.Max);
        paint(canvas);
        return canvas.ToPicture(pixelsPerUnit);
    }

    /// <summary>A soft shadow where something stands on the ground.</summary>
    public static void GroundShadow(Canvas canvas, float x, float y, float halfWidth) =>
        canvas.Fill(Shapes.Ellipse(new Vector2(x, y + 0.04f), halfWidth, 0.09f), Palette.Shadow.WithAlpha(0.28f));

    /// <summary>A shape with a dark rim, filled with a paint: the flat look of the level's pieces.</summary>
    public static void Outlined(Canvas canvas, Shape shape, Paint fill, Color rim, float rimWidth = 0.06f)
    {
        canvas.Fill(Shapes.Inflate(shape, rimWidth), rim);
        canvas.Fill(shape, fill);
    }

    /// <summary>A light streak on the upper part of what is painted.</summary>
    public static void Shine(Canvas canvas, Shape shape, float alpha = 0.35f) =>
        canvas.Fill(shape, Palette.White.WithAlpha(alpha), Blend.Atop);
}
