using Morvity.Platform.Hosts;
using RL = Raylib_cs.Raylib;

namespace Morvity.Platform.Raylib.Hosts;

/// <summary>
/// What the window tells the game about the player's attention: minimising or hiding the window pauses
/// the application, and focus moving elsewhere is a focus change only.
/// </summary>
public sealed partial class WindowHost
{
    /// <summary>Frames a second while minimised or hidden: enough to notice the return, little work for nothing seen.</summary>
    private const int AwayFrameRate = 10;

    private bool _away;
    private bool _focusSeen;

    /// <summary>Tells the engine about changes; true while the window is away.</summary>
    private bool ReportAttention(Engine engine)
    {
        bool away = RL.IsWindowMinimized() || RL.IsWindowHidden();
        if (away != _away)
        {
            _away = away;
            engine.NotifyPause(away);
        }
        bool focused = RL.IsWindowFocused();
        // A window manager may hand the focus over only after the first frames: no loss before a first gain.
        _focusSeen |= focused;
        if (_focusSeen) engine.NotifyFocus(focused);
        return away;
    }
}
