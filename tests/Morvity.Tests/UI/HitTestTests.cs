/*
 * Checks which interface objects take the pointer, which one wins where several overlap, and who
 * owns a press after the pointer slides away. Build sets up one named situation around a fixed
 * probe point, and the theory asks about that point directly and then through the real pointer.
 * The other tests aim at chosen screen pixels, with layouts given in canvas units at twice the
 * pixel scale.
 */
using System.Numerics;
using Morvity.Platform.Rendering;
using Morvity.Platform.UI;

namespace Morvity.Tests.UI;

public class HitTestTests
{
    [Theory]
    [InlineData("button", true)]
    [InlineData("button whose image ignores the pointer", true)]
    [InlineData("panel", true)]
    [InlineData("empty space", false)]
    [InlineData("inactive panel", false)]
    [InlineData("image that ignores the pointer", false)]
    [InlineData("text", false)]
    [InlineData("panel under a group that lets the pointer through", false)]
    [InlineData("panel on an inactive canvas", false)]
    [InlineData("item scrolled out of its viewport", false)]
    public void HitTestCountsActiveRaycastTargetsOnly(string what, bool expected)
    {
        Vector2 probe = new(270, 700);
        using var ui = new UiTestbed(c => Build(c, what));

        Assert.Equal(expected, UiHitTest.IsPointOverUi(probe));
        // The second query reads the pointer's own position, so the pointer is moved and a frame
        // run before asking. Both routes must agree.
        ui.Host.Pointer.MoveTo(probe);
        ui.Host.RunFrame();
        Assert.Equal(expected, UiHitTest.IsPointerOverUi());
    }

    [Fact]
    public void RaycastReturnsTheTopmostTarget()
    {
        Image back = null!, front = null!;
        using var ui = new UiTestbed(c =>
        {
            back = UiFactory.Image(c.transform, "back", Color.White);
            back.rectTransform.Stretch();
            front = UiFactory.Image(UiFactory.Canvas("front", sortingOrder: 3).transform, "front", Color.Black);
            // 200 units are 100 pixels, so (50, 50) lies on both images and (300, 300) on the back
            // one alone.
            front.rectTransform.Place(UiAnchor.TopLeft, Vector2.Zero, new(200, 200));
        });

        Assert.Same(front.gameObject, UiHitTest.Raycast(new(50, 50)));
        Assert.Same(back.gameObject, UiHitTest.Raycast(new(300, 300)));
    }

    [Fact]
    public void APressThatBeganOnAButtonStaysTheInterfacesAfterSlidingOff()
    {
        Button button = null!;
        using var ui = new UiTestbed(c => button = UiFactory.Button(c.transform, "Shop", UiIcons.Shop, UiStyle.Purple, new(300, 150)));

        ui.Press(button.rectTransform.GetScreenRect().center);
        // Nothing lies under this point, so the two queries must differ: one follows the current
        // position, the other where the press began.
        ui.MoveTo(new Vector2(270, 900));
        Assert.False(UiHitTest.IsPointerOverUi());
        Assert.True(UiHitTest.IsPressHeldByUi());

        ui.Release();
        Assert.False(UiHitTest.IsPressHeldByUi());
        // The same point as before, now as the start of a press, must not count as held by the
        // interface.
        ui.Press(new Vector2(270, 900));
        Assert.False(UiHitTest.IsPressHeldByUi());
    }

    // Every target sits over the probe point (270, 700): reference (540, 1400) at a scale of one half.
    private static void Build(Canvas canvas, string what)
    {
        // An offset from the canvas centre (540, 960), giving (540, 1400). With the size below,
        // the target covers pixels 120 to 420 across and 625 to 775 down.
        var around = new Vector2(0, 440);
        var size = new Vector2(600, 300);
        switch (what)
        {
            case "button":
                UiFactory.Button(canvas.transform, "Hit", null, UiStyle.Blue, size).rectTransform.anchoredPosition = around;
                break;
            case "button whose image ignores the pointer":
                Button b = UiFactory.Button(canvas.transform, "Hit", null, UiStyle.Blue, size);
                b.rectTransform.anchoredPosition = around;
                // Still expected to be hit, so a button must not depend on its image's flag to
                // receive the pointer.
                b.image.raycastTarget = false;
                break;
            case "empty space":
                // Covers pixels (0, 0) to (300, 150), so the interface has a target, but not at
                // the probe.
                UiFactory.Panel(canvas.transform).rectTransform.Place(UiAnchor.TopLeft, Vector2.Zero, size);
                break;
            case "text":
                // Stretched over the whole canvas, so the miss comes from text not being a target,
                // not from its position.
                UiFactory.Text(canvas.transform, "Not a target").rectTransform.Stretch();
                break;
            case "item scrolled out of its viewport":
                ScrollView scroll = UiFactory.ScrollView(canvas.transform);
                scroll.rectTransform.Place(UiAnchor.TopCenter, Vector2.Zero, new(800, 600));
                // Keeps the scroll view itself from being a target, leaving the panel inside as
                // the thing under test.
                scroll.raycastTarget = false;
                scroll.content.sizeDelta = new(0, 3000);
                // The item spans 1300 to 1600 units down the content, around the probe's 1400,
                // while the viewport ends at 600. Clipping is therefore what must rule it out.
                UiFactory.Panel(scroll.content.transform).rectTransform.Place(UiAnchor.TopCenter, new(0, 1300), size);
                break;
            // The plain panel would be hit; each condition below takes away one requirement, on
            // the panel itself, through a group or on the whole canvas. The texts must match the
            // theory's wording, or the panel stays hittable.
            default:
                Panel panel = UiFactory.Panel(canvas.transform);
                panel.rectTransform.Place(UiAnchor.Center, around, size);
                if (what == "inactive panel") panel.gameObject.SetActive(false);
                if (what == "image that ignores the pointer") panel.raycastTarget = false;
                if (what.Contains("group")) canvas.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false;
                if (what.Contains("inactive canvas")) canvas.gameObject.SetActive(false);
                break;
        }
    }
}
