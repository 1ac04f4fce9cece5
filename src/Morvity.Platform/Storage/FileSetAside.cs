using System.Globalization;
using System.Runtime.InteropServices;
using Morvity.Platform.Device;

namespace Morvity.Platform.Storage;

/// <summary>
/// Renames whatever sits under a name (a file, a link, a FIFO, a folder) to a dated name beside it,
/// without opening or following it, so the name is free and nothing of it is lost.
/// </summary>
public static partial class FileSetAside
{
    /// <summary>The new path, "name.label-yyyyMMdd-HHmmss" (and "-2", "-3" when taken); throws when the rename fails.</summary>
    public static string Move(string path, string label)
    {
        string stamp = SystemClock.Shared.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = $"{path}.{label}-{stamp}";
        for (int attempt = 2; Exists(target); attempt++) target = $"{path}.{label}-{stamp}-{attempt}";
        if (OperatingSystem.IsLinux() || OperatingSystem.IsMacOS())
        {
            // rename(2) moves the name itself, whatever it is: .NET's moves look through a link first
            // and refuse a link to a folder as a missing file.
            if (Rename(path, target) != 0) throw new IOException($"{path} cannot be renamed: {Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError())}");
            return target;
        }
        if (IsRealFolder(path)) Directory.Move(path, target);
        else File.Move(path, target);
        return target;
    }

    [LibraryImport("libc", EntryPoint = "rename", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Rename(string from, string to);

    /// <summary>Anything at all under the name, a link to nothing included.</summary>
    public static bool Exists(string path) => File.Exists(path) || Directory.Exists(path) || new FileInfo(path).LinkTarget != null;

    /// <summary>A folder, and not a link to one.</summary>
    public static bool IsRealFolder(string path) => Directory.Exists(path) && new DirectoryInfo(path).LinkTarget == null;

    public static bool IsLink(string path) => new FileInfo(path).LinkTarget != null;
}
