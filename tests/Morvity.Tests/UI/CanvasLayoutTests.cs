/*
 * Checks how canvas units become screen pixels and in what order canvases draw. Expected
 * rectangles are in pixels with y pointing down, while the layouts are given in canvas units, so
 * each number passes through the canvas scale. The anchor cases pair a name in the data table with
 * a layout built by Lay under the same name, and AssertRect compares the results with a small
 * tolerance.
 */
using System.Numerics;
using Morvity.Platform.Rendering;
using Morvity.Platform.UI;

namespace Morvity.Tests.UI;

public class CanvasLayoutTests
{
    /// <summary>
    /// The scale is the smaller of width / 1080 and height / 1920, and the canvas size is the
    /// screen divided by it. For 600 x 960 the ratios are 0.556 and 0.5, so 0.5 wins and the canvas
    /// becomes 1200 x 1920.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.5f, 1080f, 1920f)]
    [InlineData(1080, 1920, 1f, 1080f, 1920f)]
    [InlineData(1920, 1080, 0.5625f, 3413.33f, 1920f)]
    [InlineData(600, 960, 0.5f, 1200f, 1920f)]
    [InlineData(540, 1200, 0.5f, 1080f, 2400f)]
    public void CanvasScalesTheReferenceAreaToFitAndCoversTheScreen(int width, int height, float scale, float canvasWidth, float canvasHeight)
    {
        UiRect footer = null!;
        using var ui = new UiTestbed(c => footer = UiFactory.Rect(c.transform, "footer").Place(UiAnchor.BottomCenter, new(0, -100), new(400, 200)), width, height);

        Assert.Equal(scale, ui.Canvas.scaleFactor, 4);
        Assert.Equal(canvasWidth, ui.Canvas.size.X, 1);
        Assert.Equal(canvasHeight, ui.Canvas.size.Y, 1);
        // The footer ends 100 units above the bottom and is 200 high, so its top is 300 units up.
        // At 540 x 960 that gives x 170, y 810, width 200 and height 100.
        AssertRect(new Rect(width / 2f - 200 * scale, height - 300 * scale, 400 * scale, 200 * scale), footer.GetScreenRect());
    }

    /// <summary>
    /// Expected values assume a 1080 x 1920 canvas at scale 0.5. Margins of 10, 20, 30 and 40
    /// (left, top, right, bottom) leave 1040 x 1860 units, or 520 x 930 pixels at (5, 10).
    /// </summary>
    public static TheoryData<string, Rect> AnchorCases => new()
    {
        { "stretch with margins", new Rect(5, 10, 520, 930) },
        { "top-left corner", new Rect(20, 30, 75, 75) },
        { "bottom-right corner", new Rect(420, 880, 100, 50) },
        { "centre offset, y down", new Rect(245, 355, 150, 50) },
        { "horizontal stretch, pivot on top", new Rect(135, 485, 270, 40) },
        { "child of a centred parent", new Rect(95, 355, 350, 250) },
        { "child of a parent scaled by half", new Rect(182.5f, 417.5f, 175, 125) },
    };

    [Theory]
    [MemberData(nameof(AnchorCases))]
    public void AnchorsResolveToScreenRectangles(string layout, Rect expected)
    {
        UiRect target = null!;
        using var ui = new UiTestbed(c => target = Lay(c, layout));

        AssertRect(expected, target.GetScreenRect());
    }

    [Fact]
    public void CanvasesDrawInSortingOrderAndChildrenOverParentsSkippingInactiveObjects()
    {
        // The red values serve as labels that identify each image in the list of draw commands.
        var top = new Color(1, 0, 0);
        var parent = new Color(2, 0, 0);
        var child = new Color(3, 0, 0);
        var hidden = new Color(4, 0, 0);
        using var ui = new UiTestbed(c =>
        {
            // The first canvas gets the higher order, so drawing by creation order would put its
            // image first and fail the test.
            c.sortingOrder = 5;
            UiFactory.Image(c.transform, "over", top);
            Canvas below = UiFactory.Canvas("below", sortingOrder: 1);
            Image p = UiFactory.Image(below.transform, "parent", parent);
            UiFactory.Image(p.transform, "child", child);
            UiFactory.Image(p.transform, "hidden", hidden).gameObject.SetActive(false);
        });

        ui.Host.RunFrame();

        Color[] drawn = ui.Engine.Composer.Frame.Screen.Where(d => d.Kind == DrawKind.Rect).Select(d => d.Color).ToArray();
        Assert.Equal(new[] { parent, child, top }, drawn);
    }

    private static UiRect Lay(Canvas canvas, string layout)
    {
        UiRect Make(string name) => UiFactory.Rect(canvas.transform, name);
        switch (layout)
        {
            case "stretch with margins": return Make(layout).Stretch(10, 20, 30, 40);
            case "top-left corner": return Make(layout).Place(UiAnchor.TopLeft, new(40, 60), new(150, 150));
            case "bottom-right corner": return Make(layout).Place(UiAnchor.BottomRight, new(-40, -60), new(200, 100));
            case "centre offset, y down":
                UiRect r = Make(layout);
                // Centre (540, 960) plus this offset is (640, 760). Less half the size, the corner
                // is (490, 710), or (245, 355) in pixels.
                r.anchoredPosition = new(100, -200);
                r.sizeDelta = new(300, 100);
                return r;
            case "horizontal stretch, pivot on top":
                UiRect band = Make(layout).SetAnchors(new(0.25f, 0.5f), new(0.75f, 0.5f));
                // Pivot y 0 is the top edge, so the band hangs down from 960 + 10 = 970 units,
                // pixel 485.
                band.pivot = new(0.5f, 0f);
                band.sizeDelta = new(0, 80);
                band.anchoredPosition = new(0, 10);
                return band;
            // Both child layouts land here, as would a misspelt name. The holder scales about its
            // centre, so at half scale the 50-unit margins shrink to 25 units too.
            default:
                UiRect holder = Make("parent").Place(UiAnchor.Center, Vector2.Zero, new(800, 600));
                if (layout.Contains("scaled")) holder.transform.localScale = new Vector3(0.5f, 0.5f, 1f);
                return UiFactory.Rect(holder.transform, layout).Stretch(50, 50, 50, 50);
        }
    }

    internal static void AssertRect(Rect expected, Rect actual)
    {
        Assert.True(MathF.Abs(expected.x - actual.x) < 0.01f && MathF.Abs(expected.y - actual.y) < 0.01f
            && MathF.Abs(expected.width - actual.width) < 0.01f && MathF.Abs(expected.height - actual.height) < 0.01f,
            $"expected {expected}, got {actual}");
    }
}
