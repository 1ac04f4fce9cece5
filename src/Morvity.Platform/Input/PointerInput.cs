using System.Numerics;

namespace Morvity.Platform.Input;

/// <summary>Keys the game reacts to; the host maps its keyboard onto them.</summary>
public enum Key { Escape, Enter, Space, R, H, N }

/// <summary>
/// The pointer and keys as of this frame. The host reports the raw state before each frame; presses and
/// releases are the changes since the previous frame. Positions are screen pixels, x right, y down.
/// </summary>
public sealed class PointerInput
{
    private readonly HashSet<Key> _keysPressed = new();
    private bool _wasDown;

    public Vector2 Position { get; private set; }

    public bool IsDown { get; private set; }

    public bool WentDown { get; private set; }

    public bool WentUp { get; private set; }

    public float WheelDelta { get; private set; }

    public bool KeyPressed(Key key) => _keysPressed.Contains(key);

    /// <summary>Called by the host at the start of every frame.</summary>
    public void Report(Vector2 position, bool isDown, float wheelDelta = 0f, IEnumerable<Key>? keysPressed = null)
    {
        Position = position;
        IsDown = isDown;
        WentDown = isDown && !_wasDown;
        WentUp = !isDown && _wasDown;
        _wasDown = isDown;
        WheelDelta = wheelDelta;
        _keysPressed.Clear();
        if (keysPressed != null) _keysPressed.UnionWith(keysPressed);
    }
}
