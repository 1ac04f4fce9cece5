using System.Runtime.InteropServices;
using Morvity.Platform.Audio;
using Morvity.Platform.Diagnostics;

namespace Morvity.Platform.Raylib.Audio;

/// <summary>
/// Holds the process's native error output closed for a moment. On Linux the sound library writes
/// dozens of lines to it while it looks for a sound card that is not there; the game says it in one.
/// </summary>
internal sealed partial class NativeErrorOutput : IDisposable
{
    private const int StandardError = 2;
    private const int WriteOnly = 1;

    private readonly int _saved = -1;

    private NativeErrorOutput()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            int sink = Open("/dev/null", WriteOnly);
            if (sink < 0) return;
            _saved = Dup(StandardError);
            if (_saved >= 0) Dup2(sink, StandardError);
            Close(sink);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            Debug.LogVerbose($"audio: native error output stays open: {ex.Message}");
        }
    }

    /// <summary>Closes native error output until the returned scope is disposed.</summary>
    public static NativeErrorOutput Hold() => new();

    public void Dispose()
    {
        if (_saved < 0) return;
        Dup2(_saved, StandardError);
        Close(_saved);
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int descriptor);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int from, int to);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int descriptor);
}
