using System.Runtime.InteropServices;
using Morvity.Platform.Hosts;

namespace Morvity.Platform.Raylib.Hosts;

/// <summary>
/// The system's OpenGL driver (Mesa) keeps compiled shaders in a memory-mapped file in the cache folder;
/// on a full disk a write into that mapping kills the process with SIGBUS before anything is logged. So
/// before the window opens, a cache folder that is short of space or cannot be written turns that cache
/// off for this process, in the native environment the driver reads.
/// </summary>
internal static partial class ShaderCacheGuard
{
    /// <summary>Room for the cache's index and a run's shaders, with some to spare.</summary>
    public const long LeastFreeBytes = 64L * 1024 * 1024;

    private const int WriteAccess = 2;

    /// <summary>The log line when the cache was turned off, else null.</summary>
    public static string? TurnOffWhereItCannotGrow()
    {
        if (!OperatingSystem.IsLinux()) return null;
        if (Environment.GetEnvironmentVariable("MESA_SHADER_CACHE_DISABLE") is "true" or "1") return null;
        string? folder = CacheFolder();
        if (folder == null) return null;
        string? why = Trouble(folder);
        if (why == null) return null;
        foreach (string name in new[] { "MESA_SHADER_CACHE_DISABLE", "MESA_GLSL_CACHE_DISABLE" })
        {
            _ = SetNative(name, "true", 1);
            Environment.SetEnvironmentVariable(name, "true");
        }
        return $"the shader cache folder {folder} {why}: the system's shader cache is turned off for this run";
    }

    /// <summary>Where Mesa puts it: its own variable, else the XDG cache folder.</summary>
    private static string? CacheFolder()
    {
        foreach (string variable in new[] { "MESA_SHADER_CACHE_DIR", "MESA_GLSL_CACHE_DIR", "XDG_CACHE_HOME" })
            if (Environment.GetEnvironmentVariable(variable) is { Length: > 0 } value && Path.IsPathRooted(value)) return value;
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return home.Length > 0 ? Path.Combine(home, ".cache") : null;
    }

    /// <summary>Judged at the nearest folder that exists, since the cache makes the rest.</summary>
    internal static string? Trouble(string folder)
    {
        try
        {
            string existing = Path.GetFullPath(folder);
            while (!Directory.Exists(existing))
            {
                string? parent = Path.GetDirectoryName(existing);
                if (parent == null) return "cannot be made";
                existing = parent;
            }
            if (Access(existing, WriteAccess) != 0) return "cannot be written";
            long free = new DriveInfo(existing).AvailableFreeSpace;
            if (free < LeastFreeBytes) return $"has only {free / (1024 * 1024)} MB free";
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return $"cannot be looked at ({ex.Message})";
        }
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetNative(string name, string value, int overwrite);

    [LibraryImport("libc", EntryPoint = "access", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Access(string path, int mode);
}
