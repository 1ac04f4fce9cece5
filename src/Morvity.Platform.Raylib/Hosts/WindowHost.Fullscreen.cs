using Morvity.Platform.Device;
using Morvity.Platform.Diagnostics;
using Morvity.Platform.Hosts;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Morvity.Platform.Raylib.Hosts;

public sealed partial class WindowHost
{
    private bool? _vsyncShown;

    private static bool IsFullscreen => RL.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>
    /// The window follows what the game asks: F11 and Alt+Enter flip the ask, so the game's setting and the
    /// key agree. Fullscreen covers the whole monitor without a border; the monitor keeps its resolution and
    /// the portrait view is centred with bars, like any window size.
    /// </summary>
    private void FollowDisplayChoices(DeviceState device)
    {
        if (device.Fullscreen != IsFullscreen)
        {
            RL.ToggleBorderlessWindowed();
            Debug.Log(IsFullscreen ? "fullscreen on" : "fullscreen off");
        }
        if (_vsyncShown != device.VSync)
        {
            if (device.VSync) RL.SetWindowState(ConfigFlags.VSyncHint);
            else RL.ClearWindowState(ConfigFlags.VSyncHint);
            _vsyncShown = device.VSync;
        }
    }

    /// <summary>The frame cap the game asked for, the display's own rate when asked, 60 when neither is known.</summary>
    private static int FrameRateAskedFor(DeviceState device)
    {
        if (device.TargetFrameRate > 0) return device.TargetFrameRate;
        if (device.TargetFrameRate == DeviceState.DisplayRate)
        {
            int rate = RL.GetMonitorRefreshRate(RL.GetCurrentMonitor());
            if (rate > 0) return rate;
        }
        return 60;
    }
}
