using System.Numerics;

namespace Morvity.Platform.UI;

/// <summary>Maps reference pixels to screen pixels: a per-axis scale, then an offset. Scales nest about pivots.</summary>
internal readonly record struct UiMapping(Vector2 offset, Vector2 scale)
{
    public Vector2 ToScreen(Vector2 reference) => offset + reference * scale;

    public Rect ToScreen(Rect reference) =>
        new(offset.X + reference.x * scale.X, offset.Y + reference.y * scale.Y, reference.width * scale.X, reference.height * scale.Y);

    public Vector2 ToReference(Vector2 screen) => new((screen.X - offset.X) / scale.X, (screen.Y - offset.Y) / scale.Y);

    /// <summary>This mapping with a further scale about a point given in reference pixels.</summary>
    public UiMapping ScaledAbout(Vector2 point, Vector2 by)
    {
        if (by == Vector2.One) return this;
        // p -> point + (p - point) * by, then this mapping.
        return new UiMapping(offset + (point - point * by) * scale, scale * by);
    }

    /// <summary>Lengths that do not follow one axis (corner radii, blur) scale by the smaller axis.</summary>
    public float Length(float reference) => reference * MathF.Min(MathF.Abs(scale.X), MathF.Abs(scale.Y));
}
