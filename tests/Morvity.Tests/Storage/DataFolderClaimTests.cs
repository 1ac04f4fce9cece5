/*
 * Checks the claim an engine holds on its data folder, which keeps a second copy of the game from
 * writing there. One test runs two hosts on the same options and compares the files' bytes before
 * and after the second; the other calls DataFolderLock directly with a link in place of the lock
 * file. Prefs is static and follows the current engine, so the order in which hosts are created
 * and made current decides which store a call reaches.
 */
using Morvity.Platform.Hosts;
using Morvity.Platform.Storage;

namespace Morvity.Tests.Storage;

/// <summary>Two copies of the game on one data folder: the second learns of the first and writes nothing.</summary>
public sealed class DataFolderClaimTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public async Task ASecondEngineOnTheSameDataFolderWritesNothingAndTheFirstLosesNothing()
    {
        var first = new KeptFileSession(_folder.Root);
        // A full session first leaves real files in the folder, with level 1 won and the stored
        // level at 2.
        await first.PlayAsync(TimeSpan.FromSeconds(60));
        using var running = new HeadlessHost(first.Options);
        Prefs.SetInt("Selected_car", 3);
        Prefs.Save();
        // Taken after the save, so a later difference can only come from what happens while the
        // second host exists.
        Dictionary<string, byte[]> before = Snapshot(first.DataFolder);

        using (var second = new HeadlessHost(first.Options))
        {
            Assert.True(second.Engine.AnotherCopyRunning);
            Assert.False(running.Engine.AnotherCopyRunning);
            Assert.Contains(second.Log.Lines, l => l.StartsWith("another copy of the game") && l.EndsWith("this one writes nothing"));
            // The second copy reads 0 and not the stored 2, so it does not see the first one's
            // progress either.
            Assert.Equal(0, Prefs.GetInt("current level"));
            Prefs.SetInt("Selected_car", 1);
            Prefs.SetInt("current level", 9);
            Prefs.Save();
            second.RunFrames(3);
            second.Engine.NotifyQuit();
        }

        Assert.Equal(before.Keys.Order(), Snapshot(first.DataFolder).Keys.Order());
        Assert.All(Snapshot(first.DataFolder), file => Assert.Equal(before[file.Key], file.Value));
        // Creating the second host made its engine the current one, so without this call the next
        // Prefs write would miss the first engine's store.
        running.Engine.MakeCurrent();
        Prefs.SetInt("openLevels", 2);
        // Disposed by hand before the store is read: openLevels was set without a Save, so it is
        // the shutdown that has to write it.
        running.Dispose();
        var store = new ProgressStore(first.DataFolder, new Platform.Diagnostics.LogSink(toStandardError: false));
        Assert.Equal((2, 3, 2), (store.GetInt("current level"), store.GetInt("Selected_car"), store.GetInt("openLevels")));

        // Once the first has ended, the folder is free again.
        using var later = new HeadlessHost(first.Options);
        Assert.False(later.Engine.AnotherCopyRunning);
    }

    [Fact]
    public void SomethingOtherThanAFileUnderTheLockNameIsSetAsideAndTheFolderClaimed()
    {
        Directory.CreateDirectory(_folder.StoreFolder);
        string other = Path.Combine(_folder.Root, "other.txt");
        File.WriteAllText(other, "keep");
        // A link under the lock's name would lead a careless open to other.txt; the text check
        // below shows that its target was not written to.
        File.CreateSymbolicLink(Path.Combine(_folder.StoreFolder, DataFolderLock.FileName), other);

        using DataFolderLock? claim = DataFolderLock.TryTake(_folder.StoreFolder, out _, out string? problem);

        Assert.True(claim is { Held: true }, problem);
        Assert.Equal("keep", File.ReadAllText(other));
        // A second attempt is refused even within the same process, and the holder it reports is
        // this process's own id.
        Assert.Null(DataFolderLock.TryTake(_folder.StoreFolder, out int? holder, out _));
        Assert.Equal(Environment.ProcessId, holder);
    }

    /// <summary>Every file's bytes, read without the share lock .NET's own reads take, which the held claim refuses.</summary>
    private static Dictionary<string, byte[]> Snapshot(string folder) =>
        Directory.GetFiles(folder, "*", SearchOption.AllDirectories).ToDictionary(f => f, f =>
        {
            RegularFile.TryReadKept(f, 1 << 24, out byte[] bytes, out _);
            return bytes;
        });
}
