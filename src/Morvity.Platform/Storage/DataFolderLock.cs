using System.Globalization;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Morvity.Platform.Storage;

/// <summary>
/// The claim of one running game on its data folder: an advisory lock on "morvity.lock" held for the
/// whole run, so that a second copy started on the same folder learns it and writes nothing (two copies
/// would each save over the other's progress). The file holds the process id of the holder, for the
/// second copy to find the first one's window. The system drops the lock when the process ends, however
/// it ends, so a crash never leaves the folder claimed.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "morvity.lock";

    private SafeFileHandle? _handle;

    private DataFolderLock(SafeFileHandle? handle) => _handle = handle;

    /// <summary>The lock, or null when another running copy holds it; its process id, when it could be read, in <paramref name="holder"/>.</summary>
    /// <param name="problem">Why no lock could be made (a folder that cannot be written): the game plays on unguarded, and says why.</param>
    public static DataFolderLock? TryTake(string folder, out int? holder, out string? problem)
    {
        holder = null;
        problem = null;
        string path = Path.Combine(folder, FileName);
        try
        {
            SafeFileHandle handle = OpenLockFile(path);
            if (!NoFollowOpen.TryLockExclusive(handle))
            {
                handle.Dispose();
                holder = ReadHolder(path);
                return null;
            }
            byte[] pid = Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n");
            RandomAccess.SetLength(handle, 0);
            RandomAccess.Write(handle, pid, 0);
            return new DataFolderLock(handle);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            problem = $"the data folder cannot be claimed ({ex.Message})";
            return new DataFolderLock(null);
        }
    }

    /// <summary>True when the lock is really held; false when the folder could not take one.</summary>
    public bool Held => _handle != null;

    public void Dispose()
    {
        _handle?.Dispose();
        _handle = null;
    }

    private static SafeFileHandle OpenLockFile(string path)
    {
        for (int attempt = 0; attempt < 2; attempt++)
        {
            if (!FileSetAside.Exists(path))
            {
                try
                {
                    using var created = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.ReadWrite);
                }
                catch (IOException) when (FileSetAside.Exists(path))
                {
                    // Another copy made it first; the open below judges it.
                }
            }
            SafeFileHandle? handle = NoFollowOpen.TryOpen(path, NoFollowOpen.Access.ReadWrite, out string fault, out NoFollowOpen.Failure failure);
            if (handle != null)
            {
                if (IsRegular(handle)) return handle;
                handle.Dispose();
                failure = NoFollowOpen.Failure.Special;
            }
            if (failure is not (NoFollowOpen.Failure.Link or NoFollowOpen.Failure.Folder or NoFollowOpen.Failure.Special))
                throw new IOException($"{path} cannot be opened: {fault}");
            // A link, a folder or a FIFO under the name is no lock of another copy's: out of the way with it.
            FileSetAside.Move(path, FileWriter.SetAsideLabel);
        }
        throw new IOException($"{path} keeps being replaced by something that is no file");
    }

    private static bool IsRegular(SafeFileHandle handle)
    {
        try
        {
            RandomAccess.GetLength(handle);
            return (File.GetAttributes(handle) & FileAttributes.Directory) == 0;
        }
        catch (NotSupportedException)
        {
            return false;
        }
    }

    private static int? ReadHolder(string path) =>
        RegularFile.TryReadKept(path, 64, out byte[] bytes, out _) == FileReadOutcome.Read
        && int.TryParse(Encoding.ASCII.GetString(bytes).Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out int pid)
            ? pid
            : null;
}
