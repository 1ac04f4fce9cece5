namespace Morvity.Platform.Storage;

/// <summary>What reading a data file gave.</summary>
public enum FileReadOutcome { Read, Missing, Refused }

/// <summary>
/// Reads data files that someone else may have replaced by anything: only regular files are opened, and
/// only up to a size limit. A FIFO would block the open for ever and a device such as /dev/zero never
/// ends, so a file the system reports no size for (every special file, links to them included) is
/// refused before it is opened.
/// </summary>
public static class RegularFile
{
    /// <summary>The whole file, at most <paramref name="maxBytes"/> long; never throws for what is on the disk.</summary>
    public static FileReadOutcome TryRead(string path, long maxBytes, out byte[] bytes, out string fault)
    {
        bytes = [];
        try
        {
            FileReadOutcome outcome = Check(path, maxBytes, out string target, out fault);
            if (outcome == FileReadOutcome.Read) bytes = ReadAtMost(target, maxBytes);
            return outcome;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentException)
        {
            return Refuse($"cannot be read: {ex.Message}", out fault);
        }
    }

    /// <summary>
    /// Whether the path holds a regular file of at most <paramref name="maxBytes"/> that may be opened
    /// without blocking (<see cref="FileReadOutcome.Read"/>), holds nothing, or holds something else;
    /// nothing is opened. Never throws for what is on the disk.
    /// </summary>
    public static FileReadOutcome Check(string path, long maxBytes, out string fault)
    {
        try
        {
            return Check(path, maxBytes, out _, out fault);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return Refuse($"cannot be looked at: {ex.Message}", out fault);
        }
    }

    private static FileReadOutcome Check(string path, long maxBytes, out string target, out string fault)
    {
        fault = "";
        var file = new FileInfo(path);
        FileSystemInfo resolved = file.LinkTarget != null ? File.ResolveLinkTarget(path, returnFinalTarget: true) ?? file : file;
        target = resolved.FullName;
        if (Directory.Exists(target))
            return Refuse("is a folder, not a file", out fault);
        if (!resolved.Exists)
            return file.LinkTarget != null ? Refuse("is a link to nothing", out fault) : FileReadOutcome.Missing;
        long size = ((FileInfo)resolved).Length;
        if (size == 0) return Refuse("is empty or not a regular file", out fault);
        if (size > maxBytes) return Refuse($"is {size} bytes long, more than the {maxBytes} allowed", out fault);
        return FileReadOutcome.Read;
    }

    private static byte[] ReadAtMost(string path, long maxBytes)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var buffer = new MemoryStream();
        var chunk = new byte[64 * 1024];
        int read;
        while ((read = stream.Read(chunk, 0, chunk.Length)) > 0)
        {
            // The size was checked before opening; a file still growing is not read to its end.
            if (buffer.Length + read > maxBytes) throw new InvalidDataException($"it grew past the {maxBytes} bytes allowed while being read");
            buffer.Write(chunk, 0, read);
        }
        return buffer.ToArray();
    }

    private static FileReadOutcome Refuse(string why, out string fault)
    {
        fault = why;
        return FileReadOutcome.Refused;
    }
}
