using System.Globalization;

namespace Morvity.Platform.Storage;

/// <summary>
/// Renames whatever sits under a name (a file, a link, a FIFO, a folder) to a dated name beside it,
/// without opening or following it, so the name is free and nothing of it is lost.
/// </summary>
public static class FileSetAside
{
    /// <summary>The new path, "name.label-yyyyMMdd-HHmmss" (and "-2", "-3" when taken); throws when the rename fails.</summary>
    public static string Move(string path, string label)
    {
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = $"{path}.{label}-{stamp}";
        for (int attempt = 2; Exists(target); attempt++) target = $"{path}.{label}-{stamp}-{attempt}";
        // A move renames the link or the FIFO itself; a link to a folder is moved as the link it is.
        if (IsRealFolder(path)) Directory.Move(path, target);
        else File.Move(path, target);
        return target;
    }

    /// <summary>Anything at all under the name, a link to nothing included.</summary>
    public static bool Exists(string path) => File.Exists(path) || Directory.Exists(path) || new FileInfo(path).LinkTarget != null;

    /// <summary>A folder, and not a link to one.</summary>
    public static bool IsRealFolder(string path) => Directory.Exists(path) && new DirectoryInfo(path).LinkTarget == null;

    public static bool IsLink(string path) => new FileInfo(path).LinkTarget != null;
}
