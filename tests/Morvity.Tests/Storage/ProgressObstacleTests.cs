/*
 * Puts folders, links, special files and an oversized file where the store expects its main,
 * backup or temporary file, then checks that it still loads and saves. Tests first call SaveTwice,
 * which leaves level 4 in the main file and 3 in the backup, so the value read later tells which
 * file it came from. Opening a new store on the same folder stands for a restart and proves what
 * reached the disk.
 */
using Morvity.Fuzz;
using Morvity.Platform.Diagnostics;
using Morvity.Platform.Storage;

namespace Morvity.Tests.Storage;

/// <summary>Things other than a progress file under the progress files' names: the store starts, and saves.</summary>
public sealed class ProgressObstacleTests : IDisposable
{
    private readonly TempFolder _folder = new();
    /// <summary>
    /// Shared by the stores a test opens, so the log assertions cover the first saves and the
    /// reopenings too.
    /// </summary>
    private readonly LogSink _log = new(toStandardError: false);

    public void Dispose() => _folder.Dispose();

    /// <summary>What takes the main file's place: each is set aside and play starts from the backup.</summary>
    public static TheoryData<string> SpecialMainFiles() => new() { "fifo", "link to /dev/zero", "link to nothing", "9 MB of zeros" };

    [Theory]
    [MemberData(nameof(SpecialMainFiles))]
    public void ASpecialFileInPlaceOfTheProgressFileIsSetAsideAndTheBackupTakesOver(string kind)
    {
        SaveTwice();
        Make(_folder.MainFile, kind);

        ProgressStore store = Open();

        // The main file held 4, so 3 can only have come from the backup.
        Assert.Equal(3, store.GetInt("current level"));
        Assert.Single(_folder.DamagedFiles());
        store.SetInt("current level", 5);
        store.Save();
        Assert.Equal(5, Open().GetInt("current level"));
    }

    /// <summary>The folder in the way of each of the three names, empty or holding a file.</summary>
    public static TheoryData<string, bool> FolderObstacles() => new()
    {
        { "", false }, { "", true }, { ".bak", false }, { ".bak", true }, { ".tmp", false }, { ".tmp", true },
    };

    [Theory]
    [MemberData(nameof(FolderObstacles))]
    public void AFolderUnderAProgressFileNameIsMovedAsideOnceAndSavingGoesOn(string suffix, bool withContents)
    {
        SaveTwice();
        string path = _folder.MainFile + suffix;
        // A folder cannot be created under a name a file still holds; the temporary name may well
        // be free already.
        if (File.Exists(path)) File.Delete(path);
        Directory.CreateDirectory(path);
        if (withContents) File.WriteAllText(Path.Combine(path, "note.txt"), "mine");

        ProgressStore store = Open();
        // Several rounds of saving show that the obstacle is moved and logged once, not again at
        // each write.
        for (int level = 4; level <= 6; level++)
        {
            store.SetInt("current level", level);
            store.PersistIfChanged();
        }

        Assert.False(store.HasUnsavedChanges);
        Assert.Equal(6, Open().GetInt("current level"));
        Assert.False(Directory.Exists(path));
        Assert.Single(_log.Entries, e => e.Text.StartsWith($"a folder was in the way of the progress file {path}; moved aside"));
        Assert.DoesNotContain(_log.Entries, e => e.Level == LogLevel.Error);
        // The search goes through subfolders because the note is expected inside the folder that
        // was moved aside, with the user's file kept.
        if (withContents) Assert.Single(Directory.GetFiles(_folder.StoreFolder, "note.txt", SearchOption.AllDirectories));
    }

    [Fact]
    public void ALinkUnderTheTemporaryNameIsNotFollowedWhenWriting()
    {
        SaveTwice();
        string elsewhere = Path.Combine(_folder.Root, "someone else's file");
        File.WriteAllText(elsewhere, "keep me");
        ProgressStore store = Open();
        // The link is made after Open, because opening removes a leftover temporary file and would
        // take the link with it.
        File.CreateSymbolicLink(_folder.MainFile + ".tmp", elsewhere);

        store.SetInt("current level", 9);
        store.Save();

        Assert.Equal("keep me", File.ReadAllText(elsewhere));
        Assert.Equal(9, Open().GetInt("current level"));
    }

    /// <summary>
    /// The second save turns the first one into the backup: 4 in the main file, 3 behind it.
    /// </summary>
    private void SaveTwice()
    {
        ProgressStore store = Open();
        store.SetInt("current level", 3);
        store.Save();
        store.SetInt("current level", 4);
        store.Save();
    }

    /// <summary>Just over the 8 MB the store reads, or one of the fuzzer's special files.</summary>
    private static void Make(string path, string kind)
    {
        if (kind != "9 MB of zeros")
        {
            FileObstacles.Make(path, kind);
            return;
        }
        using FileStream file = File.Create(path);
        // SetLength grows the new file to 9,437,184 bytes that read as zeros, above the limit of
        // 8,388,608, with no buffer of that size needed.
        file.SetLength(9L * 1024 * 1024);
    }

    private ProgressStore Open() => new(_folder.StoreFolder, _log);
}
