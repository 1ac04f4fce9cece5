namespace Morvity.LevelCheck;

/// <summary>The throw-away folder the checked levels keep their progress files in.</summary>
internal static class CheckScratch
{
    // Every level's store syncs its file to disk; on a memory file system that costs nothing.
    private const string MemoryFolder = "/dev/shm";

    public static string Create()
    {
        if (!Directory.Exists(MemoryFolder)) return Directory.CreateTempSubdirectory("morvity-levelcheck-").FullName;
        string folder = Path.Combine(MemoryFolder, $"morvity-levelcheck-{Environment.ProcessId}-{Guid.NewGuid():N}");
        Directory.CreateDirectory(folder);
        return folder;
    }
}
