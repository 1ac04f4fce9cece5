using System.Diagnostics;

namespace Morvity.Fuzz;

/// <summary>Damage any file can take, whatever it holds: cut short, bytes broken, replaced by something that is no file.</summary>
internal static class FileDamage
{
    public static readonly string[] SpecialKinds = ["fifo", "link to /dev/zero", "link to nothing", "folder", "empty", "deleted", "huge"];

    /// <summary>Puts something other than a regular file under the path.</summary>
    public static void MakeSpecial(string path, string kind)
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
                using (var file = File.Create(path)) file.SetLength(64L * 1024 * 1024);
                break;
        }
    }

    public static void Truncate(string path, Random random)
    {
        byte[] bytes = File.ReadAllBytes(path);
        File.WriteAllBytes(path, bytes[..random.Next(bytes.Length)]);
    }

    /// <summary>A few bytes overwritten with values that break text and numbers alike.</summary>
    public static void BreakBytes(string path, Random random)
    {
        byte[] bytes = File.ReadAllBytes(path);
        if (bytes.Length == 0) return;
        byte[] bad = [0x00, 0xFF, 0xFE, 0xC0, 0x80, 0xED, 0xA0, 0x22, 0x5C, 0x7B, 0x5D];
        int count = 1 + random.Next(8);
        for (int i = 0; i < count; i++) bytes[random.Next(bytes.Length)] = bad[random.Next(bad.Length)];
        File.WriteAllBytes(path, bytes);
    }

    private static void Remove(string path)
    {
        if (Directory.Exists(path) && new DirectoryInfo(path).LinkTarget == null) Directory.Delete(path, recursive: true);
        else File.Delete(path);
    }
}
