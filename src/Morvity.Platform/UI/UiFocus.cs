using System.Numerics;
using Morvity.Platform.Hosts;
using Morvity.Platform.Input;
using Morvity.Platform.Scenes;

namespace Morvity.Platform.UI;

/// <summary>
/// Keyboard and gamepad focus for every panel: one control of the topmost panel holds the focus, shown by
/// a ring once a key has moved it. Tab and Shift+Tab step in reading order (rows top to bottom, each left
/// to right), the arrows go to the nearest control that way, Enter or Space press it. A control counts as
/// part of the topmost panel when nothing covers its centre; when the focused one is covered or goes, the
/// focus goes to the panel's main control, or else its first control that is not a cancel button.
/// </summary>
public static class UiFocus
{
    /// <summary>The control holding the focus, if any.</summary>
    public static Selectable? focused => State.Focused;

    /// <summary>Whether the ring shows: after a key moved or used the focus, until the pointer is pressed.</summary>
    public static bool ringShown => State.RingShown;

    /// <summary>The controls that can take the focus now, in reading order.</summary>
    public static IReadOnlyList<Selectable> Order() => FocusState.Focusable(UiSystem.Current);

    private static FocusState State => UiSystem.Current.Focus;
}

/// <summary>The focus of one engine's interface, stepped once a frame after layout and pointer.</summary>
internal sealed class FocusState
{
    private const float ArrowSideWeight = 2f;

    public Selectable? Focused { get; private set; }

    public bool RingShown { get; private set; }

    public void Step(UiSystem ui, PointerInput input)
    {
        if (input.WentDown) RingShown = false;
        // The whole order costs a hit test per control: it is worked out only when the focus must move.
        List<Selectable>? order = null;
        if (Focused == null || Focused.isDestroyed || !IsFocusable(ui, Focused))
        {
            Move(DefaultOf(order = Focusable(ui)));
            _chosen = false;
        }
        // A panel's main control may come into reach a little after the panel (it slides in): until a key
        // chose otherwise, the focus goes over to it then.
        else if (!_chosen && !Focused.isMainControl && MainInReach(ui) is { } main) Move(main);
        if (Focused == null) return;
        Selectable? next = null;
        if (MoveKey(input) is { } key)
        {
            order ??= Focusable(ui);
            next = key switch
            {
                Key.Tab => Step(order, +1),
                Key.BackTab => Step(order, -1),
                Key.Down => Nearest(order, new Vector2(0f, 1f)),
                Key.Up => Nearest(order, new Vector2(0f, -1f)),
                Key.Right => Nearest(order, new Vector2(1f, 0f)),
                _ => Nearest(order, new Vector2(-1f, 0f)),
            };
            RingShown = true;
            _chosen = true;
        }
        if (next != null)
        {
            Move(next);
            ShowInScroll(next);
        }
        if (input.ConsumeKey(Key.Enter) | input.ConsumeKey(Key.Space))
        {
            RingShown = true;
            Focused.Click();
        }
    }

    private bool _chosen;

    private static Selectable? MainInReach(UiSystem ui)
    {
        foreach (Selectable s in ui.Selectables)
            if (s.isMainControl && IsFocusable(ui, s)) return s;
        return null;
    }

    private static readonly Key[] MoveKeys = [Key.Tab, Key.BackTab, Key.Down, Key.Up, Key.Right, Key.Left];

    private static Key? MoveKey(PointerInput input)
    {
        foreach (Key key in MoveKeys)
            if (input.ConsumeKey(key)) return key;
        return null;
    }

