/*
 * Each test puts an obstacle or a prepared text at a path inside its own scratch copy of the
 * assets, and only then starts the reader or log under test, since the file has to be in place
 * when it is first opened. The results are read back from the log, from the loaded values and from
 * the files on disk. Make does the placing for the tests that take a damage name, and those names
 * are plain strings that must match what it and FileObstacles understand.
 */
using Morvity.Ads;
using Morvity.Fuzz;
using Morvity.Platform.Diagnostics;
using Morvity.Platform.Services.RemoteConfig;
using Morvity.Tests.Support;

namespace Morvity.Tests.Storage;

/// <summary>
/// The house ad cards, the shipped remote defaults and the saved remote document replaced by what is no
/// settings file: each is ignored with a log line, the built-in values hold, and nothing blocks. The log
/// file in the same case: the game logs to standard error only.
/// </summary>
public class ServiceFileTests
{
    public static TheoryData<string> Damage() => new() { "fifo", "link to /dev/zero", "half a UTF-16 pair", "folder" };

    [Theory]
    [MemberData(nameof(Damage))]
    public void TheHouseAdCardsFallBackToTheGamesOwnCard(string damage)
    {
        using ScratchAssets assets = ScratchAssets.CopyOfShipped();
        Make(assets.PathOf(HouseAdsFile.RelativePath), damage, """{"fullScreen": [{"title": "\ud800", "body": "b", "action": "a", "accent": [1, 2, 3]}]}""");
        using TestHost test = new();

        var catalog = HouseAdsFile.Load(assets.Root);

        // An empty list, not an exception, is what an ignored file gives.
        Assert.Empty(catalog.FullScreen);
        Assert.Contains(test.Host.Log.Lines, l => l.Contains("the house ads show the game's own card"));
    }

    [Theory]
    [MemberData(nameof(Damage))]
    public void RemoteSettingsFilesThatAreNoDocumentAreIgnored(string damage)
    {
        using ScratchAssets assets = ScratchAssets.CopyOfShipped();
        string defaults = assets.PathOf("settings/RemoteDefaults.json");
        string cache = assets.PathOf("data/remote-settings.json");
        // The saved copy holds 2 and the damaged defaults 1 under the same key, so reading 2 shows
        // that the saved document still counts when the defaults are refused.
        File.WriteAllText(cache, """{"levelvariantion": 2}""");
        Make(defaults, damage, """{"levelvariantion": 1, "\udc00": 3}""");
        using TestHost test = new();

        // No fetch is made, so the values checked below come from the files alone.
        using var remote = new HttpRemoteConfig("", defaults, cache, TimeSpan.FromSeconds(1));

        Assert.Equal(2, remote.AllValues["levelvariantion"].DoubleValue);
        Assert.Contains(test.Host.Log.Lines, l => l.StartsWith($"remote settings: the shipped defaults {defaults} is ignored"));
    }

    /// <summary>
    /// The link stands either at the final name or at that name with .tmp added; a write that
    /// followed either one would overwrite the other file.
    /// </summary>
    [Theory]
    [InlineData("remote-settings.json")]
    [InlineData("remote-settings.json.tmp")]
    public async Task AFetchedDocumentIsSavedBesideALinkNeverThroughIt(string linked)
    {
        using var server = new Morvity.Tests.RemoteConfig.LocalSettingsServer { Body = """{"levelvariantion": 2}""" };
        using ScratchAssets assets = ScratchAssets.CopyOfShipped();
        string cache = assets.PathOf("data/remote-settings.json");
        string other = assets.PathOf("data/someone else's.txt");
        File.WriteAllText(other, "keep me");
        File.CreateSymbolicLink(assets.PathOf("data/" + linked), other);
        using TestHost test = new();

        using (var remote = new HttpRemoteConfig(server.Address, assets.PathOf("settings/RemoteDefaults.json"), cache, TimeSpan.FromSeconds(5)))
        {
            // The outer wait of 10 s is longer than the 5 s given to the client, so the client's
            // own limit can run out first.
            await remote.FetchAsync(TimeSpan.Zero).WaitAsync(TimeSpan.FromSeconds(10));
            Assert.True(remote.KeepLastFetched([]));
        }

        Assert.Equal("keep me", File.ReadAllText(other));
        // ReadAllText follows links, so only this check proves that the cache is now a file of its
        // own.
        Assert.Null(new FileInfo(cache).LinkTarget);
        Assert.Equal("""{"levelvariantion": 2}""", File.ReadAllText(cache));
    }

