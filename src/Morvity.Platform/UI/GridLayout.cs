/*
 * Places children in equal cells, row by row. Place takes the row length from ColumnsFor, aligns
 * the whole block by childAlignment and returns the size the content needs, in which only the
 * height depends on the children.
 */
using System.Numerics;

namespace Morvity.Platform.UI;

/// <summary>Lays the children out in rows of equal cells, left to right, top to bottom; grows downwards.</summary>
public sealed class GridLayout : LayoutGroup
{
    private Vector2 _cellSize = new(200f, 200f);
    private Vector2 _spacing = new(24f, 24f);
    private int _columns;

    public Vector2 cellSize { get => _cellSize; set => UiChange.Set(this, ref _cellSize, value); }

    public Vector2 spacing { get => _spacing; set => UiChange.Set(this, ref _spacing, value); }

    /// <summary>Cells per row; 0 fits as many as the width takes.</summary>
    public int columns { get => _columns; set => UiChange.Set(this, ref _columns, value); }

    private protected override Vector2 GrowAxis => new(0f, 1f);

    /// <summary>The cells per row for a given inner width.</summary>
    public int ColumnsFor(float width)
    {
        if (columns > 0) return columns;
        // There is one gap fewer than cells, so one spacing is added before dividing: an inner
        // width of 648 gives 672 / 224 = 3 columns. The minimum of 1 keeps Place from dividing by
        // zero.
        return Math.Max(1, (int)MathF.Floor((width - padding.horizontal + spacing.X) / (cellSize.X + spacing.X)));
    }

    private protected override Vector2 Place(IReadOnlyList<UiRect> children, Vector2 size)
    {
        int perRow = ColumnsFor(size.X);
        // Rounds up: 7 children at 3 per row give 9 / 3 = 3 rows.
        int rows = (children.Count + perRow - 1) / perRow;
        // A single short row is aligned by the cells it fills, not by the full row length.
        int used = Math.Min(perRow, Math.Max(1, children.Count));
        float blockWidth = used * cellSize.X + (used - 1) * spacing.X;
        float blockHeight = rows == 0 ? 0f : rows * cellSize.Y + (rows - 1) * spacing.Y;
        float left = padding.left + (size.X - padding.horizontal - blockWidth) * childAlignment.Horizontal();
        float top = padding.top + (resizeToFit ? 0f : (size.Y - padding.vertical - blockHeight) * childAlignment.Vertical());
        for (int i = 0; i < children.Count; i++)
        {
            var cell = new Vector2(left + i % perRow * (cellSize.X + spacing.X), top + i / perRow * (cellSize.Y + spacing.Y));
            PutAt(children[i], cell, cellSize);
        }
        return new Vector2(size.X, padding.vertical + blockHeight);
    }
}
