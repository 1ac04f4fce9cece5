using Morvity.Platform.Rendering;

namespace Morvity.Platform.UI;

/// <summary>
/// A rounded rectangle of one colour, or a picture tinted by the colour; with an optional soft shadow,
/// an outline, and a lip: a darker band along the bottom that gives buttons their depth.
/// </summary>
public class Image : Graphic
{
    private float _cornerRadius;
    private float _lip;

    /// <summary>A picture drawn tinted by <see cref="Graphic.color"/>; without one the colour fills the rectangle.</summary>
    public Picture? sprite { get; set; }

    /// <summary>Corner radius in reference pixels, capped at half the shorter side.</summary>
    public float cornerRadius { get => _cornerRadius; set => _cornerRadius = NonNegative(value, nameof(cornerRadius)); }

    public UiShadow? shadow { get; set; }

    /// <summary>Width in reference pixels of a ring drawn inside the edge; 0 for none.</summary>
    public float outlineWidth { get; set; }

    public Color outlineColor { get; set; } = new(255, 255, 255, 160);

    /// <summary>Height in reference pixels of the darker band along the bottom; the face sits above it.</summary>
    public float lip { get => _lip; set => _lip = NonNegative(value, nameof(lip)); }

    /// <summary>How much darker the lip is than the face, 0..1.</summary>
    public float lipShade { get; set; } = 0.28f;

    /// <summary>Opacity of a soft white sheen over the top of the face, 0 for none.</summary>
    public float highlight { get; set; }

    /// <summary>Fits a picture inside the rectangle keeping its proportions, centred.</summary>
    public bool preserveAspect { get; set; }

    internal override void Draw(UiPainter painter, Rect rect)
    {
        Color fill = Shade(color, StateShade);
        if (shadow is { } s)
        {
            Rect cast = rect.Offset(s.offset).Inset(-s.spread, -s.spread, -s.spread, -s.spread);
            painter.RoundRect(cast, _cornerRadius + s.spread, s.color.WithAlpha(s.color.a / 255f * fill.a / 255f), s.blur);
        }
        Rect face = rect;
        if (_lip > 0f && sprite == null)
        {
            painter.RoundRect(rect, _cornerRadius, Shade(fill, lipShade));
            face = rect with { height = MathF.Max(0f, rect.height - _lip) };
        }
        if (sprite == null) painter.RoundRect(face, _cornerRadius, fill);
        else painter.Picture(sprite, preserveAspect ? Fit(face, sprite) : face, fill, _cornerRadius);
        if (highlight > 0f && sprite == null) DrawHighlight(painter, face, fill.a / 255f);
        if (outlineWidth > 0f) painter.RoundRect(face, _cornerRadius, outlineColor, 0f, outlineWidth);
    }

    private void DrawHighlight(UiPainter painter, Rect face, float opacity)
    {
        float inset = MathF.Min(face.width, face.height) * 0.06f;
        Rect sheen = face.Inset(inset, inset, inset, face.height * 0.52f);
        float radius = MathF.Max(0f, _cornerRadius - inset);
        painter.RoundRect(sheen, radius, Color.White.WithAlpha(highlight * opacity), MathF.Min(sheen.height, sheen.width) * 0.12f);
    }

    private static Rect Fit(Rect box, Picture picture)
    {
        float aspect = (float)picture.width / picture.height;
        float width = MathF.Min(box.width, box.height * aspect);
        float height = width / aspect;
        return new Rect(box.x + (box.width - width) / 2f, box.y + (box.height - height) / 2f, width, height);
    }

    private static float NonNegative(float value, string name) =>
        value >= 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(name, value, "must be zero or more");
}
