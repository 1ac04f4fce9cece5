using System.Diagnostics;

namespace Morvity.Fuzz;

/// <summary>
/// Puts something that is no ordinary data file under a path, as a careless or hostile hand might: the
/// fuzzer's special damage, and the special-file tests' fixtures.
/// </summary>
public static class FileObstacles
{
    public static readonly string[] Kinds = ["fifo", "link to /dev/zero", "link to nothing", "folder", "empty", "deleted", "huge"];

    /// <summary>The size a "huge" file claims, far past what any of the game's files may be.</summary>
    public const long HugeSize = 64L * 1024 * 1024;

    /// <summary>Replaces whatever is under the path (file, link or folder) with the kind named.</summary>
    public static void Make(string path, string kind)
    {
        Remove(path);
        switch (kind)
        {
            case "fifo":
                using (var mkfifo = Process.Start("mkfifo", path)) mkfifo.WaitForExit();
                break;
            case "link to /dev/zero":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "link to nothing":
                File.CreateSymbolicLink(path, path + ".gone");
                break;
            case "folder":
                Directory.CreateDirectory(Path.Combine(path, "inside"));
                break;
            case "empty":
                File.WriteAllBytes(path, []);
                break;
            case "huge":
                // Sparse: the size says 64 MB, the disk holds nothing.
                using (var file = File.Create(path)) file.SetLength(HugeSize);
                break;
            case "deleted":
                break;
            default:
                throw new ArgumentException($"no special file called \"{kind}\"", nameof(kind));
        }
    }

    private static void Remove(string path)
    {
        if (Directory.Exists(path) && new DirectoryInfo(path).LinkTarget == null) Directory.Delete(path, recursive: true);
        else File.Delete(path);
    }
}
