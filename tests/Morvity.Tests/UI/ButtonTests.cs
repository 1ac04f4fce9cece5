/*
 * Drives buttons and a toggle with simulated pointer gestures and checks clicks, listener handling
 * and visual state. Each test builds its controls in the UiTestbed callback, reads the control's
 * screen rectangle to aim the pointer, then presses, moves, releases or taps. Outcomes are
 * gathered by listeners in local counters or lists, or read from the control after enough frames
 * have run.
 */
using System.Numerics;
using Morvity.Platform.UI;

namespace Morvity.Tests.UI;

public class ButtonTests
{
    /// <summary>
    /// A screen position, like the rectangle centres used as the inside point, not a canvas unit.
    /// </summary>
    private static readonly Vector2 Outside = new(500, 40);

    [Theory]
    [InlineData("press and release inside", 1)]
    [InlineData("press inside, release outside", 0)]
    [InlineData("press inside, wander out and back, release inside", 1)]
    [InlineData("press outside, release inside", 0)]
    [InlineData("not interactable", 0)]
    [InlineData("under a panel that takes the pointer", 0)]
    public void ClickFiresOnceForAPressAndReleaseInside(string gesture, int expectedClicks)
    {
        Button button = null!;
        using var ui = new UiTestbed(c =>
        {
            button = UiFactory.Button(c.transform, "Play", UiIcons.Play, UiStyle.Green, new(500, 170));
            // Added after the button under the same parent, so it lies on top and takes the tap
            // aimed at the button.
            if (gesture.StartsWith("under")) UiFactory.Dim(c.transform);
        });
        int clicks = 0, announced = 0;
        button.onClick.AddListener(() => clicks++);
        // The shared event must report exactly as many clicks as the button's own listeners,
        // including none for a refused gesture.
        Button.AnyClicked += _ => announced++;
        button.interactable = gesture != "not interactable";
        Vector2 inside = button.rectTransform.GetScreenRect().center;

        switch (gesture)
        {
            case "press inside, release outside":
                ui.Press(inside);
                ui.MoveTo(Outside);
                ui.Release();
                break;
            case "press inside, wander out and back, release inside":
                ui.Press(inside);
                ui.MoveTo(Outside);
                ui.MoveTo(inside);
                ui.Release();
                break;
            case "press outside, release inside":
                ui.Press(Outside);
                ui.MoveTo(inside);
                ui.Release();
                break;
            // Covers the plain click as well as the disabled and covered buttons: the gesture is
            // the same, and only the set-up decides whether it counts.
            default:
                ui.Tap(inside);
                break;
        }
        // Two further frames give a delayed or repeated click the chance to show up in the counts.
        ui.Host.RunFrames(2);

        Assert.Equal(expectedClicks, clicks);
        Assert.Equal(expectedClicks, announced);
    }

    [Fact]
    public void RemoveAllListenersThenAddListenerLeavesOnlyTheNewAction()
    {
        Button button = null!;
        using var ui = new UiTestbed(c => button = UiFactory.Button(c.transform, "Next", null, UiStyle.Blue, new(400, 150)));
        var calls = new List<string>();
        // A named local function, because RemoveListener needs a delegate equal to the one added;
        // a second lambda with the same body would not match.
        void Old() => calls.Add("old");
        button.onClick.AddListener(Old);
        button.onClick.AddListener(() => calls.Add("other"));

        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(() => calls.Add("new"));
        // Adding Old again and removing it shows that single removal works after a full clear and
        // leaves the other listener alone.
        button.onClick.AddListener(Old);
        button.onClick.RemoveListener(Old);
        ui.Tap(button.rectTransform.GetScreenRect().center);

        Assert.Equal(new[] { "new" }, calls);
    }

    [Fact]
    public void PressedButtonShrinksAndDarkensThenSettlesAfterRelease()
    {
        Button button = null!;
        using var ui = new UiTestbed(c => button = UiFactory.Button(c.transform, "Go", null, UiStyle.Green, new(400, 150)));
        Vector2 inside = button.rectTransform.GetScreenRect().center;

        ui.Press(inside);
        // The scale is given 20 frames to reach its target, then compared to two decimals, so a
        // slower animation would need more frames here.
        ui.Host.RunFrames(20);
        Assert.True(button.isPressed);
        Assert.Equal(button.pressedScale, button.VisualScale, 2);
        Assert.True(button.image.StateShade > 0.1f);

        ui.Release();
        ui.Host.RunFrames(20);
        Assert.Equal(1f, button.VisualScale, 2);
    }

    [Fact]
    public void ToggleFlipsOnClickAndShowsItsMark()
    {
        Toggle toggle = null!;
        Image mark = null!;
        using var ui = new UiTestbed(c =>
        {
            // The toggle shares its object with the track image, whose rectangle is sized below
            // and supplies the point to tap.
            toggle = UiFactory.Image(c.transform, "switch", UiStyle.Track, 40).gameObject.AddComponent<Toggle>();
            toggle.rectTransform.Place(UiAnchor.Center, Vector2.Zero, new(200, 100));
            mark = UiFactory.Icon(toggle.transform, UiIcons.Check);
            toggle.graphic = mark.gameObject;
        });
        var seen = new List<bool>();
        toggle.onValueChanged.AddListener(seen.Add);
        Vector2 at = toggle.rectTransform.GetScreenRect().center;

        ui.Tap(at);
        ui.Tap(at);

        // The first value is true, so the toggle starts off. The second tap turns it off again,
        // which must leave the mark inactive.
        Assert.Equal(new[] { true, false }, seen);
        Assert.False(mark.gameObject.activeSelf);
    }
}
