using System.Numerics;
using Morvity.Platform.Hosts;
using Morvity.Platform.Scenes;

namespace Morvity.Platform.UI;

/// <summary>
/// Whether a screen point lies over the interface: over an active raycast-target graphic or a button of
/// an active canvas, inside any clipping scroll view. One walk of the active interface, no allocation:
/// cheap enough for every frame. Play-field input checks it first, so a touch on a button never draws.
/// </summary>
public static class UiHitTest
{
    /// <summary>The pointer's current position, in screen pixels of the game area.</summary>
    public static bool IsPointerOverUi() => IsPointOverUi(Engine.Current.Pointer.Position);

    public static bool IsPointOverUi(Vector2 screen) => UiSystem.Current.AnyHit(screen);

    /// <summary>
    /// The pointer went down over the interface this press and is still held, as of the interface's step
    /// this frame: a drag that starts on a button and slides onto the play field is still the interface's.
    /// </summary>
    public static bool IsPressHeldByUi() => UiSystem.Current.HoldsPress;

    /// <summary>The topmost object under the point that takes the pointer, or null.</summary>
    public static GameObject? Raycast(Vector2 screen) => UiSystem.Current.Raycast(screen);
}
