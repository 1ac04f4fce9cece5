/*
 * Checks how the store recovers when its files are damaged, missing or left over, and when the
 * disk refuses writes. Loading tests save 3 and then 4, spoil or delete the main file and reopen:
 * 3 means the backup was used. Failing disk tests swap the store's folder for a plain file, which
 * blocks writing until it is deleted. The shared log is part of what is checked, so it is cleared
 * wherever earlier entries would blur a later assertion.
 */
using System.Text;
using Morvity.Platform.Diagnostics;
using Morvity.Platform.Storage;

namespace Morvity.Tests.Storage;

public sealed class ProgressRecoveryTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly LogSink _log = new(toStandardError: false);

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// A file is refused whole if any part of it is wrong; several rows are valid JSON and fail
    /// only on their sections or value types. In "beyond 32 bits" the number is 2^32, which would
    /// become 0 if cut to an int. The invalid UTF-8 row splices in raw bytes, because encoding a
    /// string could not produce them.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles() => new()
    {
        { "not JSON", Bytes("this is not a progress file") },
        { "empty", [] },
        { "truncated", Bytes("{\n  \"ints\": {\n    \"current level\": 3,\n    \"openLe") },
        { "null", Bytes("null") },
        { "top level array", Bytes("[1, 2, 3]") },
        { "trailing garbage", Bytes("{\"ints\":{},\"texts\":{}} x") },
        { "section not an object", Bytes("{\"ints\":[1],\"texts\":{}}") },
        { "section missing", Bytes("{\"ints\":{\"current level\":3}}") },
        { "unknown section", Bytes("{\"ints\":{},\"texts\":{},\"floats\":{\"speed\":1.5}}") },
        { "integer as text", Bytes("{\"ints\":{\"current level\":\"3\"},\"texts\":{}}") },
        { "fraction", Bytes("{\"ints\":{\"current level\":2.5},\"texts\":{}}") },
        { "beyond 32 bits", Bytes("{\"ints\":{\"current level\":4294967296},\"texts\":{}}") },
        { "text as number", Bytes("{\"ints\":{},\"texts\":{\"name\":5}}") },
        { "key in both sections", Bytes("{\"texts\":{\"a\":\"x\"},\"ints\":{\"a\":1}}") },
        { "duplicate key", Bytes("{\"ints\":{\"a\":1,\"a\":2},\"texts\":{}}") },
        { "invalid UTF-8", [.. Bytes("{\"ints\":{},\"texts\":{\"name\":\""), 0xFF, 0xFE, .. Bytes("\"}}")] },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void ADamagedFileIsSetAsideLoggedAndTheBackupTakesOver(string fault, byte[] damaged)
    {
        // Two saves are needed to have a backup: the first state, with 3 and "x", moves there when
        // 4 is written.
        var store = Open();
        store.SetInt("current level", 3);
        store.SetString("name", "x");
        store.Save();
        store.SetInt("current level", 4);
        store.Save();
        File.WriteAllBytes(_folder.MainFile, damaged);

        var reopened = Open();

        Assert.Equal(3, reopened.GetInt("current level"));
        Assert.Equal("x", reopened.GetString("name"));
        string aside = Assert.Single(_folder.DamagedFiles());
        Assert.Matches(@"progress\.json\.damaged-\d{8}-\d{6}$", aside);
        // The damaged bytes must be kept exactly as they were, so nothing the player had is
        // destroyed by the recovery.
        Assert.Equal(damaged, File.ReadAllBytes(aside));
        Assert.False(File.Exists(_folder.MainFile), $"{fault}: the damaged file was left in place");
        var error = Assert.Single(_log.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains(_folder.MainFile, error.Text);
        Assert.Contains(aside, error.Text);

        // Saving after the recovery must write a sound main file holding both the recovered 3 and
        // the new key. The log is cleared before reopening so that the earlier error does not
        // count.
        reopened.SetInt("openLevels", 2);
        reopened.Save();
        _log.Clear();
        var afterRecovery = Open();
        Assert.Equal(3, afterRecovery.GetInt("current level"));
        Assert.Equal(2, afterRecovery.GetInt("openLevels"));
        Assert.Empty(_log.Entries);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ADamagedFileWithNoGoodBackupStartsAfresh(bool damagedBackupPresent)
    {
        // No store has saved here, so the folder has to be made by hand before the broken files
        // are placed in it.
        Directory.CreateDirectory(_folder.StoreFolder);
        File.WriteAllText(_folder.MainFile, "{\"ints\":{\"current level\":");
        if (damagedBackupPresent) File.WriteAllText(_folder.BackupFile, "garbage");

        var store = Open();

        Assert.False(store.HasKey("current level"));
        // Each damaged file is set aside and logged on its own: the main file alone gives 1, with
        // a bad backup 2.
        Assert.Equal(damagedBackupPresent ? 2 : 1, _folder.DamagedFiles().Length);
        Assert.Equal(damagedBackupPresent ? 2 : 1, _log.Entries.Count(e => e.Level == LogLevel.Error));
        // The space after the path matters: the names of the files set aside begin with the same
        // path and would match without it.
        Assert.Contains(_log.Entries, e => e.Text.Contains(_folder.MainFile + " "));

        store.SetInt("current level", 1);
        store.Save();
        _log.Clear();
        Assert.Equal(1, Open().GetInt("current level"));
        Assert.Empty(_log.Entries);
    }

    [Fact]
    public void AMissingMainFileLoadsTheBackup()
    {
        var store = Open();
        store.SetInt("current level", 3);
        store.Save();
        store.SetInt("current level", 4);
        store.Save();
        // Unlike a damaged main file, a missing one is no error: the backup is loaded and nothing
        // is set aside.
        File.Delete(_folder.MainFile);

        var reopened = Open();

        Assert.Equal(3, reopened.GetInt("current level"));
        Assert.DoesNotContain(_log.Entries, e => e.Level == LogLevel.Error);
        Assert.Empty(_folder.DamagedFiles());
    }

    [Fact]
    public void AStaleTemporaryFileIsIgnoredAndRemoved()
    {
        var store = Open();
        store.SetInt("current level", 3);
        store.Save();
        string temporary = _folder.MainFile + ".tmp";
        // Holds 9, cut off in the middle, as an interrupted write might leave it; reading 3
        // afterwards shows it was not used.
        File.WriteAllText(temporary, "{\"ints\":{\"current level\":9");

        var reopened = Open();

        Assert.Equal(3, reopened.GetInt("current level"));
        Assert.False(File.Exists(temporary));
        Assert.Empty(_log.Entries);
    }

    [Fact]
    public void AFailingDiskIsLoggedOnceAndProgressStaysInMemoryUntilItWritesAgain()
    {
        var store = Open();
        store.SetInt("current level", 1);
        store.Save();
        // A file where the folder should be makes every write fail, even for root.
        Directory.Delete(_folder.StoreFolder, recursive: true);
        File.WriteAllText(_folder.StoreFolder, "in the way");

        // Five frames each try to write and fail, yet one error is expected, so a broken disk does
        // not flood the log.
        for (int frame = 2; frame <= 6; frame++)
        {
            store.SetInt("current level", frame);
            store.PersistIfChanged();
        }

        Assert.Equal(6, store.GetInt("current level"));
        Assert.True(store.HasUnsavedChanges);
        // The 1 is the save made before the folder was blocked; failed attempts are not counted.
        Assert.Equal(1, store.WritesToDisk);
        var error = Assert.Single(_log.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains(_folder.MainFile, error.Text);

        File.Delete(_folder.StoreFolder);
        // No value is set before this call: the changes still marked as unsaved are enough to make
        // it write all that was held in memory.
        store.PersistIfChanged();

        Assert.False(store.HasUnsavedChanges);
        Assert.Equal(2, store.WritesToDisk);
        Assert.Equal(6, Open().GetInt("current level"));
    }

    [Fact]
    public void WritingOnAWorkerKeepsEveryStateAndReportsAFailingDiskOnceOnTheEnginesThread()
    {
        var store = Open();
        // From here on writing happens on a worker, so the test calls Save before it looks at the
        // disk or the log.
        store.WriteInBackground();
        for (int frame = 1; frame <= 5; frame++)
        {
            store.SetInt("current level", frame);
            store.PersistIfChanged();
        }
        store.Save();
        Assert.Equal(5, Open().GetInt("current level"));
        // States set in quick succession may be merged into one write, so five frames can cost
        // anything from 1 to 5 writes; only the newest state has to arrive.
        Assert.InRange(store.WritesToDisk, 1, 5);

        Directory.Delete(_folder.StoreFolder, recursive: true);
        File.WriteAllText(_folder.StoreFolder, "in the way");
        // The number of writes so far differs from run to run, so it is noted here instead of
        // being fixed.
        int before = store.WritesToDisk;
        store.SetInt("current level", 6);
        store.PersistIfChanged();
        store.Save();
        // A second failing round, with nothing new set, shows that the error is not logged again.
        store.PersistIfChanged();
        store.Save();

        Assert.True(store.HasUnsavedChanges);
        Assert.Equal(before, store.WritesToDisk);
        var error = Assert.Single(_log.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains(_folder.MainFile, error.Text);

        File.Delete(_folder.StoreFolder);
        store.PersistIfChanged();
        store.Save();

        Assert.False(store.HasUnsavedChanges);
        Assert.Equal(6, Open().GetInt("current level"));
        // After a reported failure, the first write that succeeds is logged as well, so the log
        // shows the trouble ended.
        Assert.Contains(_log.Entries, e => e.Text.EndsWith("is written again", StringComparison.Ordinal));
    }

    private ProgressStore Open() => new(_folder.StoreFolder, _log);

    private static byte[] Bytes(string text) => Encoding.UTF8.GetBytes(text);
}
