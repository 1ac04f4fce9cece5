using System.Numerics;

namespace Morvity.Platform.Input;

/// <summary>Keys the game reacts to; the host maps its keyboard and gamepad onto them (Undo is Ctrl+Z, Redo Ctrl+Y, BackTab Shift+Tab).</summary>
public enum Key { Escape, Enter, Space, R, H, N, Undo, Redo, Tab, BackTab, Up, Down, Left, Right }

/// <summary>
/// The pointer and keys as of this frame. Between frames the host queues what happened (presses, moves,
/// releases, wheel turns, keys); each frame takes the queued pointer events up to and including the
/// first release, so a press and a release between two frames still make a click in one frame, and a
/// release followed by a new press is seen over two frames, in order. Positions are screen pixels, x
/// right, y down.
/// </summary>
public sealed class PointerInput
{
    private readonly List<PointerEvent> _queued = new();
    private readonly HashSet<Key> _keysQueued = new();
    private readonly HashSet<Key> _keysPressed = new();
    private readonly List<string> _dropsQueued = new();
    private readonly List<string> _drops = new();
    private float _wheelQueued;
    private bool _downWhenQueued;
    private Vector2 _positionWhenQueued;

    /// <summary>Where the pointer is at the end of this frame's events.</summary>
    public Vector2 Position { get; private set; }

    public bool IsDown { get; private set; }

    public bool WentDown { get; private set; }

    public bool WentUp { get; private set; }

    /// <summary>Where this frame's press happened; meaningful while <see cref="WentDown"/>.</summary>
    public Vector2 PressPosition { get; private set; }

    /// <summary>
    /// The interface took the latest press (a control, a dialog, an ad), so it is not a touch on the play
    /// field, even if what it pressed went away in the same frame. Cleared by the next press.
    /// </summary>
    public bool PressTakenByInterface { get; private set; }

    public float WheelDelta { get; private set; }

    /// <summary>Whether the second button (the right mouse button) is held, as the host last saw it.</summary>
    public bool SecondaryDown { get; set; }

    /// <summary>The paths of files dropped on the window since the last frame.</summary>
    public IReadOnlyList<string> DroppedFiles => _drops;

    public void AddDroppedFile(string path) => _dropsQueued.Add(path);

    /// <summary>Events queued for the frames to come.</summary>
    public int QueuedEvents => _queued.Count;

    public bool KeyPressed(Key key) => _keysPressed.Contains(key);

    /// <summary>Marks the latest press as the interface's.</summary>
    public void TakePress() => PressTakenByInterface = true;

    /// <summary>Takes a key press for one reader, so readers after it this frame do not see it.</summary>
    public bool ConsumeKey(Key key) => _keysPressed.Remove(key);

    public void Press(Vector2 position) => Enqueue(new PointerEvent(PointerEventKind.Press, position));

    public void Move(Vector2 position) => Enqueue(new PointerEvent(PointerEventKind.Move, position));

    public void Release(Vector2 position) => Enqueue(new PointerEvent(PointerEventKind.Release, position));

    public void AddWheel(float notches) => _wheelQueued += notches;

    public void AddKey(Key key) => _keysQueued.Add(key);

    /// <summary>For a host that samples a state: queues whatever changed since the last report.</summary>
    public void Report(Vector2 position, bool isDown, float wheelDelta = 0f, IEnumerable<Key>? keysPressed = null)
    {
        if (position != _positionWhenQueued) Move(position);
        if (isDown != _downWhenQueued)
        {
            if (isDown) Press(position);
            else Release(position);
        }
        AddWheel(wheelDelta);
        if (keysPressed != null) _keysQueued.UnionWith(keysPressed);
    }

    /// <summary>The input step of a frame: takes this frame's share of the queue.</summary>
    public void BeginFrame()
    {
        WentDown = false;
        WentUp = false;
        int taken = 0;
        while (taken < _queued.Count)
        {
            PointerEvent e = _queued[taken++];
            Apply(e);
            if (e.Kind == PointerEventKind.Release) break;
        }
        _queued.RemoveRange(0, taken);
        WheelDelta = _wheelQueued;
        _wheelQueued = 0f;
        _keysPressed.Clear();
        _keysPressed.UnionWith(_keysQueued);
        _keysQueued.Clear();
        _drops.Clear();
        _drops.AddRange(_dropsQueued);
        _dropsQueued.Clear();
        HadInput = taken > 0 || WheelDelta != 0f || _keysPressed.Count > 0 || _drops.Count > 0;
    }

    /// <summary>This frame took a pointer event, a key, a wheel turn or a dropped file.</summary>
    public bool HadInput { get; private set; }

    private void Enqueue(PointerEvent e)
    {
        if (e.Kind == PointerEventKind.Move && e.Position == _positionWhenQueued) return;
        // A press while held, or a release while up, carries only its position.
        if (e.Kind == PointerEventKind.Press && _downWhenQueued || e.Kind == PointerEventKind.Release && !_downWhenQueued)
            e = e with { Kind = PointerEventKind.Move };
        // Moves in a row keep only the last: nothing between them is seen.
        if (e.Kind == PointerEventKind.Move && _queued.Count > 0 && _queued[^1].Kind == PointerEventKind.Move) _queued[^1] = e;
        else _queued.Add(e);
        _positionWhenQueued = e.Position;
        if (e.Kind != PointerEventKind.Move) _downWhenQueued = e.Kind == PointerEventKind.Press;
    }

    private void Apply(PointerEvent e)
    {
        Position = e.Position;
        switch (e.Kind)
        {
            case PointerEventKind.Press:
                IsDown = true;
                WentDown = true;
                PressPosition = e.Position;
                PressTakenByInterface = false;
                break;
            case PointerEventKind.Release:
                IsDown = false;
                WentUp = true;
                break;
        }
    }
}
