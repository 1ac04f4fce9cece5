using System.Numerics;
using Morvity.Platform.Input;
using Morvity.Platform.Scenes;

namespace Morvity.Platform.UI;

/// <summary>A widget that takes a press, follows it while held and hears its release.</summary>
internal interface IPointerHandler
{
    bool AcceptsPointer { get; }

    void PointerDown(Vector2 screen);

    /// <summary>Every frame while the pointer stays down, with its screen position.</summary>
    void PointerDrag(Vector2 screen);

    /// <summary>The pointer rose; overSelf when it rose over this same widget.</summary>
    void PointerUp(Vector2 screen, bool overSelf);

    /// <summary>The press was taken over by a scroll view or the widget went away.</summary>
    void PointerCancel();
}

/// <summary>
/// Sends the pointer to the interface: a press goes to the nearest handler above the topmost hit object,
/// which keeps the pointer until it rises. A press on a button inside a scroll view becomes a drag of
/// the scroll view once the pointer travels far enough. The wheel scrolls the scroll view under it.
/// </summary>
internal sealed class PointerRouter
{
    // Reference pixels the pointer must travel before a press on a button turns into a scroll.
    private const float DragThreshold = 28f;

    private IPointerHandler? _pressed;
    private ScrollView? _scrollCandidate;
    private Vector2 _pressPoint;
    private Selectable? _hovered;

    /// <summary>The pointer went down over the interface and is still held.</summary>
    public bool HoldsPress { get; private set; }

    /// <summary>A frame may hold a press and a release (a quick tap): the press is handled where it happened.</summary>
    public void Process(PointerInput pointer, UiSystem ui)
    {
        Vector2 at = pointer.Position;
        GameObject? top = ui.Raycast(at);
        if (_pressed is Component { isActiveAndEnabled: false }) Cancel();
        if (pointer.WentDown)
        {
            GameObject? pressedOn = pointer.PressPosition == at ? top : ui.Raycast(pointer.PressPosition);
            HoldsPress = pressedOn != null;
            if (pressedOn != null) pointer.TakePress();
            Press(pressedOn, pointer.PressPosition);
        }
        else if (pointer.IsDown) Hold(at);
        if (!pointer.IsDown) HoldsPress = false;
        Hover(pointer.IsDown ? null : Find<Selectable>(top));
        if (pointer.WentUp) Release(top, at);
        if (pointer.WheelDelta != 0f && Find<ScrollView>(top) is { } scroll) scroll.Wheel(pointer.WheelDelta);
    }

    private void Press(GameObject? top, Vector2 at)
    {
        Cancel();
        _pressed = FindHandler(top);
        if (_pressed == null) return;
        _pressPoint = at;
        _scrollCandidate = _pressed is Selectable s ? Find<ScrollView>(s.transform.parent?.gameObject) : null;
        _pressed.PointerDown(at);
    }

    private void Hold(Vector2 at)
    {
        if (_pressed == null) return;
        if (_scrollCandidate is { isActiveAndEnabled: true } scroll && TravelledFar(scroll, at))
        {
            _pressed.PointerCancel();
            _pressed = scroll;
            _scrollCandidate = null;
            _pressed.PointerDown(_pressPoint);
        }
        _pressed.PointerDrag(at);
    }

    private void Release(GameObject? top, Vector2 at)
    {
        IPointerHandler? pressed = _pressed;
        _pressed = null;
        _scrollCandidate = null;
        pressed?.PointerUp(at, ReferenceEquals(FindHandler(top), pressed));
    }

    private void Cancel()
    {
        _pressed?.PointerCancel();
        _pressed = null;
        _scrollCandidate = null;
    }

    private void Hover(Selectable? now)
    {
        if (now == _hovered) return;
        if (_hovered != null) _hovered.isHovered = false;
        _hovered = now;
        if (now != null) now.isHovered = true;
    }

    private bool TravelledFar(ScrollView scroll, Vector2 at)
    {
        Vector2 scale = scroll.rectTransform.Resolve().mapping.scale;
        Vector2 travel = (at - _pressPoint) / scale;
        float along = (scroll.horizontal ? MathF.Abs(travel.X) : 0f) + (scroll.vertical ? MathF.Abs(travel.Y) : 0f);
        return along > DragThreshold;
    }

    private static IPointerHandler? FindHandler(GameObject? from)
    {
        for (Transform? t = from?.transform; t != null; t = t.parent)
        {
            IReadOnlyList<Component> components = t.gameObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is IPointerHandler { AcceptsPointer: true } handler && components[i].IsLive) return handler;
        }
        return null;
    }

    private static T? Find<T>(GameObject? from) where T : Component
    {
        for (Transform? t = from?.transform; t != null; t = t.parent)
        {
            IReadOnlyList<Component> components = t.gameObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is T { IsLive: true } found) return found;
        }
        return null;
    }
}
