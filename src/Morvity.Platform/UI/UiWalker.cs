using System.Numerics;
using Morvity.Platform.Scenes;

namespace Morvity.Platform.UI;

/// <summary>One resolved object of an interface tree: its layout rectangle and how it maps to the screen.</summary>
internal readonly record struct UiNode(GameObject obj, Rect rect, UiMapping mapping, float alpha, bool blocksRaycasts, Rect? clip)
{
    public Rect screenRect => mapping.ToScreen(rect);
}

/// <summary>What a walk of an interface tree does at each object; returning false skips the children.</summary>
internal abstract class UiVisitor
{
    /// <summary>Press scales and fades of buttons apply (drawing), or only the layout does (hit tests).</summary>
    public abstract bool Visual { get; }

    /// <summary>Layout groups arrange their children on the way down; hit tests use the frame's layout as it stands.</summary>
    public virtual bool Arranges => true;

    public bool Stopped { get; protected set; }

    public abstract bool Enter(in UiNode node);

    public virtual void PushClip(Rect screen) { }

    public virtual void PopClip() { }
}

/// <summary>
/// Walks a canvas's active objects in hierarchy order, resolving each rectangle from its parent's and
/// arranging layout groups before their children. A nested canvas is skipped: it walks itself.
/// </summary>
internal static class UiWalker
{
    public static void Walk(Canvas canvas, UiVisitor visitor)
    {
        (Rect rect, UiMapping mapping) = canvas.RootFrame();
        Visit(canvas.gameObject, new UiNode(canvas.gameObject, rect, mapping, 1f, true, null), visitor, isRoot: true);
    }

    private static void Visit(GameObject obj, in UiNode parent, UiVisitor visitor, bool isRoot)
    {
        if (visitor.Stopped || !obj.activeSelf || obj.isDestroyed) return;
        UiRect? ui = null;
        Vector2 scale = isRoot ? Vector2.One : UiRect.ScaleOf(obj.transform);
        float alpha = parent.alpha;
        bool blocks = parent.blocksRaycasts;
        // Index loops: this walk runs for every hit test and must not allocate.
        IReadOnlyList<Component> components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            if (c is UiRect r) ui = r;
            if (!c.IsLive) continue;
            if (!isRoot && c is Canvas) return;
            if (c is CanvasGroup group)
            {
                alpha *= group.alpha;
                blocks &= group.blocksRaycasts;
            }
            else if (visitor.Visual && c is Selectable selectable)
            {
                scale *= selectable.VisualScale;
                alpha *= selectable.VisualAlpha;
            }
        }
        Rect rect = isRoot || ui == null ? parent.rect : ui.ResolveIn(parent.rect);
        UiMapping mapping = isRoot ? parent.mapping : parent.mapping.ScaledAbout(ui?.PivotPoint(rect) ?? rect.center, scale);
        if (visitor.Arranges)
            for (int i = 0; i < components.Count; i++)
                if (components[i] is LayoutGroup { IsLive: true } layout) layout.ArrangeIn(rect);

        var node = new UiNode(obj, rect, mapping, alpha, blocks, parent.clip);
        if (!visitor.Enter(node)) return;
        bool clips = ui?.clipChildren == true;
        UiNode inner = node;
        if (clips)
        {
            Rect screen = node.screenRect;
            inner = node with { clip = parent.clip is { } outer ? outer.Intersect(screen) : screen };
            visitor.PushClip(screen);
        }
        IReadOnlyList<Transform> children = obj.transform.children;
        for (int i = 0; i < children.Count; i++) Visit(children[i].gameObject, inner, visitor, isRoot: false);
        if (clips) visitor.PopClip();
    }
}
