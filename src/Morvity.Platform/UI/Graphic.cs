using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;

namespace Morvity.Platform.UI;

/// <summary>
/// Base of the widgets that draw: a colour, the rectangle they fill (added when missing) and whether the
/// pointer hits them. A hit on a raycast target counts as over the interface and goes no further.
/// </summary>
public abstract class Graphic : Component
{
    private UiRect? _rect;
    private Color _color = Color.White;
    private bool _raycastTarget = true;
    private float _stateShade;

    public Color color { get => _color; set => UiChange.Set(this, ref _color, value); }

    /// <summary>When true the widget takes the pointer: it blocks what lies below it and counts in the hit test.</summary>
    public bool raycastTarget { get => _raycastTarget; set => UiChange.Set(this, ref _raycastTarget, value); }

    public UiRect rectTransform => _rect is { isDestroyed: false } ? _rect : _rect = UiRect.Of(gameObject);

    /// <summary>Set by a button that drives this graphic: above 0 darker (pressed), below 0 lighter (hover).</summary>
    /// <summary>Draws the focus ring around this graphic while the focus ring shows.</summary>
    internal bool FocusRing { get => _focusRing; set => UiChange.Set(this, ref _focusRing, value); }

    private bool _focusRing;

    internal float StateShade { get => _stateShade; set => UiChange.Set(this, ref _stateShade, value); }

    protected override void Awake() => _ = rectTransform;

    /// <summary>Draws into the object's layout rectangle, given in reference pixels.</summary>
    internal abstract void Draw(UiPainter painter, Rect rect);

    /// <summary>Towards black for positive amounts, towards white for negative ones; alpha is kept.</summary>
    internal static Color Shade(Color c, float amount)
    {
        if (amount == 0f) return c;
        Color target = amount > 0f ? new Color(0, 0, 0, c.a) : new Color(255, 255, 255, c.a);
        return Color.Lerp(c, target, MathF.Abs(amount));
    }
}
