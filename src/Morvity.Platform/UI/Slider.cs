/*
 * Draws a value within a range as a filled bar and, when interactable, lets the pointer set that
 * value. Writes to the value pass through Clamp, whether they come from code, a change of either
 * limit, or the pointer by way of normalizedValue. All but SetValueWithoutNotify then raise
 * onValueChanged if the stored number differs. Draw works from the same 0..1 fraction and paints
 * back to front: track, fill, gloss, handle.
 */
using System.Numerics;
using Morvity.Platform.Rendering;

namespace Morvity.Platform.UI;

/// <summary>
/// The first side named is where the minimum sits, and the fill grows from there.
/// </summary>
public enum SliderDirection { LeftToRight, RightToLeft, TopToBottom, BottomToTop }

/// <summary>
/// A bar filled in proportion to a value between a minimum and a maximum: a rounded track in
/// <see cref="Graphic.color"/>, a rounded fill and an optional round handle. Mostly a display; when
/// interactable, pressing and dragging along it sets the value.
/// </summary>
public sealed class Slider : Graphic, IPointerHandler
{
    private float _minValue;
    private float _maxValue = 1f;
    private float _value;
    private bool _wholeNumbers;
    private SliderDirection _direction = SliderDirection.LeftToRight;
    private bool _interactable;
    private Color _fillColor = UiStyle.Green;
    private float _fillInset = 8f;
    private bool _showHandle;
    private Color _handleColor = Color.White;

    public Slider()
    {
        color = UiStyle.Track;
    }

    public float minValue
    {
        get => _minValue;
        set
        {
            // The limit is stored first, then the value is reassigned so that it is clamped to the
            // new range, which may raise onValueChanged. Setting a minimum of 5 while the maximum
            // is still 1 moves a value of 0 to 1; a maximum of 10 set next moves it to 5.
            UiChange.Set(this, ref _minValue, value);
            this.value = _value;
        }
    }

    public float maxValue
    {
        get => _maxValue;
        set
        {
            UiChange.Set(this, ref _maxValue, value);
            this.value = _value;
        }
    }

    /// <summary>Rounds the value to whole numbers.</summary>
    public bool wholeNumbers { get => _wholeNumbers; set => UiChange.Set(this, ref _wholeNumbers, value); }

    /// <summary>Clamped between the minimum and the maximum; a change raises <see cref="onValueChanged"/>.</summary>
    public float value
    {
        get => _value;
        set
        {
            float clamped = Clamp(value);
            // An unchanged result stops here, so dragging past an end raises no repeated events.
            if (clamped == _value) return;
            UiChange.Set(this, ref _value, clamped);
            onValueChanged.Invoke(clamped);
        }
    }

    /// <summary>The value as 0..1 of the range.</summary>
    public float normalizedValue
    {
        // Equal limits would divide by zero, so they read as 0. Reversed limits work: from 10 to
        // 0, a value of 4 gives -6 / -10 = 0.6.
        get => _maxValue == _minValue ? 0f : Math.Clamp((_value - _minValue) / (_maxValue - _minValue), 0f, 1f);
        set => this.value = _minValue + (_maxValue - _minValue) * Math.Clamp(value, 0f, 1f);
    }

    public UiEvent<float> onValueChanged { get; } = new();

    public SliderDirection direction { get => _direction; set => UiChange.Set(this, ref _direction, value); }

    /// <summary>Off by default: most sliders only show a value.</summary>
    public bool interactable { get => _interactable; set => UiChange.Set(this, ref _interactable, value); }

    public Color fillColor { get => _fillColor; set => UiChange.Set(this, ref _fillColor, value); }

    /// <summary>Gap in reference pixels between the track's edge and the fill.</summary>
    public float fillInset { get => _fillInset; set => UiChange.Set(this, ref _fillInset, value); }

    public bool showHandle { get => _showHandle; set => UiChange.Set(this, ref _showHandle, value); }

    public Color handleColor { get => _handleColor; set => UiChange.Set(this, ref _handleColor, value); }

    /// <summary>
    /// Clamps and rounds like the value setter but leaves listeners uncalled.
    /// </summary>
    public void SetValueWithoutNotify(float newValue) => UiChange.Set(this, ref _value, Clamp(newValue));

