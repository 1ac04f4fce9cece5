using System.Numerics;
using Morvity.Platform.Scenes;

namespace Morvity.Platform.UI;

/// <summary>
/// Base of the widgets the pointer presses (buttons, toggles): the interactable switch and the looks of
/// hover (lighter), pressed (smaller and darker) and disabled (faded). The looks animate in real time, so
/// they work while the game's time scale is 0. A press is absorbed even when not interactable.
/// </summary>
public abstract class Selectable : Component, IPointerHandler
{
    private Graphic? _targetGraphic;
    private bool _pressed;
    private bool _pointerInside;
    private bool _interactable = true;
    private float _pressedScale = 0.95f;
    private float _pressedShade = 0.16f;
    private float _hoverLighten = 0.07f;
    private float _disabledAlpha = 0.45f;
    private bool _isHovered;
    private float _visualScale = 1f;
    private float _visualAlpha = 1f;
    private long _groupsCheckedAt = -1;
    private bool _groupsAllow;

    public bool interactable { get => _interactable; set => UiChange.Set(this, ref _interactable, value); }

    /// <summary>The graphic shaded by the states; the object's own graphic when not set.</summary>
    public Graphic? targetGraphic
    {
        get => _targetGraphic is { isDestroyed: false } ? _targetGraphic : GetComponent<Graphic>();
        set => UiChange.Set(this, ref _targetGraphic, value);
    }

    public UiRect rectTransform => UiRect.Of(gameObject);

    /// <summary>Size of the object and its children while pressed.</summary>
    public float pressedScale { get => _pressedScale; set => UiChange.Set(this, ref _pressedScale, value); }

    /// <summary>How much darker the target graphic gets while pressed, 0..1.</summary>
    public float pressedShade { get => _pressedShade; set => UiChange.Set(this, ref _pressedShade, value); }

    /// <summary>How much lighter the target graphic gets under a hovering mouse, 0..1.</summary>
    public float hoverLighten { get => _hoverLighten; set => UiChange.Set(this, ref _hoverLighten, value); }

    /// <summary>Opacity of the object and its children while not interactable.</summary>
    public float disabledAlpha { get => _disabledAlpha; set => UiChange.Set(this, ref _disabledAlpha, value); }

    /// <summary>Whether keys can move the focus onto it.</summary>
    public bool takesFocus { get; set; } = true;

    /// <summary>The control its panel opens with focused (Play in the menu).</summary>
    public bool isMainControl { get; set; }

    /// <summary>A close or back button: never the one a panel opens with focused unless it is alone.</summary>
    public bool isCancelControl { get; set; }

    /// <summary>Holds the keyboard focus; the target graphic draws the ring while the ring shows.</summary>
    public bool hasFocus => _hasFocus;

    internal bool HasFocus
    {
        get => _hasFocus;
        set
        {
            _hasFocus = value;
            if (targetGraphic is { } g) g.FocusRing = value;
        }
    }

    private bool _hasFocus;

    /// <summary>Held down by the pointer, with the pointer still over it.</summary>
    public bool isPressed => _pressed && _pointerInside;

    public bool isHovered { get => _isHovered; internal set => UiChange.Set(this, ref _isHovered, value); }

    internal float VisualScale { get => _visualScale; private set => UiChange.Set(this, ref _visualScale, value); }

    internal float VisualAlpha { get => _visualAlpha; private set => UiChange.Set(this, ref _visualAlpha, value); }

    /// <summary>Interactable, and no canvas group above it switches interaction off.</summary>
    public bool IsInteractable()
    {
        if (!interactable) return false;
        // The groups above change only with the interface (their settings, parents, activity), so the answer is kept until then.
        long version = gameObject.World.InterfaceVersion;
        if (_groupsCheckedAt != version)
        {
            _groupsAllow = GroupsAllow();
            _groupsCheckedAt = version;
        }
        return _groupsAllow;
    }

    protected override void Awake() => _ = rectTransform;

    private bool GroupsAllow()
    {
        for (Transform? t = transform; t != null; t = t.parent)
            if (t.gameObject.GetComponent<CanvasGroup>() is { interactable: false, isActiveAndEnabled: true }) return false;
        return true;
    }

    protected override void OnEnable() => UiSystem.Current.Selectables.Add(this);

    protected override void OnDisable()
    {
        UiSystem.Current.Selectables.Remove(this);
        _pressed = false;
        isHovered = false;
        VisualScale = 1f;
        if (targetGraphic is { } g) g.StateShade = 0f;
    }

    /// <summary>What a completed click does.</summary>
    internal abstract void Click();

    bool IPointerHandler.AcceptsPointer => true;

    void IPointerHandler.PointerDown(Vector2 screen)
    {
        _pressed = true;
        _pointerInside = true;
    }

    void IPointerHandler.PointerDrag(Vector2 screen) => _pointerInside = rectTransform.GetScreenRect().Contains(screen);

    void IPointerHandler.PointerUp(Vector2 screen, bool overSelf)
    {
        _pressed = false;
        if (overSelf && IsInteractable()) Click();
    }

    void IPointerHandler.PointerCancel() => _pressed = false;

    internal void Animate(float unscaledDeltaTime)
    {
        bool live = IsInteractable();
        float scale = live && isPressed ? pressedScale : 1f;
        float alpha = live ? 1f : disabledAlpha;
        float shade = !live ? 0f : isPressed ? pressedShade : isHovered ? -hoverLighten : 0f;
        float follow = 1f - MathF.Exp(-unscaledDeltaTime * 30f);
        VisualScale += (scale - VisualScale) * follow;
        VisualAlpha += (alpha - VisualAlpha) * follow;
        if (targetGraphic is { } g) g.StateShade += (shade - g.StateShade) * follow;
    }

    /// <summary>Jumps to the resting look at once, for a widget that was just built.</summary>
    internal void SettleLook()
    {
        VisualScale = 1f;
        VisualAlpha = IsInteractable() ? 1f : disabledAlpha;
    }
}
