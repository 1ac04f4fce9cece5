using Microsoft.Win32.SafeHandles;

namespace Morvity.Platform.Storage;

/// <summary>What reading a data file gave.</summary>
public enum FileReadOutcome { Read, Missing, Refused }

/// <summary>
/// The one reader of every file the game reads: only regular files are read, and only up to a size
/// limit. The file is opened without following a link at its name and without blocking, then looked at
/// through the open descriptor: a FIFO would block a plain open for ever and a device such as /dev/zero
/// never ends, so anything that cannot seek, is empty or is too long is refused unread.
/// The game's own files (<see cref="TryReadKept"/>) are never read through a link; shipped data may be
/// a link to a regular file, as packages install it.
/// </summary>
public static class RegularFile
{
    /// <summary>A shipped data file, a link to a regular file followed; never throws for what is on the disk.</summary>
    public static FileReadOutcome TryRead(string path, long maxBytes, out byte[] bytes, out string fault) =>
        TryRead(path, maxBytes, followLinks: true, out bytes, out fault);

    /// <summary>A file the game keeps: a link at its name is refused, not followed; never throws for what is on the disk.</summary>
    public static FileReadOutcome TryReadKept(string path, long maxBytes, out byte[] bytes, out string fault) =>
        TryRead(path, maxBytes, followLinks: false, out bytes, out fault);

    private static FileReadOutcome TryRead(string path, long maxBytes, bool followLinks, out byte[] bytes, out string fault)
    {
        bytes = [];
        try
        {
            FileReadOutcome outcome = Look(path, followLinks, out string target, out fault);
            if (outcome != FileReadOutcome.Read) return outcome;
            using SafeFileHandle? handle = NoFollowOpen.TryOpen(target, NoFollowOpen.Access.Read, out string openFault);
            if (handle == null)
            {
                // Gone between the look and the open: as if it had never been there.
                if (!File.Exists(target) && !Directory.Exists(target) && new FileInfo(target).LinkTarget == null) return FileReadOutcome.Missing;
                return Refuse($"cannot be opened: {openFault}", out fault);
            }
            outcome = CheckOpened(handle, maxBytes, out fault);
            if (outcome == FileReadOutcome.Read) bytes = ReadAtMost(handle, maxBytes);
            return outcome;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentException or NotSupportedException)
        {
            return Refuse($"cannot be read: {ex.Message}", out fault);
        }
    }

    /// <summary>What the name holds, judged without opening it; a followed link gives its final target.</summary>
    private static FileReadOutcome Look(string path, bool followLinks, out string target, out string fault)
    {
        fault = "";
        target = path;
        var file = new FileInfo(path);
        if (file.LinkTarget != null)
        {
            if (!followLinks) return Refuse("is a link, not a file", out fault);
            FileSystemInfo? resolved = File.ResolveLinkTarget(path, returnFinalTarget: true);
            if (resolved == null || (!resolved.Exists && !Directory.Exists(resolved.FullName))) return Refuse("is a link to nothing", out fault);
            target = resolved.FullName;
        }
        if (Directory.Exists(target)) return Refuse("is a folder, not a file", out fault);
        return File.Exists(target) ? FileReadOutcome.Read : FileReadOutcome.Missing;
    }

    private static FileReadOutcome CheckOpened(SafeFileHandle handle, long maxBytes, out string fault)
    {
        fault = "";
        if ((File.GetAttributes(handle) & FileAttributes.Directory) != 0) return Refuse("is a folder, not a file", out fault);
        long size;
        try
        {
            size = RandomAccess.GetLength(handle);
        }
        catch (NotSupportedException)
        {
            // What cannot seek has no length: a FIFO, a socket, a terminal.
            return Refuse("is not a regular file (a FIFO, a socket or a device)", out fault);
        }
        if (size == 0) return Refuse("is empty or not a regular file", out fault);
        if (size > maxBytes) return Refuse($"is {size} bytes long, more than the {maxBytes} allowed", out fault);
        return FileReadOutcome.Read;
    }

    private static byte[] ReadAtMost(SafeFileHandle handle, long maxBytes)
    {
        var buffer = new MemoryStream();
        var chunk = new byte[64 * 1024];
        long offset = 0;
        int read;
        while ((read = RandomAccess.Read(handle, chunk, offset)) > 0)
        {
            // The size was checked when opened; a file still growing is not read to its end.
            if (buffer.Length + read > maxBytes) throw new InvalidDataException($"it grew past the {maxBytes} bytes allowed while being read");
            buffer.Write(chunk, 0, read);
            offset += read;
        }
        return buffer.ToArray();
    }

    private static FileReadOutcome Refuse(string why, out string fault)
    {
        fault = why;
        return FileReadOutcome.Refused;
    }
}
