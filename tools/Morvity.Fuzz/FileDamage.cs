namespace Morvity.Fuzz;

/// <summary>Damage any file can take, whatever it holds: cut short, bytes broken, replaced by something that is no file.</summary>
internal static class FileDamage
{
    /// <summary>Puts something other than a regular file under the path, of a kind the random picks.</summary>
    public static void MakeSpecial(string path, Random random) =>
        FileObstacles.Make(path, FileObstacles.Kinds[random.Next(FileObstacles.Kinds.Length)]);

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
}
