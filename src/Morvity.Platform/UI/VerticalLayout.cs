/*
 * Places children in list order in one downward pass, after a first pass has summed their heights.
 * Place returns the size the stack needs, with the width it was given.
 */
using System.Numerics;

namespace Morvity.Platform.UI;

/// <summary>Stacks the children top to bottom with their own heights; grows downwards.</summary>
public sealed class VerticalLayout : LayoutGroup
{
    private float _spacing = 24f;
    private bool _controlChildWidth = true;

    public float spacing { get => _spacing; set => UiChange.Set(this, ref _spacing, value); }

    /// <summary>Stretches every child across the inner width; off, children keep their widths.</summary>
    public bool controlChildWidth { get => _controlChildWidth; set => UiChange.Set(this, ref _controlChildWidth, value); }

    private protected override Vector2 GrowAxis => new(0f, 1f);

    private protected override Vector2 Place(IReadOnlyList<UiRect> children, Vector2 size)
    {
        float inner = size.X - padding.horizontal;
        // Gaps lie only between children, and Max keeps an empty list at 0 instead of minus one
        // gap.
        float total = spacing * Math.Max(0, children.Count - 1);
        for (int i = 0; i < children.Count; i++) total += children[i].sizeDelta.Y;
        // Three children 100 high with spacing 24 total 348; in an unpadded height of 500, a
        // fraction of 0.5 starts them at 76.
        float y = padding.top + (resizeToFit ? 0f : (size.Y - padding.vertical - total) * childAlignment.Vertical());
        for (int i = 0; i < children.Count; i++)
        {
            UiRect child = children[i];
            float width = controlChildWidth ? inner : child.sizeDelta.X;
            // Stretched children leave no spare width, so horizontal alignment matters only when
            // they keep their own.
            float x = padding.left + (inner - width) * childAlignment.Horizontal();
            PutAt(child, new Vector2(x, y), new Vector2(width, child.sizeDelta.Y));
            y += child.sizeDelta.Y + spacing;
        }
        return new Vector2(size.X, padding.vertical + total);
    }
}
