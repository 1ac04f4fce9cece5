/*
 * Checks where the layout components put their children, comparing screen rectangles with sums
 * worked out by hand. Widgets are built in the UiTestbed callback, and the testbed has drawn a
 * frame by the time its constructor returns, so the rectangles can be read straight after. On the
 * 1080 by 1920 screen used here, one layout unit comes out as one pixel.
 */
using System.Numerics;
using Morvity.Platform.UI;

namespace Morvity.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// The width left inside the padding is 800 - 30 - 30 = 740. Three cells need 3 * 200 + 2 * 20
    /// = 640 and a fourth would need 860, so a column count of 0 also gives three. Centring halves
    /// the spare 100, moving the left edge from 30 to 80.
    /// </summary>
    [Theory]
    [InlineData(3, TextAnchor.UpperLeft, 30f)]
    [InlineData(0, TextAnchor.UpperLeft, 30f)]
    [InlineData(3, TextAnchor.UpperCenter, 80f)]
    public void GridPlacesActiveChildrenInRowsAndGrowsToFit(int columns, TextAnchor alignment, float left)
    {
        GridLayout grid = null!;
        var cells = new List<UiRect>();
        using var ui = new UiTestbed(c =>
        {
            UiRect holder = UiFactory.Rect(c.transform, "grid").Place(UiAnchor.TopLeft, Vector2.Zero, new(800, 10));
            grid = holder.gameObject.AddComponent<GridLayout>();
            grid.columns = columns;
            grid.childAlignment = alignment;
            grid.cellSize = new(200, 100);
            grid.spacing = new(20, 10);
            grid.padding = new UiPadding(30, 40, 30, 0);
            for (int i = 0; i < 8; i++) cells.Add(UiFactory.Rect(holder.transform, $"cell {i}"));
            cells[1].gameObject.SetActive(false);
        }, 1080, 1920);

        // Seven active cells in three columns; the inactive one takes no place.
        (int index, int column, int row)[] expected = { (0, 0, 0), (2, 1, 0), (3, 2, 0), (4, 0, 1), (7, 0, 2) };
        foreach ((int index, int column, int row) in expected)
            CanvasLayoutTests.AssertRect(new Rect(left + column * 220, 40 + row * 110, 200, 100), cells[index].GetScreenRect());
        // The holder starts 10 tall, so this height has to come from the grid itself.
        Assert.Equal(40 + 3 * 100 + 2 * 10, grid.rectTransform.size.Y, 2);
    }

    [Fact]
    public void VerticalLayoutStacksChildrenAcrossTheWidth()
    {
        var rows = new List<UiRect>();
        using var ui = new UiTestbed(c =>
        {
            UiRect holder = UiFactory.Rect(c.transform, "column").Place(UiAnchor.TopLeft, new(100, 100), new(600, 10));
            holder.gameObject.AddComponent<VerticalLayout>().spacing = 20;
            foreach (float height in new[] { 150f, 80f, 200f }) rows.Add(UiFactory.Rect(holder.transform, "row").SetSize(300, height));
        }, 1080, 1920);

        // The rows ask for a width of 300 but get the column's 600. Each top is the last one plus
        // its height and the spacing: 100 + 150 + 20 = 270.
        CanvasLayoutTests.AssertRect(new Rect(100, 100, 600, 150), rows[0].GetScreenRect());
        CanvasLayoutTests.AssertRect(new Rect(100, 270, 600, 80), rows[1].GetScreenRect());
        CanvasLayoutTests.AssertRect(new Rect(100, 370, 600, 200), rows[2].GetScreenRect());
    }
}