    public static List<Selectable> Focusable(UiSystem ui)
    {
        var found = new List<(Selectable control, Rect rect)>();
        foreach (Selectable s in ui.Selectables)
            if (IsFocusable(ui, s)) found.Add((s, s.rectTransform.GetScreenRect()));
        // Rows first: controls whose centres lie within half a control's height of each other share a row.
        found.Sort((a, b) =>
        {
            float rowGap = MathF.Min(a.rect.height, b.rect.height) / 2f;
            float dy = a.rect.center.Y - b.rect.center.Y;
            if (MathF.Abs(dy) > rowGap) return dy.CompareTo(0f);
            return a.rect.center.X.CompareTo(b.rect.center.X);
        });
        return found.ConvertAll(f => f.control);
    }

    /// <summary>Live, and nothing drawn over its centre (in a scroll view, over the nearest point of the view).</summary>
    private static bool IsFocusable(UiSystem ui, Selectable s)
    {
        if (!s.isActiveAndEnabled || !s.IsInteractable() || !s.takesFocus) return false;
        Rect rect = s.rectTransform.GetScreenRect();
        if (rect.width <= 0f || rect.height <= 0f) return false;
        ScrollView? scroll = ScrollOf(s);
        Vector2 probe = rect.center;
        if (scroll != null)
        {
            Rect view = scroll.rectTransform.GetScreenRect();
            probe = Vector2.Clamp(probe, view.min + Vector2.One, view.max - Vector2.One);
        }
        GameObject? hit = ui.Raycast(probe);
        return hit != null && (IsUnder(hit, s.gameObject) || scroll != null && IsUnder(hit, scroll.gameObject));
    }

    private static Selectable? DefaultOf(List<Selectable> order) =>
        order.Find(s => s.isMainControl) ?? order.Find(s => !s.isCancelControl) ?? (order.Count > 0 ? order[0] : null);

    private Selectable Step(List<Selectable> order, int by)
    {
        int at = Focused == null ? -1 : order.IndexOf(Focused);
        if (at < 0) return order[0];
        return order[(at + by + order.Count) % order.Count];
    }

    /// <summary>The closest control whose centre lies that way, distance along the way counting less than distance across it.</summary>
    private Selectable? Nearest(List<Selectable> order, Vector2 way)
    {
        if (Focused == null) return order[0];
        Vector2 from = Focused.rectTransform.GetScreenRect().center;
        Selectable? best = null;
        float bestScore = float.MaxValue;
        foreach (Selectable s in order)
        {
            if (s == Focused) continue;
            Vector2 d = s.rectTransform.GetScreenRect().center - from;
            float along = Vector2.Dot(d, way);
            if (along <= 1f) continue;
            float across = MathF.Abs(d.X * way.Y - d.Y * way.X);
            float score = along + across * ArrowSideWeight;
            if (score < bestScore)
            {
                bestScore = score;
                best = s;
            }
        }
        return best;
    }

    private void Move(Selectable? to)
    {
        if (Focused == to) return;
        if (Focused != null && !Focused.isDestroyed) Focused.HasFocus = false;
        Focused = to;
        if (to != null) to.HasFocus = true;
    }

    private static void ShowInScroll(Selectable s)
    {
        if (ScrollOf(s) is not { } scroll) return;
        Rect view = scroll.rectTransform.GetScreenRect();
        Rect rect = s.rectTransform.GetScreenRect();
        float scale = scroll.rectTransform.Resolve().mapping.scale.Y;
        if (scale == 0f) return;
        float shift = 0f;
        if (rect.yMin < view.yMin) shift = view.yMin - rect.yMin;
        else if (rect.yMax > view.yMax) shift = view.yMax - rect.yMax;
        if (shift != 0f) scroll.ScrollBy(new Vector2(0f, shift / scale));
    }

    private static ScrollView? ScrollOf(Selectable s)
    {
        for (Transform? t = s.transform.parent; t != null; t = t.parent)
            if (t.gameObject.GetComponent<ScrollView>() is { } scroll) return scroll;
        return null;
    }

    private static bool IsUnder(GameObject hit, GameObject root)
    {
        for (Transform? t = hit.transform; t != null; t = t.parent)
            if (t.gameObject == root) return true;
        return false;
    }
}
