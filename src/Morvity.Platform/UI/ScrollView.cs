using System.Numerics;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;
using Morvity.Platform.Timing;

namespace Morvity.Platform.UI;

/// <summary>
/// A viewport onto content larger than itself: its rectangle clips its children, and the content moves
/// under the mouse wheel and under a drag (also one that starts on a button inside), kept within its ends.
/// <see cref="normalizedPosition"/> runs 0..1 from the top-left end (x from the left, y from the top).
/// Its own colour fills the viewport (clear by default); the viewport takes the pointer.
/// </summary>
public sealed class ScrollView : Graphic, IPointerHandler
{
    private UiRect? _content;
    private Vector2 _velocity;
    private Vector2 _lastPointer;
    private bool _horizontal;
    private bool _vertical = true;
    private bool _inertia = true;
    private float _decelerationRate = 0.135f;
    private float _wheelStep = 180f;
    private float _cornerRadius;

    public ScrollView()
    {
        color = Color.Clear;
    }

    public bool horizontal { get => _horizontal; set => UiChange.Set(this, ref _horizontal, value); }

    public bool vertical { get => _vertical; set => UiChange.Set(this, ref _vertical, value); }

    /// <summary>Keeps moving after a drag is let go, slowing down.</summary>
    public bool inertia { get => _inertia; set => UiChange.Set(this, ref _inertia, value); }

    /// <summary>Fraction of the speed left after one second of coasting.</summary>
    public float decelerationRate { get => _decelerationRate; set => UiChange.Set(this, ref _decelerationRate, value); }

    /// <summary>Reference pixels moved per notch of the mouse wheel.</summary>
    public float wheelStep { get => _wheelStep; set => UiChange.Set(this, ref _wheelStep, value); }

    public float cornerRadius { get => _cornerRadius; set => UiChange.Set(this, ref _cornerRadius, value); }

    /// <summary>Raised with the new normalized position whenever the content moves.</summary>
    public UiEvent<Vector2> onValueChanged { get; } = new();

    /// <summary>The moving rectangle; a child "Content" anchored along the top (or left) edge is made when none is set.</summary>
    public UiRect content
    {
        get => _content is { isDestroyed: false } ? _content : _content = MakeContent();
        set => UiChange.Set(this, ref _content, value);
    }

    public Vector2 velocity => _velocity;

    public bool isDragging { get; private set; }

    public Vector2 normalizedPosition
    {
        get
        {
            (Rect view, Rect c) = Bounds();
            return new Vector2(Normalized(-c.x, c.width - view.width), Normalized(-c.y, c.height - view.height));
        }
        set
        {
            (Rect view, Rect c) = Bounds();
            float x = -Math.Clamp(value.X, 0f, 1f) * MathF.Max(0f, c.width - view.width);
            float y = -Math.Clamp(value.Y, 0f, 1f) * MathF.Max(0f, c.height - view.height);
            Move(new Vector2(horizontal ? x - c.x : 0f, vertical ? y - c.y : 0f));
        }
    }

    /// <summary>Brings a rectangle inside the content to the viewport's top-left, as far as the ends allow.</summary>
    public void ScrollTo(UiRect target)
    {
        (Rect view, _) = Bounds();
        Rect inView = Resolve(target, view);
        Move(new Vector2(horizontal ? -inView.x : 0f, vertical ? -inView.y : 0f));
    }

    public void StopMovement() => _velocity = Vector2.Zero;

    protected override void Awake()
    {
        base.Awake();
        rectTransform.clipChildren = true;
    }

    protected override void OnEnable() => UiSystem.Current.ScrollViews.Add(this);

    protected override void OnDisable()
    {
        UiSystem.Current.ScrollViews.Remove(this);
        isDragging = false;
        _velocity = Vector2.Zero;
    }

    internal override void Draw(UiPainter painter, Rect rect)
    {
        // Content that changed size since the frame's step is kept within its ends before it is drawn.
        Move(Vector2.Zero, notify: false);
        painter.RoundRect(rect, cornerRadius, color);
    }

