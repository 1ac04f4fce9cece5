using System.Diagnostics;
using System.Numerics;
using Morvity.Platform.Hosts;
using Morvity.Platform.Input;
using Morvity.Platform.UI;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Morvity.Platform.Raylib.Hosts;

/// <summary>
/// Reads the window's input after every poll of its events and queues what changed on the engine's
/// pointer. Raylib keeps only the state of the latest poll (the button, pressed keys, the wheel, the
/// close request), so the host polls several times a frame and this keeps every change in between. Where
/// the X server reports raw button events, the button's changes come from there first, since a press and
/// a release can arrive within one poll.
/// </summary>
internal sealed class WindowInputSampler : IDisposable
{
    private static readonly (KeyboardKey From, Key To)[] GameKeys =
    {
        (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.Space, Key.Space),
        (KeyboardKey.R, Key.R), (KeyboardKey.H, Key.H), (KeyboardKey.N, Key.N),
        (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down), (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right),
        (KeyboardKey.KpEnter, Key.Enter),
    };

    /// <summary>The gamepad's pad and face buttons, as the keys they stand for: A presses, B goes back.</summary>
    private static readonly (GamepadButton From, Key To)[] PadKeys =
    {
        (GamepadButton.LeftFaceUp, Key.Up), (GamepadButton.LeftFaceDown, Key.Down),
        (GamepadButton.LeftFaceLeft, Key.Left), (GamepadButton.LeftFaceRight, Key.Right),
        (GamepadButton.RightFaceDown, Key.Enter), (GamepadButton.RightFaceRight, Key.Escape),
    };

    /// <summary>How long raw events speak for the button after the last one: longer than a frame.</summary>
    private static readonly TimeSpan RawEventsLead = TimeSpan.FromMilliseconds(100);

    private readonly PointerInput _pointer;
    private readonly X11RawButtons? _rawButtons = X11RawButtons.TryOpen();
    private bool _down;
    private bool _polledDown;
    private long _lastRawEvent;
    private bool _fullscreenAsked;
    private Vector2 _at;
    private bool _activity;

    public WindowInputSampler(PointerInput pointer) => _pointer = pointer;

    /// <summary>The window's close button was pressed since the loop last looked.</summary>
    public bool CloseRequested { get; private set; }

    /// <summary>F11 or Alt+Enter was pressed since the loop last looked; reading it clears it.</summary>
    public bool TakeFullscreenToggle()
    {
        bool asked = _fullscreenAsked;
        _fullscreenAsked = false;
        return asked;
    }

    /// <summary>Whether the player moved, pressed, scrolled, typed or dropped anything since the loop last looked.</summary>
    public bool TakeActivity()
    {
        bool seen = _activity;
        _activity = false;
        return seen;
    }

    /// <summary>Call right after each poll of the window's events.</summary>
    public void Sample()
    {
        if (RL.WindowShouldClose()) CloseRequested = true;
        Rect view = PortraitView.Fit(RL.GetScreenWidth(), RL.GetScreenHeight());
        Vector2 at = PortraitView.ToGame(RL.GetMousePosition(), view);
        _activity |= at != _at;
        _at = at;
        _pointer.Move(_at);
        _rawButtons?.Drain(SetRawButton);
        // The polled state counts when it changed and no raw event came lately: the X server sends none
        // for a touch screen's emulated clicks, and a raw event may come a poll after the window's own.
        bool polledDown = RL.IsMouseButtonDown(MouseButton.Left);
        if (polledDown != _polledDown)
        {
            _polledDown = polledDown;
            if (Stopwatch.GetElapsedTime(_lastRawEvent) > RawEventsLead) SetButton(polledDown);
        }
        float wheel = RL.GetMouseWheelMove();
        _activity |= wheel != 0f || polledDown != _down;
        _pointer.AddWheel(wheel);
        _pointer.SecondaryDown = RL.IsMouseButtonDown(MouseButton.Right);
        SampleKeys();
        SampleDrops();
    }

    public void Dispose() => _rawButtons?.Dispose();

    private void SetRawButton(bool down)
    {
        _lastRawEvent = Stopwatch.GetTimestamp();
        SetButton(down);
    }

    private void SetButton(bool down)
    {
        if (down == _down) return;
        _down = down;
        if (down) _pointer.Press(_at);
        else _pointer.Release(_at);
    }

    /// <summary>
    /// Keys come from raylib's queue of presses, which keeps a quick tap that the key states lose. Alt
    /// counts as held for Enter when it is down or was pressed just before it in the same poll.
    /// </summary>
    private void SampleKeys()
    {
        bool alt = RL.IsKeyDown(KeyboardKey.LeftAlt) || RL.IsKeyDown(KeyboardKey.RightAlt);
        bool control = RL.IsKeyDown(KeyboardKey.LeftControl) || RL.IsKeyDown(KeyboardKey.RightControl);
        for (int code = RL.GetKeyPressed(); code != 0; code = RL.GetKeyPressed())
        {
            var pressed = (KeyboardKey)code;
            _activity = true;
            if (pressed is KeyboardKey.LeftAlt or KeyboardKey.RightAlt) alt = true;
            bool enter = pressed is KeyboardKey.Enter or KeyboardKey.KpEnter;
            if (pressed == KeyboardKey.F11 || enter && alt)
            {
                _fullscreenAsked = true;
                continue;
            }
            if (control && pressed is KeyboardKey.Z or KeyboardKey.Y)
            {
                _pointer.AddKey(pressed == KeyboardKey.Z ? Key.Undo : Key.Redo);
                continue;
            }
            if (pressed == KeyboardKey.Tab)
            {
                bool shift = RL.IsKeyDown(KeyboardKey.LeftShift) || RL.IsKeyDown(KeyboardKey.RightShift);
                _pointer.AddKey(shift ? Key.BackTab : Key.Tab);
                continue;
            }
            foreach ((KeyboardKey from, Key to) in GameKeys)
                if (from == pressed) _pointer.AddKey(to);
        }
        if (!RL.IsGamepadAvailable(0)) return;
        foreach ((GamepadButton from, Key to) in PadKeys)
            if (RL.IsGamepadButtonPressed(0, from))
            {
                _pointer.AddKey(to);
                _activity = true;
            }
    }

    /// <summary>Files dropped on the window: their paths are handed on (the binding copies raylib's list and frees it).</summary>
    private void SampleDrops()
    {
        if (!RL.IsFileDropped()) return;
        foreach (string path in RL.GetDroppedFiles()) _pointer.AddDroppedFile(path);
    }
}
