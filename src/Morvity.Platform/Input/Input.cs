using System.Numerics;
using Morvity.Platform.Hosts;

namespace Morvity.Platform.Input;

/// <summary>The game's view of the pointer: button 0 is the first finger, the left mouse button.</summary>
public static class Input
{
    private static PointerInput Pointer => Engine.Current.Pointer;

    /// <summary>Screen pixels, x right, y down from the top of the game's area.</summary>
    public static Vector3 mousePosition => new(Pointer.Position, 0f);

    public static bool GetMouseButtonDown(int button) => button == 0 && Pointer.WentDown;

    public static bool GetMouseButton(int button) => button == 0 && Pointer.IsDown;

    public static bool GetMouseButtonUp(int button) => button == 0 && Pointer.WentUp;

    /// <summary>The latest press went to the interface: readers of the play field leave it alone.</summary>
    public static bool pressTakenByInterface => Pointer.PressTakenByInterface;

    public static int touchCount => Pointer.IsDown || Pointer.WentUp ? 1 : 0;

    public static float mouseScrollDelta => Pointer.WheelDelta;

    public static bool GetKeyDown(Key key) => Pointer.KeyPressed(key);

    /// <summary>Button 1 is the second button, the right mouse button.</summary>
    public static bool GetSecondaryButton() => Pointer.SecondaryDown;

    /// <summary>Files dropped on the window since the last frame, by path.</summary>
    public static IReadOnlyList<string> droppedFiles => Pointer.DroppedFiles;
}