    /// <summary>Coasting after a drag, then the ends; once per frame.</summary>
    internal void Tick(float unscaledDeltaTime)
    {
        if (isDragging || !inertia || _velocity == Vector2.Zero)
        {
            Move(Vector2.Zero);
            return;
        }
        Vector2 before = content.anchoredPosition;
        Move(_velocity * unscaledDeltaTime);
        Vector2 moved = content.anchoredPosition - before;
        // Hitting an end stops the motion along that axis.
        if (MathF.Abs(moved.X) < MathF.Abs(_velocity.X * unscaledDeltaTime) * 0.5f) _velocity.X = 0f;
        if (MathF.Abs(moved.Y) < MathF.Abs(_velocity.Y * unscaledDeltaTime) * 0.5f) _velocity.Y = 0f;
        _velocity *= MathF.Pow(decelerationRate, unscaledDeltaTime);
        if (_velocity.Length() < 8f) _velocity = Vector2.Zero;
    }

    /// <summary>Moves the content by a step in reference pixels, kept within its ends: to bring a focused control into view.</summary>
    internal void ScrollBy(Vector2 step)
    {
        _velocity = Vector2.Zero;
        Move(step);
    }

    internal void Wheel(float notches)
    {
        _velocity = Vector2.Zero;
        float step = notches * wheelStep;
        Move(vertical ? new Vector2(0f, step) : new Vector2(horizontal ? step : 0f, 0f));
    }

    bool IPointerHandler.AcceptsPointer => true;

    void IPointerHandler.PointerDown(Vector2 screen)
    {
        isDragging = true;
        _lastPointer = screen;
        _velocity = Vector2.Zero;
    }

    void IPointerHandler.PointerDrag(Vector2 screen)
    {
        Vector2 scale = rectTransform.Resolve().mapping.scale;
        if (scale.X == 0f || scale.Y == 0f) return;
        Vector2 delta = (screen - _lastPointer) / scale;
        _lastPointer = screen;
        Move(new Vector2(horizontal ? delta.X : 0f, vertical ? delta.Y : 0f));
        float dt = Time.unscaledDeltaTime;
        if (dt > 0f) _velocity = Vector2.Lerp(_velocity, new Vector2(horizontal ? delta.X : 0f, vertical ? delta.Y : 0f) / dt, 0.6f);
    }

    void IPointerHandler.PointerUp(Vector2 screen, bool overSelf) => isDragging = false;

    void IPointerHandler.PointerCancel() => isDragging = false;

    /// <summary>Moves the content by a step and keeps it within its ends: it never leaves a gap at the start.</summary>
    private void Move(Vector2 step, bool notify = true)
    {
        UiRect c = content;
        Vector2 before = c.anchoredPosition;
        (Rect view, Rect bounds) = Bounds();
        bounds = bounds.Offset(step);
        float x = horizontal ? step.X + Correction(bounds.x, bounds.width, view.width) : 0f;
        float y = vertical ? step.Y + Correction(bounds.y, bounds.height, view.height) : 0f;
        if (x == 0f && y == 0f) return;
        c.anchoredPosition = before + new Vector2(x, y);
        if (notify && c.anchoredPosition != before) onValueChanged.Invoke(normalizedPosition);
    }

    private static float Correction(float start, float length, float viewLength)
    {
        if (length <= viewLength || start > 0f) return -start;
        return start + length < viewLength ? viewLength - (start + length) : 0f;
    }

    private (Rect view, Rect content) Bounds()
    {
        var view = new Rect(0f, 0f, rectTransform.size.X, rectTransform.size.Y);
        return (view, content.ResolveIn(view));
    }

    /// <summary>A rectangle somewhere under the content, in the viewport's frame.</summary>
    private Rect Resolve(UiRect target, Rect view)
    {
        var chain = new List<UiRect>();
        for (Transform? t = target.transform; t != null && t != transform; t = t.parent)
            if (t.gameObject.GetComponent<UiRect>() is { } r) chain.Add(r);
        Rect rect = view;
        for (int i = chain.Count - 1; i >= 0; i--) rect = chain[i].ResolveIn(rect);
        return rect;
    }

    private static float Normalized(float scrolled, float range) => range > 0f ? Math.Clamp(scrolled / range, 0f, 1f) : 0f;

    private UiRect MakeContent()
    {
        var obj = new GameObject("Content");
        obj.transform.SetParent(transform, false);
        UiRect rect = obj.AddComponent<UiRect>();
        rect.pivot = UiAnchor.TopLeft;
        rect.anchorMin = UiAnchor.TopLeft;
        rect.anchorMax = vertical && !horizontal ? UiAnchor.TopRight : horizontal && !vertical ? UiAnchor.BottomLeft : UiAnchor.TopLeft;
        rect.anchoredPosition = Vector2.Zero;
        rect.sizeDelta = vertical && horizontal ? rectTransform.sizeDelta : Vector2.Zero;
        return rect;
    }
}
