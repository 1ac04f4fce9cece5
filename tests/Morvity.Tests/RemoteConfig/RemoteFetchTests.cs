/*
 * Runs the fetch of remote settings from the request to the stored level variant, the log lines
 * and the cache file. Most tests start a game, build a remote config with Http or a scripted one,
 * register it through Rig and drive it with Fetch, which runs frames until the log shows an
 * ending. LocalSettingsServer plays the good, broken, slow or oversized server. Each test has its
 * own temporary folder for the defaults and the cache, so a second config on the same folder acts
 * as the next run of the game.
 */
using Morvity.Ads;
using Morvity.Analytics;
using Morvity.Platform.Device;
using Morvity.Platform.Scenes;
using Morvity.Platform.Services.RemoteConfig;
using Morvity.Platform.Storage;
using Morvity.Tests.Ads;
using Morvity.Tests.Storage;
using Morvity.Tests.Support;
using Morvity.Tests.Support.Services;

namespace Morvity.Tests.RemoteConfig;

public class RemoteFetchTests
{
    /// <summary>
    /// Both lines contain "Json Activated", the text by which Ended recognises that a fetch is
    /// over.
    /// </summary>
    private const string Red = "<color=Red><b>Firebase Local Json Activated</b></color>";
    private const string Green = "<color=Green><b>Firebase Online Json Activated</b></color>";

    [Fact]
    public void AGoodDocumentSetsTheLevelVariantAndIsKeptForTheNextFailure()
    {
        using var server = new LocalSettingsServer { Body = "{\"levelvariantion\": 2, \"other\": \"x\"}" };
        using var folder = new TempFolder();
        using TestHost test = new LevelFixture().WithCatalogues().StartGame();
        AdRig rig = Rig(test, Http(server.Address, folder));
        Fetch(rig);

        Assert.Contains("Fetch completed successfully!", rig.Lines);
        Assert.Contains(Green, rig.Lines);
        Assert.Contains("Remote Config Value: 2", rig.Lines);
        Assert.Equal(2, Prefs.GetInt("Remote_Config_Lvl"));
        Assert.Equal(2.0, rig.Controller.fetchValue["levelvariantion"].DoubleValue);

        server.Status = 500;
        // A new config on the same folder has only the cache file to get the 2 from: it holds the
        // value before any fetch, and must still hold it after the server's 500.
        var nextRun = Http(server.Address, folder);
        Assert.Equal(2.0, nextRun.AllValues["levelvariantion"].DoubleValue);
        Task failing = nextRun.FetchAsync(TimeSpan.Zero);
        // Wait throws only if the task fails in time; on a timeout it returns false, so a fetch
        // that hangs fails this assertion too.
        Assert.Throws<AggregateException>(() => failing.Wait(TimeSpan.FromSeconds(5)));
        Assert.Equal(LastFetchStatus.Failure, nextRun.Info.LastFetchStatus);
        Assert.Equal(2.0, nextRun.AllValues["levelvariantion"].DoubleValue);
    }

    /// <summary>What the server does wrong, and whether the answer is slow.</summary>
    [Theory]
    [InlineData(500, "{\"levelvariantion\": 2}", 0)]
    [InlineData(200, "{\"levelvariantion\": 2", 0)]
    [InlineData(200, "[2]", 0)]
    [InlineData(200, "{\"levelvariantion\": 2}", 4000)]
    public void AFailedFetchLogsAndChangesNothing(int status, string body, int delayMs)
    {
        // The rows give an error status, JSON cut off before its closing brace, an array in place
        // of an object, and a good answer after 4000 ms, past the 2000 ms that Http allows.
        using var server = new LocalSettingsServer { Status = status, Body = body, Delay = TimeSpan.FromMilliseconds(delayMs) };
        using var folder = new TempFolder();
        using TestHost test = new LevelFixture().WithCatalogues().StartGame(("Remote_Config_Lvl", 3));
        AdRig rig = Rig(test, Http(server.Address, folder));
        Fetch(rig);

        // The filter leaves the lines that start with "Fetch" and the activation lines, and
        // compares them in order, so an extra or a swapped one fails. The line giving the reason
        // starts with "remote settings from" and is checked apart.
        Assert.Equal(new[] { "Fetch encountered an error.", Red, "Fetch failed for unknown reason" },
            rig.Lines.Where(l => l.StartsWith("Fetch", StringComparison.Ordinal) || l.Contains("Json Activated")));
        Assert.DoesNotContain(rig.Lines, l => l.StartsWith("Remote Config Value", StringComparison.Ordinal));
        Assert.Equal(3, Prefs.GetInt("Remote_Config_Lvl"));
        Assert.False(File.Exists(Path.Combine(folder.Root, "cache.json")));
        Assert.Contains(rig.Lines, l => l.StartsWith("remote settings from", StringComparison.Ordinal));
    }

