using Microsoft.Win32.SafeHandles;

namespace Morvity.Platform.Storage;

/// <summary>
/// A file the game adds lines to (the log, the analytics records), on the same rules as
/// <see cref="FileWriter"/>: opened without following a link and without blocking, and anything that is
/// not a regular file under the name (a link, a FIFO, a folder) is set aside unopened and a new file
/// started. Past the size limit the file becomes "name.1", replacing the older one, and a new one
/// starts. Failures throw <see cref="IOException"/>; the caller decides what to drop.
/// </summary>
public sealed class AppendingFile : IDisposable
{
    private readonly long _sizeLimit;
    private readonly bool _keepOpen;
    private readonly Action<string, string>? _setAside;
    private SafeFileHandle? _handle;
    private long _size;

    /// <param name="keepOpen">Holds the file open between writes (the log); else each write opens it anew.</param>
    /// <param name="setAside">Told the fault and the new name of whatever was set aside.</param>
    public AppendingFile(string path, long sizeLimit, bool keepOpen, Action<string, string>? setAside = null)
    {
        Path = System.IO.Path.GetFullPath(path);
        _sizeLimit = sizeLimit;
        _keepOpen = keepOpen;
        _setAside = setAside;
    }

    public string Path { get; }

    public string RotatedPath => Path + ".1";

    /// <summary>Opens (or creates) the file now, so that what is wrong with it shows at start.</summary>
    public void Open()
    {
        if (_handle == null) OpenHandle();
    }

    public void Append(ReadOnlySpan<byte> bytes)
    {
        try
        {
            Open();
            if (_size > 0 && _size + bytes.Length > _sizeLimit)
            {
                Close();
                Rotate();
                OpenHandle();
            }
            NoFollowOpen.Append(_handle!, bytes);
            _size += bytes.Length;
        }
        catch
        {
            Close();
            throw;
        }
        if (!_keepOpen) Close();
    }

    public void Dispose() => Close();

    private void Close()
    {
        _handle?.Dispose();
        _handle = null;
    }

    private void Rotate()
    {
        FileWriter.SetAsideIfLinkOrFolder(RotatedPath, null);
        File.Move(Path, RotatedPath, overwrite: true);
    }

    private void OpenHandle()
    {
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
        if (TryOpenRegular(out string fault)) return;
        if (fault.Length > 0)
        {
            string aside = FileSetAside.Move(Path, FileWriter.SetAsideLabel);
            _setAside?.Invoke(fault, System.IO.Path.GetFileName(aside));
        }
        if (!TryOpenRegular(out fault)) throw new IOException($"{Path} {(fault.Length > 0 ? fault : "cannot be created")}");
    }

    /// <summary>True with the file open; false with the fault of what is in the way, or no fault when the name could not be taken at all.</summary>
    private bool TryOpenRegular(out string fault)
    {
        fault = "";
        if (!FileSetAside.Exists(Path)) CreateEmpty();
        SafeFileHandle? handle = NoFollowOpen.TryOpen(Path, NoFollowOpen.Access.Append, out string openFault, out NoFollowOpen.Failure failure);
        if (handle == null)
        {
            if (failure is NoFollowOpen.Failure.Link or NoFollowOpen.Failure.Folder or NoFollowOpen.Failure.Special)
            {
                fault = openFault;
                return false;
            }
            throw new IOException($"{Path} cannot be opened: {openFault}");
        }
        try
        {
            _size = RandomAccess.GetLength(handle);
        }
        catch (NotSupportedException)
        {
            handle.Dispose();
            fault = "is not a regular file (a FIFO, a socket or a device)";
            return false;
        }
        _handle = handle;
        return true;
    }

    private void CreateEmpty()
    {
        try
        {
            // Exclusive: a link planted under the name meanwhile makes it fail rather than be followed.
            using var created = new FileStream(Path, FileMode.CreateNew, FileAccess.Write, FileShare.ReadWrite);
        }
        catch (IOException) when (FileSetAside.Exists(Path))
        {
            // Someone made it first; the open that follows judges what it is.
        }
    }
}
