/*
 * Gives UiWalker its three kinds of pass over a canvas: drawing, hit testing and layout. The
 * walker resolves each object and calls Enter on it before its children, so state left by one call
 * carries into the next. The hit visitor is reused between walks and needs Reset before each.
 */
using System.Numerics;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;

namespace Morvity.Platform.UI;

/// <summary>Draws every live graphic of each visited object, in component order.</summary>
internal sealed class UiDrawVisitor : UiVisitor
{
    private readonly UiPainter _painter;

    public UiDrawVisitor(DrawList frame) => _painter = new UiPainter(frame);

    public DrawList Frame => _painter.Frame;

    public ITextMeasurer Measurer { set => _painter.Measurer = value; }

    public override bool Visual => true;

    public override bool Enter(in UiNode node)
    {
        // Descendants multiply their alpha into this one, so the whole subtree is skipped; 0.002
        // is about half a step of 255.
        if (node.alpha <= 0.002f) return false;
        _painter.Begin(node.mapping, node.alpha);
        IReadOnlyList<Component> components = node.obj.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Graphic { IsLive: true } graphic) graphic.Draw(_painter, node.rect);
        return true;
    }

    public override void PushClip(Rect screen) => _painter.PushScreenClip(screen);

    public override void PopClip() => _painter.PopClip();
}

/// <summary>Finds the topmost hit target under a screen point, or stops at the first one.</summary>
internal sealed class UiHitVisitor : UiVisitor
{
    private Vector2 _point;
    private bool _firstOnly;

    public GameObject? Hit { get; private set; }

    public override bool Visual => false;

    public override bool Arranges => false;

    public void Reset(Vector2 point, bool firstOnly)
    {
        _point = point;
        _firstOnly = firstOnly;
        Hit = null;
        // The walker returns at once while Stopped is set, so a leftover true would end the next
        // walk at its root.
        Stopped = false;
    }

    public override bool Enter(in UiNode node)
    {
        // Child clips are intersected with this one, so no descendant could contain the point
        // either.
        if (node.clip is { } clip && !clip.Contains(_point)) return false;
        if (node.blocksRaycasts && node.screenRect.Contains(_point) && IsTarget(node.obj))
        {
            // Later visits overwrite earlier ones, which leaves the last target in hierarchy
            // order, the one drawn on top.
            Hit = node.obj;
            Stopped = _firstOnly;
        }
        return true;
    }

    private static bool IsTarget(GameObject obj)
    {
        IReadOnlyList<Component> components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            if (c.IsLive && (c is Selectable || c is Graphic { raycastTarget: true })) return true;
        }
        return false;
    }
}

/// <summary>Visits everything so layout groups arrange, and does nothing else.</summary>
internal sealed class UiLayoutVisitor : UiVisitor
{
    /// <summary>
    /// One instance can serve every walk because it keeps no state and never sets Stopped.
    /// </summary>
    public static readonly UiLayoutVisitor Instance = new();

    public override bool Visual => false;

    public override bool Enter(in UiNode node) => true;
}
