using Morvity.Platform.Diagnostics;
using Morvity.Platform.Hosts;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Morvity.Platform.Raylib.Hosts;

public sealed partial class WindowHost
{
    /// <summary>
    /// F11 and Alt+Enter: the window covers the whole monitor without a border, or goes back to where it
    /// was. The monitor keeps its resolution; the portrait view is centred with bars, like any window size.
    /// </summary>
    private static void ToggleFullscreen()
    {
        RL.ToggleBorderlessWindowed();
        bool on = RL.IsWindowState(ConfigFlags.BorderlessWindowMode);
        Debug.Log(on ? "fullscreen on" : "fullscreen off");
    }
}
