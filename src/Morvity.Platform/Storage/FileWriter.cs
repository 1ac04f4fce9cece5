namespace Morvity.Platform.Storage;

/// <summary>
/// The one writer of every whole file the game keeps. The bytes go to "name.tmp", created exclusively
/// (a link or anything else already there is removed first, never written through), are flushed to the
/// disk and renamed over the name, so a crash leaves the old or the new file, never half of one. A write
/// that fails (a full disk) removes its temporary file. A link or a folder under the name itself is set
/// aside first and said through <c>note</c>: a link is never written through to the file it points at.
/// </summary>
public static class FileWriter
{
    public const string SetAsideLabel = "set-aside";

    /// <summary>
    /// Replaces the file atomically; with <paramref name="backupPath"/>, the file replaced becomes the
    /// backup. Throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when it cannot.
    /// </summary>
    public static void Replace(string path, ReadOnlySpan<byte> bytes, Action<string>? note = null, string? backupPath = null)
    {
        string full = Path.GetFullPath(path);
        string folder = Path.GetDirectoryName(full)!;
        Directory.CreateDirectory(folder);
        string temporary = full + ".tmp";
        ClearTemporary(temporary, note);
        SetAsideIfLinkOrFolder(full, note);
        if (backupPath != null) SetAsideIfLinkOrFolder(backupPath, note);
        try
        {
            var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
            // CreateNew fails on anything already under the name, a link to nothing included.
            using (var stream = new FileStream(temporary, options))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            if (backupPath != null && File.Exists(full) && !FileSetAside.IsLink(full))
                File.Replace(temporary, full, backupPath, ignoreMetadataErrors: true);
            else
                File.Move(temporary, full, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            RemoveAfterFailure(temporary);
            throw;
        }
        DirectorySync.Flush(folder);
    }

    /// <summary>Whatever is under the temporary name goes: a stale file from a crash, or a link planted there.</summary>
    private static void ClearTemporary(string temporary, Action<string>? note)
    {
        if (FileSetAside.IsRealFolder(temporary))
        {
            string aside = FileSetAside.Move(temporary, SetAsideLabel);
            note?.Invoke($"a folder was in the way of {temporary}; set aside as {Path.GetFileName(aside)}");
            return;
        }
        if (FileSetAside.IsLink(temporary))
            note?.Invoke($"{temporary} was a link; it is removed, the file it points at is left alone");
        // Removes the link or the FIFO itself, never what a link points at.
        File.Delete(temporary);
    }

    /// <summary>Sets aside a link or a folder under the name; says what it did through <paramref name="note"/>.</summary>
    public static void SetAsideIfLinkOrFolder(string path, Action<string>? note)
    {
        string? what = FileSetAside.IsLink(path) ? "a link" : FileSetAside.IsRealFolder(path) ? "a folder" : null;
        if (what == null) return;
        string aside = FileSetAside.Move(path, SetAsideLabel);
        note?.Invoke($"{path} was {what}, not a file: set aside as {Path.GetFileName(aside)}, a new file is written in its place");
    }

    private static void RemoveAfterFailure(string temporary)
    {
        try
        {
            File.Delete(temporary);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The write's own failure is what gets reported; the next write clears the name anyway.
        }
    }
}
