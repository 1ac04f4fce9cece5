using System.Numerics;
using Morvity.Platform.Scenes;

namespace Morvity.Platform.UI;

/// <summary>
/// Base of the layouts that place their object's active children, in order, every frame before they are
/// drawn or hit. The children are anchored to the top-left corner; their pivots are kept.
/// </summary>
public abstract class LayoutGroup : Component
{
    private UiPadding _padding;
    private TextAnchor _childAlignment = TextAnchor.UpperLeft;
    private bool _resizeToFit = true;
    private readonly List<UiRect> _children = new();

    public UiPadding padding { get => _padding; set => UiChange.Set(this, ref _padding, value); }

    /// <summary>Where the children sit as a block when they leave room; the vertical part matters only without resizing.</summary>
    public TextAnchor childAlignment { get => _childAlignment; set => UiChange.Set(this, ref _childAlignment, value); }

    /// <summary>Makes the object exactly as long as its children need along the layout's growing axis.</summary>
    public bool resizeToFit { get => _resizeToFit; set => UiChange.Set(this, ref _resizeToFit, value); }

    public UiRect rectTransform => UiRect.Of(gameObject);

    protected override void Awake() => _ = rectTransform;

    /// <summary>Places the children now, from the object's current rectangle.</summary>
    public void Arrange() => ArrangeIn(rectTransform.Resolve().rect);

    internal void ArrangeIn(Rect own)
    {
        _children.Clear();
        IReadOnlyList<Transform> children = transform.children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].gameObject.activeSelf && children[i].gameObject.GetComponent<UiRect>() is { } r) _children.Add(r);
        Vector2 needed = Place(_children, own.size);
        if (!resizeToFit) return;
        Vector2 grow = GrowAxis;
        if (grow.X > 0f && needed.X != own.width) rectTransform.sizeDelta += new Vector2(needed.X - own.width, 0f);
        if (grow.Y > 0f && needed.Y != own.height) rectTransform.sizeDelta += new Vector2(0f, needed.Y - own.height);
    }

    /// <summary>Which axes resizing adjusts: (1, 0) the width, (0, 1) the height.</summary>
    private protected abstract Vector2 GrowAxis { get; }

    /// <summary>Places the children in a rectangle of this size and returns the size they need.</summary>
    private protected abstract Vector2 Place(IReadOnlyList<UiRect> children, Vector2 size);

    private protected static void PutAt(UiRect child, Vector2 topLeft, Vector2 size)
    {
        child.anchorMin = UiAnchor.TopLeft;
        child.anchorMax = UiAnchor.TopLeft;
        child.sizeDelta = size;
        child.anchoredPosition = topLeft + size * child.pivot;
    }
}