    public static TheoryData<string> LogDamage() => new() { "fifo", "link to /dev/zero", "link to nothing", "folder", "empty", "half a UTF-16 pair" };

    [Theory]
    [MemberData(nameof(LogDamage))]
    public async Task ALogFileThatIsNoRegularFileIsSetAsideUnopenedAndAnOrdinaryOneIsAppendedTo(string damage)
    {
        using ScratchAssets assets = ScratchAssets.CopyOfShipped();
        string path = assets.PathOf("data/morvity.log");
        // The text is used for "half a UTF-16 pair" alone, and here it is whole: that case stands
        // for an ordinary log with one earlier line.
        Make(path, damage, "an earlier run\n");

        // A FIFO would block the open for ever; the test must fail, not hang.
        using LogSink log = await Task.Run(() => new LogSink(path, toStandardError: false)).WaitAsync(TimeSpan.FromSeconds(20));
        log.Write(LogLevel.Info, "this run");

        // An empty log is a regular file all the same: the open descriptor tells it from a FIFO.
        bool ordinary = damage is "half a UTF-16 pair" or "empty";
        Assert.Equal(ordinary ? 0 : 1, log.Entries.Count(e => e.Text.StartsWith($"log file {path} ") && e.Level == LogLevel.Warning));
        // The sink is still open here, so the lines must reach the file without waiting for
        // Dispose.
        string kept = File.ReadAllText(path);
        if (damage == "empty") Assert.Matches(@"^\S+ INFO  this run\n$", kept);
        else if (ordinary) Assert.Matches(@"^an earlier run\n\S+ INFO  this run\n$", kept);
        else
        {
            Assert.Matches(@"^\S+ WARN  log file .* set aside as morvity\.log\.set-aside-\S+, a new log is started\n\S+ INFO  this run\n$", kept);
            // Looks for entries rather than files, so that a folder set aside is counted too.
            Assert.Single(Directory.GetFileSystemEntries(Path.GetDirectoryName(path)!, "morvity.log.set-aside-*"));
        }
    }

    [Fact]
    public void ALogPastItsLimitBecomesTheOlderLogAndANewOneStarts()
    {
        using ScratchAssets assets = ScratchAssets.CopyOfShipped();
        string path = assets.PathOf("data/morvity.log");
        // SizeLimit - 10 letters and a newline make SizeLimit - 9 bytes; "this run" and its
        // newline already take 9, so the level and time before them push the log past the limit.
        File.WriteAllText(path, new string('x', (int)LogSink.SizeLimit - 10) + "\n");
        File.WriteAllText(path + ".1", "the run before\n");

        using (var log = new LogSink(path, toStandardError: false))
            log.Write(LogLevel.Info, "this run");

        Assert.Matches(@"^\S+ INFO  this run\n$", File.ReadAllText(path));
        // The exact length shows that the full log replaced the older one, neither joined to it
        // nor given the new line.
        Assert.Equal(LogSink.SizeLimit - 9, new FileInfo(path + ".1").Length);
    }

    /// <summary>
    /// Only "half a UTF-16 pair" writes halfPair; for other names the text is ignored and
    /// FileObstacles makes the obstacle.
    /// </summary>
    private static void Make(string path, string damage, string halfPair)
    {
        if (damage == "half a UTF-16 pair") File.WriteAllText(path, halfPair);
        else FileObstacles.Make(path, damage);
    }
}