    [Fact]
    public void NoAddressUsesTheShippedDefaultsWithOneLine()
    {
        using var folder = new TempFolder();
        // Written before Http builds the config, at the path it passes for the defaults. No cache
        // file exists, so the 1 stored below can come only from here.
        File.WriteAllText(Path.Combine(folder.Root, "defaults.json"), "{\"levelvariantion\": 1}");
        using TestHost test = new LevelFixture().WithCatalogues().StartGame();
        AdRig rig = Rig(test, Http("", folder));
        Fetch(rig);

        Assert.Single(rig.Lines, l => l.StartsWith("remote settings:", StringComparison.Ordinal));
        Assert.Equal(1, Prefs.GetInt("Remote_Config_Lvl"));
        // Nothing was fetched, so nothing "completed".
        Assert.Contains(AdController.NoAddressLine, rig.Lines);
        Assert.DoesNotContain("Fetch completed successfully!", rig.Lines);
    }

    /// <summary>An answer too long to be a settings document: by its declared length, or found out while reading it.</summary>
    [Theory]
    [InlineData(true, "the server declares 209715200 bytes, more than the 262144 a settings document may take")]
    [InlineData(false, "the document is longer than the 262144 bytes a settings document may take")]
    public void AnAnswerTooLongIsRefusedBeforeItIsReadWhole(bool declared, string why)
    {
        // 200L << 20 is 209715200, the number in the first message. In the endless case the server
        // sends 16384 spaces at a time, so about sixteen writes reach the limit of 262144. The
        // body ends inside an open string, which makes those spaces part of the document.
        using var server = new LocalSettingsServer { Body = "{\"levelvariantion\": 2, \"pad\": \"", DeclaredLength = declared ? 200L << 20 : null, Endless = !declared };
        using var folder = new TempFolder();
        using TestHost test = new LevelFixture().WithCatalogues().StartGame(("Remote_Config_Lvl", 3));
        // Time enough to read past the limit on a busy machine: the answer is refused for its length, never its time.
        AdRig rig = Rig(test, Http(server.Address, folder, timeoutMs: 5000));
        Fetch(rig);

        Assert.Contains($"remote settings from {server.Address} not fetched: {why}", rig.Lines);
        Assert.Contains("Fetch encountered an error.", rig.Lines);
        Assert.Equal(3, Prefs.GetInt("Remote_Config_Lvl"));
        Assert.False(File.Exists(Path.Combine(folder.Root, "cache.json")));
    }

    [Fact]
    public void ADocumentWithAValueTheGameCannotReadLeavesTheSavedCopyAsItWas()
    {
        const string good = "{\"levelvariantion\": 2}";
        using var server = new LocalSettingsServer { Body = good };
        using var folder = new TempFolder();
        using TestHost test = new LevelFixture().WithCatalogues().StartGame();
        AdRig rig = Rig(test, Http(server.Address, folder));
        string saved = Path.Combine(folder.Root, "cache.json");
        Fetch(rig);
        // Compares the exact text, space after the colon included: the cache holds the document as
        // it was received.
        Assert.Equal(good, File.ReadAllText(saved));

        // Well-formed JSON, so parsing alone does not reject it; the failure comes when the game
        // reads the text "three" as a number. The saved copy therefore has to depend on that
        // reading as well.
        server.Body = "{\"levelvariantion\":\"three\"}";
        Fetch(rig);

        Assert.Equal(good, File.ReadAllText(saved));
        Assert.Contains($"remote settings: the document from {server.Address} is not saved, the game could not read its value of \"levelvariantion\"; the saved copy {saved} is kept", rig.Lines);
        Assert.Equal(2, Prefs.GetInt("Remote_Config_Lvl"));
        // Without an address the config takes its value from the cache, which shows that the kept
        // copy can still be loaded.
        Assert.Equal(2.0, Http("", folder).AllValues["levelvariantion"].DoubleValue);
    }

