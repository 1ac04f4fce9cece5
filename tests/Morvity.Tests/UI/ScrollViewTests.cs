/*
 * Drives a ScrollView with wheel, drag and fling input and checks how far its content moves.
 * BuildList makes the same fifteen-button list for the tests, which send input through UiTestbed
 * and then read content.anchoredPosition. That offset runs from 0 at the top to -2000 at the
 * bottom in reference units, while pointer positions are in screen pixels, so a drag moves the
 * content by twice its pixels.
 */
using System.Numerics;
using Morvity.Platform.UI;

namespace Morvity.Tests.UI;

public class ScrollViewTests
{
    // A viewport 1000 reference pixels tall over 15 rows of 200: 2000 pixels of travel. Scale 0.5.
    private static ScrollView BuildList(Canvas canvas, List<Button> items)
    {
        ScrollView scroll = UiFactory.ScrollView(canvas.transform);
        scroll.rectTransform.Place(UiAnchor.TopCenter, new(0, 200), new(800, 1000));
        // Coasting would add travel after a release and spoil the exact offsets; the fling test
        // turns it back on.
        scroll.inertia = false;
        GridLayout grid = scroll.content.gameObject.AddComponent<GridLayout>();
        grid.cellSize = new(800, 200);
        grid.spacing = Vector2.Zero;
        grid.columns = 1;
        for (int i = 0; i < 15; i++) items.Add(UiFactory.Button(scroll.content.transform, $"Level {i + 1}", null, UiStyle.Blue, new(800, 200)));
        return scroll;
    }

    [Fact]
    public void WheelMovesTheContentAndClampsAtBothEnds()
    {
        ScrollView scroll = null!;
        using var ui = new UiTestbed(c => scroll = BuildList(c, new List<Button>()));
        // On screen the viewport covers x 70 to 470 and y 100 to 600, so this point is inside it
        // and the later (270, 900) is not.
        var over = new Vector2(270, 350);

        ui.Wheel(over, -1);
        Assert.Equal(-scroll.wheelStep, scroll.content.anchoredPosition.Y, 2);

        // A hundred notches reach past either end as long as wheelStep is at least 20.
        ui.Wheel(over, -100);
        Assert.Equal(-2000f, scroll.content.anchoredPosition.Y, 2);
        Assert.Equal(1f, scroll.normalizedPosition.Y, 3);

        ui.Wheel(over, 100);
        Assert.Equal(0f, scroll.content.anchoredPosition.Y, 2);

        scroll.normalizedPosition = new Vector2(0, 0.5f);
        Assert.Equal(-1000f, scroll.content.anchoredPosition.Y, 2);

        ui.Wheel(new Vector2(270, 900), -1);
        Assert.Equal(-1000f, scroll.content.anchoredPosition.Y, 2);
    }

    [Fact]
    public void DragStartingOnAnItemScrollsWithoutClickingAndStopsAtTheTop()
    {
        var items = new List<Button>();
        ScrollView scroll = null!;
        using var ui = new UiTestbed(c => scroll = BuildList(c, items));
        int clicks = 0;
        foreach (Button item in items) item.onClick.AddListener(() => clicks++);

        ui.Press(new Vector2(270, 500));
        foreach (float y in new[] { 480f, 420f, 350f }) ui.MoveTo(new Vector2(270, y));
        ui.Release();
        // The pointer rose 150 pixels, so 300 units: the first 20-pixel step counts in full, with
        // nothing lost to recognising the drag.
        Assert.Equal(-300f, scroll.content.anchoredPosition.Y, 2);
        Assert.Equal(0, clicks);

        ui.Press(new Vector2(270, 400));
        // Dragging down 400 pixels asks for 800 units when 300 remain, so the clamp sets the
        // result.
        ui.MoveTo(new Vector2(270, 800));
        ui.Release();
        Assert.Equal(0f, scroll.content.anchoredPosition.Y, 2);

        ui.Tap(new Vector2(270, 400));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void CoastingAfterAFlingStaysWithinTheEnds()
    {
        ScrollView scroll = null!;
        using var ui = new UiTestbed(c => scroll = BuildList(c, new List<Button>()));
        scroll.inertia = true;

        ui.Press(new Vector2(270, 580));
        // Eight moves of 50 pixels carry the content about 800 units, leaving some 1200 for the
        // coast to cover.
        for (float y = 530; y >= 180; y -= 50) ui.MoveTo(new Vector2(270, y));
        ui.Release();
        float atRelease = scroll.content.anchoredPosition.Y;
        ui.Host.RunFrames(10);
        Assert.True(scroll.content.anchoredPosition.Y < atRelease, "the content coasts on after the drag is let go");
        ui.Host.RunSeconds(5);
        Assert.Equal(-2000f, scroll.content.anchoredPosition.Y, 2);
        Assert.Equal(Vector2.Zero, scroll.velocity);
    }
}
