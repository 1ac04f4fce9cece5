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
            int saved = Dup(StandardError);
            // Kept only once the output is really closed, so disposing never puts back what was never moved.
            if (saved >= 0 && Dup2(sink, StandardError) >= 0) _saved = saved;
            else if (saved >= 0) CloseQuietly(saved);
            CloseQuietly(sink);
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
        if (Dup2(_saved, StandardError) < 0)
            Debug.LogWarning($"audio: native error output could not be reopened (error {Marshal.GetLastPInvokeError()}): the sound library's own messages are lost");
        CloseQuietly(_saved);
    }

    // A descriptor that fails to close is gone all the same: there is nothing left to do about it.
    private static void CloseQuietly(int descriptor) => _ = Close(descriptor);

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int descriptor);

    [LibraryImport("libc", EntryPoint = "dup2", SetLastError = true)]
    private static partial int Dup2(int from, int to);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int descriptor);
}
