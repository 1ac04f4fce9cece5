using System.Numerics;
using System.Text.Json;
using Morvity.Platform.Diagnostics;
using Morvity.Platform.Storage;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Morvity.Platform.Hosts;

/// <summary>The window's size and place, remembered between runs in a small file beside the progress.</summary>
public sealed partial class WindowHost
{
    public const string GeometryFileName = "window.json";

    /// <summary>At least this much of a restored window stays on the monitor, so it can always be grabbed.</summary>
    private const int KeepVisible = 120;

    /// <summary>The file holds four numbers; anything much longer is not this file.</summary>
    private const long MaxGeometryFileBytes = 4096;

    private WindowGeometry? _lastGeometry;

    private string GeometryFile => Path.Combine(_options.DataFolder, GeometryFileName);

    /// <summary>The place saved by the last run, if any; reading it needs no window.</summary>
    private WindowGeometry? ReadSavedGeometry() => ReadGeometry(GeometryFile);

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
        if (_lastGeometry != null) WriteGeometry(GeometryFile, _lastGeometry);
    }

    /// <summary>The saved place, or null (logged) when the file is missing, is no regular file or does not hold one.</summary>
    public static WindowGeometry? ReadGeometry(string path)
    {
        switch (RegularFile.TryReadKept(path, MaxGeometryFileBytes, out byte[] bytes, out string fault))
        {
            case FileReadOutcome.Missing:
                return null;
            case FileReadOutcome.Refused:
                Debug.LogWarning($"{GeometryFileName} {fault}, the window opens at its default size");
                return null;
        }
        try
        {
            return JsonSerializer.Deserialize<WindowGeometry>(bytes, WindowGeometry.Json);
        }
        catch (JsonException ex)
        {
            Debug.LogWarning($"{GeometryFileName} is unreadable, the window opens at its default size: {ex.Message}");
            return null;
        }
    }

    /// <summary>Writes the place where the next run reads it; logs, never throws, when it cannot.</summary>
    public static void WriteGeometry(string path, WindowGeometry geometry)
    {
        try
        {
            FileWriter.Replace(path, JsonSerializer.SerializeToUtf8Bytes(geometry, WindowGeometry.Json), Debug.LogWarning);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"the window's size and place could not be saved: {ex.Message}");
        }
    }
}

/// <summary>A window's place and size in screen pixels.</summary>
public sealed record WindowGeometry(int x, int y, int width, int height)
{
    internal static readonly JsonSerializerOptions Json = new() { IncludeFields = false };

    /// <summary>No larger than the screen, no smaller than the minimum, and with a grabbable part left on the screen.</summary>
    public WindowGeometry FitInto(int screenWidth, int screenHeight, int minimumWidth, int minimumHeight, int keepVisible)
    {
        int w = Math.Clamp(width, minimumWidth, Math.Max(minimumWidth, screenWidth));
        int h = Math.Clamp(height, minimumHeight, Math.Max(minimumHeight, screenHeight));
        int px = Math.Clamp(x, keepVisible - w, Math.Max(0, screenWidth - keepVisible));
        int py = Math.Clamp(y, 0, Math.Max(0, screenHeight - keepVisible));
        return new WindowGeometry(px, py, w, h);
    }
}
