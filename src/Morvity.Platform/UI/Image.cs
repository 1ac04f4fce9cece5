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
    private Picture? _sprite;
    private UiShadow? _shadow;
    private float _outlineWidth;
    private Color _outlineColor = new(255, 255, 255, 160);
    private float _lipShade = 0.28f;
    private float _highlight;
    private bool _preserveAspect;

    /// <summary>A picture drawn tinted by <see cref="Graphic.color"/>; without one the colour fills the rectangle.</summary>
    public Picture? sprite { get => _sprite; set => UiChange.Set(this, ref _sprite, value); }

    /// <summary>Corner radius in reference pixels, capped at half the shorter side.</summary>
    public float cornerRadius { get => _cornerRadius; set => UiChange.Set(this, ref _cornerRadius, NonNegative(value, nameof(cornerRadius))); }

    public UiShadow? shadow { get => _shadow; set => UiChange.Set(this, ref _shadow, value); }

    /// <summary>Width in reference pixels of a ring drawn inside the edge; 0 for none.</summary>
    public float outlineWidth { get => _outlineWidth; set => UiChange.Set(this, ref _outlineWidth, value); }

    public Color outlineColor { get => _outlineColor; set => UiChange.Set(this, ref _outlineColor, value); }

    /// <summary>Height in reference pixels of the darker band along the bottom; the face sits above it.</summary>
    public float lip { get => _lip; set => UiChange.Set(this, ref _lip, NonNegative(value, nameof(lip))); }

    /// <summary>How much darker the lip is than the face, 0..1.</summary>
    public float lipShade { get => _lipShade; set => UiChange.Set(this, ref _lipShade, value); }

    /// <summary>Opacity of a soft white sheen over the top of the face, 0 for none.</summary>
    public float highlight { get => _highlight; set => UiChange.Set(this, ref _highlight, value); }

    /// <summary>Fits a picture inside the rectangle keeping its proportions, centred.</summary>
    public bool preserveAspect { get => _preserveAspect; set => UiChange.Set(this, ref _preserveAspect, value); }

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
        if (FocusRing && UiFocus.ringShown)
        {
            const float gap = 10f, width = 8f;
            painter.RoundRect(rect.Inset(-gap, -gap, -gap, -gap), _cornerRadius + gap, UiStyle.FocusRing, 0f, width);
        }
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
