using System.Runtime.InteropServices;

namespace Morvity.Platform.Storage;

/// <summary>
/// Flushes a folder's entries to the disk, so that a rename survives a power cut and not only a crash.
/// .NET has no call for this on Unix; Windows journals the rename itself, other systems go without.
/// </summary>
internal static partial class DirectorySync
{
    private const int ReadOnly = 0;

    public static void Flush(string folder)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return;
        int descriptor = Open(folder, ReadOnly);
        // Best effort: without it the new state may still be lost in a power cut, but the file under the
        // main name is always a complete one, so there is nothing to report to the player.
        if (descriptor < 0) return;
        _ = FileSync(descriptor);
        _ = Close(descriptor);
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync")]
    private static partial int FileSync(int descriptor);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int descriptor);
}
