using System.Text.Json;
using Morvity.Platform.Diagnostics;
using Morvity.Platform.Storage;

namespace Morvity.Platform.Hosts;

/// <summary>The small file beside the progress that remembers the window's size and place between runs; reading it needs no window.</summary>
public static class WindowGeometryFile
{
    public const string FileName = "window.json";

    /// <summary>The file holds four numbers; anything much longer is not this file.</summary>
    private const long MaxBytes = 4096;

    /// <summary>The saved place, or null (logged) when the file is missing, is no regular file or does not hold one.</summary>
    public static WindowGeometry? Read(string path)
    {
        switch (RegularFile.TryReadKept(path, MaxBytes, out byte[] bytes, out string fault))
        {
            case FileReadOutcome.Missing:
                return null;
            case FileReadOutcome.Refused:
                Debug.LogWarning($"{FileName} {fault}, the window opens at its default size");
                return null;
        }
        try
        {
            return JsonSerializer.Deserialize<WindowGeometry>(bytes, WindowGeometry.Json);
        }
        catch (JsonException ex)
        {
            Debug.LogWarning($"{FileName} is unreadable, the window opens at its default size: {ex.Message}");
            return null;
        }
    }

    /// <summary>Writes the place where the next run reads it; logs, never throws, when it cannot.</summary>
    public static void Write(string path, WindowGeometry geometry)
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