    internal override void Draw(UiPainter painter, Rect rect)
    {
        bool across = direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
        float thickness = across ? rect.height : rect.width;
        painter.RoundRect(rect, thickness / 2f, color);
        Rect inner = rect.Inset(fillInset, fillInset, fillInset, fillInset);
        float innerThickness = across ? inner.height : inner.width;
        float innerLength = across ? inner.width : inner.height;
        float t = normalizedValue;
        // At the minimum there is no fill to paint, but a handle must still be drawn.
        if (t <= 0f && !showHandle) return;
        // The fill never gets thinner than it is tall, so it stays a pill at small values.
        float length = t <= 0f ? 0f : MathF.Max(innerThickness, innerLength * t);
        // Directions that start at the right or bottom move the origin by the length, keeping that
        // edge fixed as the fill grows.
        Rect fill = direction switch
        {
            SliderDirection.LeftToRight => inner with { width = length },
            SliderDirection.RightToLeft => inner with { x = inner.xMax - length, width = length },
            SliderDirection.TopToBottom => inner with { height = length },
            _ => inner with { y = inner.yMax - length, height = length },
        };
        if (length > 0f)
        {
            painter.RoundRect(fill, innerThickness / 2f, fillColor);
            Rect gloss = across ? fill with { height = fill.height * 0.42f } : fill with { width = fill.width * 0.42f };
            gloss = gloss.Inset(innerThickness * 0.2f, innerThickness * 0.12f, innerThickness * 0.2f, 0f);
            // The insets can use up a thin strip entirely, so an empty or negative size is
            // skipped.
            if (gloss.width > 0f && gloss.height > 0f) painter.RoundRect(gloss, MathF.Min(gloss.width, gloss.height) / 2f, Color.White.WithAlpha(0.28f));
        }
        if (showHandle) DrawHandle(painter, inner, across, thickness, t);
    }

    private void DrawHandle(UiPainter painter, Rect inner, bool across, float thickness, float t)
    {
        // Positions are measured from the left or top, so directions starting at the opposite side
        // flip the fraction.
        float along = direction is SliderDirection.RightToLeft or SliderDirection.BottomToTop ? 1f - t : t;
        Vector2 at = across
            ? new Vector2(inner.x + inner.width * along, inner.center.Y)
            : new Vector2(inner.center.X, inner.y + inner.height * along);
        // A track 40 thick gives a radius of 30, so the handle is 60 across and overhangs the
        // track by 10 on each side.
        float radius = thickness * 0.75f;
        var disc = new Rect(at.X - radius, at.Y - radius, 2f * radius, 2f * radius);
        painter.RoundRect(disc.Offset(new Vector2(0f, radius * 0.18f)), radius, new Color(20, 24, 48, 70), radius * 0.3f);
        painter.RoundRect(disc, radius, handleColor);
        painter.RoundRect(disc.Inset(radius * 0.45f, radius * 0.45f, radius * 0.45f, radius * 0.45f), radius, fillColor);
    }

    private float Clamp(float v)
    {
        float low = MathF.Min(_minValue, _maxValue), high = MathF.Max(_minValue, _maxValue);
        // Ordering the limits first matters because Math.Clamp throws when its minimum exceeds its
        // maximum. NaN and both infinities become the lower limit.
        float clamped = Math.Clamp(float.IsFinite(v) ? v : low, low, high);
        // Halves round to the even number: 2.5 becomes 2 and 3.5 becomes 4.
        return wholeNumbers ? MathF.Round(clamped) : clamped;
    }

    private void SetFromPointer(Vector2 screen)
    {
        Rect r = rectTransform.GetScreenRect();
        float t = direction switch
        {
            SliderDirection.LeftToRight => (screen.X - r.x) / r.width,
            SliderDirection.RightToLeft => (r.xMax - screen.X) / r.width,
            SliderDirection.TopToBottom => (screen.Y - r.y) / r.height,
            _ => (r.yMax - screen.Y) / r.height,
        };
        // A rectangle with no length yields NaN or infinity, which leaves the value alone. Points
        // beyond the ends are clamped by normalizedValue.
        if (float.IsFinite(t)) normalizedValue = t;
    }

    /// <summary>
    /// When false, the router's search passes over this slider and continues up through its
    /// parents, so a surrounding scroll view can take the press.
    /// </summary>
    bool IPointerHandler.AcceptsPointer => interactable;

    void IPointerHandler.PointerDown(Vector2 screen) => SetFromPointer(screen);

    void IPointerHandler.PointerDrag(Vector2 screen) => SetFromPointer(screen);

    void IPointerHandler.PointerUp(Vector2 screen, bool overSelf) { }

    /// <summary>
    /// The value already set by the press or drag is kept.
    /// </summary>
    void IPointerHandler.PointerCancel() { }
}
