using System.Numerics;
using Morvity.Platform.Hosts;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Morvity.Platform.Raylib.Hosts;

/// <summary>The window's size and place, remembered between runs in a small file beside the progress.</summary>
public sealed partial class WindowHost
{
    /// <summary>At least this much of a restored window stays on the monitor, so it can always be grabbed.</summary>
    private const int KeepVisible = 120;

    private WindowGeometry? _lastGeometry;

    private string GeometryFile => Path.Combine(_options.DataFolder, WindowGeometryFile.FileName);

    /// <summary>The place saved by the last run, if any; reading it needs no window.</summary>
    private WindowGeometry? ReadSavedGeometry() => WindowGeometryFile.Read(GeometryFile);

    private static void RestoreGeometry(WindowGeometry? saved)
    {
        if (saved == null) return;
        int monitor = RL.GetCurrentMonitor();
        int screenWidth = RL.GetMonitorWidth(monitor), screenHeight = RL.GetMonitorHeight(monitor);
        WindowGeometry fitted = saved.FitInto(screenWidth, screenHeight, MinimumWidth, MinimumHeight, KeepVisible);
        RL.SetWindowSize(fitted.width, fitted.height);
        RL.SetWindowPosition(fitted.x, fitted.y);
    }

    /// <summary>Kept each frame while the window shows normally, so a minimised or fullscreen window at quit saves its last normal place.</summary>
    private void RememberGeometry()
    {
        if (RL.IsWindowMinimized() || RL.IsWindowHidden() || RL.IsWindowFullscreen() || RL.IsWindowState(ConfigFlags.BorderlessWindowMode)) return;
        Vector2 at = RL.GetWindowPosition();
        _lastGeometry = new WindowGeometry((int)at.X, (int)at.Y, RL.GetScreenWidth(), RL.GetScreenHeight());
    }

    private void SaveGeometry()
    {
        if (_lastGeometry != null) WindowGeometryFile.Write(GeometryFile, _lastGeometry);
    }
}
