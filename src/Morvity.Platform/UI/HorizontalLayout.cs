/*
 * Places children side by side at their own widths. Place first sums widths and gaps, then shares
 * the spare width by childAlignment, walks x along the row and returns the width the content needs
 * with the height unchanged.
 */
using System.Numerics;

namespace Morvity.Platform.UI;

/// <summary>Lines the children up left to right with their own widths; grows to the right.</summary>
public sealed class HorizontalLayout : LayoutGroup
{
    private float _spacing = 24f;
    private bool _controlChildHeight;

    public HorizontalLayout()
    {
        resizeToFit = false;
        childAlignment = TextAnchor.MiddleCenter;
    }

    public float spacing { get => _spacing; set => UiChange.Set(this, ref _spacing, value); }

    /// <summary>Stretches every child across the inner height; off, children keep their heights.</summary>
    public bool controlChildHeight { get => _controlChildHeight; set => UiChange.Set(this, ref _controlChildHeight, value); }

    private protected override Vector2 GrowAxis => new(1f, 0f);

    private protected override Vector2 Place(IReadOnlyList<UiRect> children, Vector2 size)
    {
        float inner = size.Y - padding.vertical;
        // The lower bound stops an empty row from counting a negative gap.
        float total = spacing * Math.Max(0, children.Count - 1);
        for (int i = 0; i < children.Count; i++) total += children[i].sizeDelta.X;
        // Three children 100 wide with gaps of 24 total 348; an inner width of 500 leaves 152 to
        // share. When resizing to fit, the row starts at the padding.
        float x = padding.left + (resizeToFit ? 0f : (size.X - padding.horizontal - total) * childAlignment.Horizontal());
        for (int i = 0; i < children.Count; i++)
        {
            UiRect child = children[i];
            float height = controlChildHeight ? inner : child.sizeDelta.Y;
            // With controlled heights the difference is zero, so vertical alignment has no effect.
            float y = padding.top + (inner - height) * childAlignment.Vertical();
            PutAt(child, new Vector2(x, y), new Vector2(child.sizeDelta.X, height));
            x += child.sizeDelta.X + spacing;
        }
        return new Vector2(padding.horizontal + total, size.Y);
    }
}