    /// <summary>The remote value and what "Remote_Config_Lvl" holds afterwards (it held 7 before).</summary>
    [Theory]
    [InlineData("levelvariantion", 2.9, 2)]
    [InlineData("levelvariantion", -1.5, -1)]
    [InlineData("level", 2, 2)]
    [InlineData("variant_two", 2, 7)]
    [InlineData("levelvariantion", 1e20, 7)]
    [InlineData("levelvariantion", double.NaN, 7)]
    public void TheVariantIsTheWholePartOfAMatchingNumber(string key, double value, int stored)
    {
        using TestHost test = new LevelFixture().WithCatalogues().StartGame(("Remote_Config_Lvl", 7));
        // No server is needed, as the value is scripted. The fraction is cut towards zero, so 2.9
        // gives 2 and -1.5 gives -1, not -2. A number beyond the int range, NaN, or a key that
        // does not match leaves the 7.
        var remote = new ScriptedRemoteConfig { NextValues = { [key] = RemoteValue.Of(value) } };
        AdRig rig = Rig(test, remote);
        Fetch(rig);
        Assert.Equal(stored, Prefs.GetInt("Remote_Config_Lvl"));
        // The line reports what is stored after the fetch, so an ignored value logs 7 and not the
        // number received.
        Assert.Contains($"Remote Config Value: {stored}", rig.Lines);
    }

    [Fact]
    public async Task AFetchIsDatedByTheDeviceClockWithOrWithoutAnAddress()
    {
        using var server = new LocalSettingsServer { Body = "{\"levelvariantion\": 2}" };
        using var folder = new TempFolder();
        var clock = new ManualClock(new DateTime(2026, 12, 23, 10, 0, 0));
        foreach (string address in new[] { "", server.Address })
        {
            // Built directly because Http passes no clock. The manual clock stands still, so the
            // fetch time can be compared for equality; a date taken from the system would not
            // match it.
            using var remote = new HttpRemoteConfig(address, Path.Combine(folder.Root, "defaults.json"), Path.Combine(folder.Root, "cache.json"),
                TimeSpan.FromSeconds(5), clock: clock);
            await remote.FetchAsync(TimeSpan.Zero);
            Assert.Equal(LastFetchStatus.Success, remote.Info.LastFetchStatus);
            Assert.Equal(clock.Now, remote.Info.FetchTime);
        }
    }

    [Fact]
    public void ATextValueIsLoggedAndIgnored()
    {
        using TestHost test = new LevelFixture().WithCatalogues().StartGame();
        var remote = new ScriptedRemoteConfig { NextValues = { ["levelvariantion"] = RemoteValue.Of("two") } };
        AdRig rig = Rig(test, remote);
        Fetch(rig);
        // Asks for the key itself, since the 0 logged below could also be a stored zero.
        Assert.False(Prefs.HasKey("Remote_Config_Lvl"));
        Assert.Contains("remote value \"levelvariantion\" = \"two\" is not a number, it is ignored", rig.Lines);
        Assert.Contains("Remote Config Value: 0", rig.Lines);
    }

    /// <summary>
    /// Counts the lines that close a fetch, whether it succeeded, failed or was reported as still
    /// pending. Fetch waits for this count to grow, so a reworded closing line must be changed here
    /// too.
    /// </summary>
    private static int Ended(AdRig rig) => rig.Lines.Count(l => l.Contains("Json Activated") || l.Contains("still pending"));

    // Loopback answers come in milliseconds, but a loaded machine can hold a worker thread far longer; the
    // slow server of the failure table waits past this.
    private static HttpRemoteConfig Http(string address, TempFolder folder, int timeoutMs = 2000) =>
        new(address, Path.Combine(folder.Root, "defaults.json"), Path.Combine(folder.Root, "cache.json"), TimeSpan.FromMilliseconds(timeoutMs));

    /// <summary>
    /// The remote is registered before the rig and the listener are created, so either of them
    /// finds this one if it looks it up while starting.
    /// </summary>
    private static AdRig Rig(TestHost test, IRemoteConfig remote)
    {
        test.Engine.Services.Set(remote);
        var rig = new AdRig(test);
        var listener = new GameObject("remote listener");
        listener.AddComponent<FireBaseRemoteConfig_K>();
        return rig;
    }

    private static void Fetch(AdRig rig)
    {
        // The log keeps growing over a test, so a second fetch must wait for a new closing line
        // and not stop at the one left by the first.
        int before = Ended(rig);
        rig.Controller.FetchFireBase();
        rig.Test.Host.RunUntil(() =>
        {
            // The answer arrives in real time on another thread, while frames can run much faster;
            // the pause gives it time to come.
            Thread.Sleep(2);
            return Ended(rig) > before;
        }, 3000);
        rig.Test.Host.RunFrames(2);
    }
}
