using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Morvity.Platform.Storage;

/// <summary>
/// Opens an existing file without following a link at its name and without blocking: .NET has neither
/// flag. A link gives an error instead of its target, and a FIFO opens at once (for reading) or not at
/// all (for writing, with no reader), so the caller can look at what it got before reading or writing.
/// Systems without these flags get .NET's open after a look at the name, which leaves a short race.
/// </summary>
internal static partial class NoFollowOpen
{
    public enum Access { Read, Append, ReadWrite }

    /// <summary>Why an open failed, as far as the caller acts on it.</summary>
    public enum Failure { None, Link, Folder, Special, Missing, Other }

    private static bool Native => OperatingSystem.IsLinux() || OperatingSystem.IsMacOS();

    /// <summary>The open descriptor, or null with what went wrong; never throws for what is on the disk.</summary>
    public static SafeFileHandle? TryOpen(string path, Access access, out string fault) => TryOpen(path, access, out fault, out _);

    public static SafeFileHandle? TryOpen(string path, Access access, out string fault, out Failure failure)
    {
        fault = "";
        failure = Failure.None;
        if (!Native) return OpenManaged(path, access, out fault, out failure);
        int descriptor = Open(path, Flags(access));
        if (descriptor >= 0) return new SafeFileHandle(descriptor, ownsHandle: true);
        int error = Marshal.GetLastPInvokeError();
        failure = error switch
        {
            _ when error == LinkLoop => Failure.Link,
            IsFolder => Failure.Folder,
            NoDeviceOrAddress => Failure.Special,
            NoSuchFile => Failure.Missing,
            _ => Failure.Other,
        };
        fault = failure switch
        {
            Failure.Link => "is a link",
            Failure.Folder => "is a folder",
            // A FIFO opened for writing with nobody reading it, or a socket.
            Failure.Special => "is not a regular file (a FIFO or a socket)",
            _ => Marshal.GetPInvokeErrorMessage(error),
        };
        return null;
    }

    /// <summary>Writes all of the bytes at the end of a file opened with <see cref="Access.Append"/>; throws on failure (a full disk).</summary>
    public static unsafe void Append(SafeFileHandle handle, ReadOnlySpan<byte> bytes)
    {
        if (!Native)
        {
            RandomAccess.Write(handle, bytes, RandomAccess.GetLength(handle));
            return;
        }
        fixed (byte* start = bytes)
        {
            int done = 0;
            while (done < bytes.Length)
            {
                nint wrote = Write((int)handle.DangerousGetHandle(), start + done, bytes.Length - done);
                if (wrote < 0)
                {
                    int error = Marshal.GetLastPInvokeError();
                    if (error == Interrupted) continue;
                    throw new IOException(Marshal.GetPInvokeErrorMessage(error));
                }
                done += (int)wrote;
            }
        }
    }

    /// <summary>Takes an advisory lock that a second open of the file (in any process) cannot take while it is held.</summary>
    public static bool TryLockExclusive(SafeFileHandle handle)
    {
        if (!Native) return true;
        return LockFile((int)handle.DangerousGetHandle(), LockExclusive | LockNonBlocking) == 0;
    }

    private static SafeFileHandle? OpenManaged(string path, Access access, out string fault, out Failure failure)
    {
        fault = "";
        failure = Failure.None;
        try
        {
            if (new FileInfo(path).LinkTarget != null)
            {
                fault = "is a link";
                failure = Failure.Link;
                return null;
            }
            if (Directory.Exists(path))
            {
                fault = "is a folder";
                failure = Failure.Folder;
                return null;
            }
            return access switch
            {
                Access.Read => File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite),
                Access.Append => File.OpenHandle(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite),
                _ => File.OpenHandle(path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite),
            };
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            fault = ex.Message;
            failure = ex is FileNotFoundException or DirectoryNotFoundException ? Failure.Missing : Failure.Other;
            return null;
        }
    }

    private static int Flags(Access access)
    {
        bool mac = OperatingSystem.IsMacOS();
        int noFollow = mac ? 0x100 : RuntimeInformation.ProcessArchitecture is Architecture.Arm64 or Architecture.Arm ? 0x8000 : 0x20000;
        int nonBlocking = mac ? 0x4 : 0x800;
        int closeOnExec = mac ? 0x1000000 : 0x80000;
        int append = mac ? 0x8 : 0x400;
        int mode = access switch
        {
            Access.Read => 0,
            Access.Append => 1 | append,
            _ => 2,
        };
        return mode | noFollow | nonBlocking | closeOnExec;
    }

    private static int LinkLoop => OperatingSystem.IsMacOS() ? 62 : 40;

    private const int NoSuchFile = 2;
    private const int Interrupted = 4;
    private const int NoDeviceOrAddress = 6;
    private const int IsFolder = 21;
    private const int LockExclusive = 2;
    private const int LockNonBlocking = 4;

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "write", SetLastError = true)]
    private static unsafe partial nint Write(int descriptor, byte* bytes, nint count);

    [LibraryImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static partial int LockFile(int descriptor, int operation);
}
