/*
 * Checks the services the engine gives the game: saving, pause and quit notices, the log, opening
 * links, the clock and random numbers. Saving is tested by reading the data folder again through a
 * second ProgressStore, so a value held only in memory would not pass. Link tests hand in their
 * own launcher or just ask whether an address may be opened, so no program is started. The two
 * components at the end let a test trigger work in Update or record pause notices.
 */
using Morvity.Platform.Device;
using Morvity.Platform.Diagnostics;
using Morvity.Platform.Hosts;
using Morvity.Platform.Scenes;
using Morvity.Platform.Storage;
using Morvity.Tests.Support;

namespace Morvity.Tests.Hosts;

public class EngineServicesTests
{
    [Fact]
    public void StoreIsPersistedAtTheEndOfTheFrameThatChangedItAndOnlyThen()
    {
        using TestHost test = TestHost.WithScenes(() => new GameObject("writer").AddComponent<Writer>());
        test.Host.LoadScene(0);
        test.Host.RunFrame();
        // Taken after the first frame, so writes made while loading are not counted.
        int writes = test.Engine.Store.WritesToDisk;

        // Only sets a flag; the values are stored by the component's Update in the next frame.
        GameObject.Find("writer")!.GetComponent<Writer>()!.WriteDaily = true;
        test.Host.RunFrame();
        Assert.Equal(writes + 1, test.Engine.Store.WritesToDisk);

        test.Host.RunFrames(5);
        Assert.Equal(writes + 1, test.Engine.Store.WritesToDisk);

        using var reopened = new LogSink(toStandardError: false);
        var copy = new ProgressStore(test.DataFolder, reopened);
        // This is the last key written and the one that gets a 1, so finding it shows that the
        // whole batch was saved.
        Assert.Equal(1, copy.GetInt("11_30_2"));
    }

    [Fact]
    public void PauseNoticeReachesComponentsAndSavesAndQuitSavesToo()
    {
        var pauses = new List<bool>();
        using TestHost test = TestHost.WithScenes(() => new GameObject("listener").AddComponent<PauseListener>().Seen = pauses);
        test.Host.LoadScene(0);
        test.Host.RunFrame();

        Prefs.SetInt("current level", 4);
        test.Engine.NotifyPause(true);
        // A repeated notice with the same state must not reach components: three calls leave two
        // entries.
        test.Engine.NotifyPause(true);
        test.Engine.NotifyPause(false);

        Assert.Equal(new[] { true, false }, pauses);
        // No frame has run since the value was set, so the save came from the pause notice and not
        // from the end of a frame.
        Assert.False(test.Engine.Store.HasUnsavedChanges);

        // Set after the pause save, so it has to reach the disk through the quit and dispose
        // below.
        Prefs.SetString("name", "after pause");
        Application.Quit();
        Assert.True(test.Engine.Device.QuitRequested);
        test.Engine.Dispose();
        using var log = new LogSink(toStandardError: false);
        Assert.Equal("after pause", new ProgressStore(test.DataFolder, log).GetString("name"));
    }

    [Fact]
    public void LogLinesAreReadableAndWrittenToTheLogFile()
    {
        using TestHost test = TestHost.WithScenes(() => { });
        Debug.Log("Game Mode: 0 Level: 1 Started");
        Debug.LogError("something broke");

        Assert.True(test.Host.Log.Contains("Game Mode: 0 Level: 1 Started"));
        Assert.Equal(LogLevel.Error, test.Host.Log.Entries[^1].Level);
        // Read while the host is still open, so lines must reach the file without waiting for the
        // log to be closed.
        string file = File.ReadAllText(Path.Combine(test.DataFolder, EngineOptions.LogFileName));
        Assert.Contains("Game Mode: 0 Level: 1 Started", file);
        Assert.Contains("ERROR something broke", file);
    }

    [Theory]
    [InlineData("https://example.com/more-games", true)]
    [InlineData("mailto:hello@example.com", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("--help", false)]
    [InlineData("javascript:alert(1)", false)]
    public void OnlyWebAndMailLinksAndTheGamesDocumentsAreOpenedAndAlwaysAsOneArgument(string url, bool opened)
    {
        string? program = null;
        string[]? arguments = null;
        bool result = LinkOpener.Open(url, (p, a) =>
        {
            program = p;
            arguments = a.ToArray();
            return true;
        });

        Assert.Equal(opened, result);
        // The whole address must arrive as a single argument; for a refused address the launcher
        // must not be called at all.
        if (opened) Assert.Equal(new[] { url }, arguments);
        else Assert.Null(program);
    }

    [Fact]
    public void AFileAddressOpensOnlyForAnExistingDocumentInAnAllowedFolder()
    {
        string folder = Directory.CreateTempSubdirectory("morvity-docs-").FullName;
        try
        {
            string document = Path.Combine(folder, "privacy-policy.html");
            File.WriteAllText(document, "<p>kept on this machine</p>");
            string address = new Uri(document).AbsoluteUri;
            // The document exists, but its folder has not been allowed yet.
            Assert.False(LinkOpener.IsOpenable(address));

            LinkOpener.AllowDocumentsIn(folder);

            Assert.True(LinkOpener.IsOpenable(address));
            // Even an allowed document is refused as a bare path; it has to be given as a file
            // address.
            Assert.False(LinkOpener.IsOpenable(document));
            Assert.False(LinkOpener.IsOpenable(new Uri(Path.Combine(folder, "missing.html")).AbsoluteUri));
            Assert.False(LinkOpener.IsOpenable(new Uri(Path.Combine(folder, "..", "elsewhere.html")).AbsoluteUri));
        }
        finally
        {
            // Runs after a failed assertion too, so no folder is left behind.
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void ClockAndRandomSourceAreInjectable()
    {
        var clock = new ManualClock(new DateTime(2026, 2, 28, 23, 59, 0));
        using var a = new TestHost(clock: clock, seed: 7);
        int[] first = Enumerable.Range(0, 8).Select(_ => RandomSource.Range(0, 100)).ToArray();
        Assert.Equal(new DateTime(2026, 2, 28, 23, 59, 0), Application.Now);
        // Two minutes from 23:59 on the last day of a month must carry over into the next day and
        // month.
        clock.Advance(TimeSpan.FromMinutes(2));
        Assert.Equal(new DateTime(2026, 3, 1, 0, 1, 0), Application.Now);

        // A new host with the same seed must give the same eight numbers from the start.
        using var b = new TestHost(seed: 7);
        Assert.Equal(first, Enumerable.Range(0, 8).Select(_ => RandomSource.Range(0, 100)));
        // The upper bound is excluded: Range(0, 3) gives 0, 1 or 2.
        Assert.All(Enumerable.Range(0, 200).Select(_ => RandomSource.Range(0, 3)), v => Assert.InRange(v, 0, 2));
    }

    private sealed class Writer : Component
    {
        public bool WriteDaily { get; set; }

        protected override void Update()
        {
            if (!WriteDaily) return;
            // Cleared first, so the batch is written in one Update and later frames set nothing.
            WriteDaily = false;
            // The whole daily matrix is rewritten after each completed day: still one file write.
            for (int month = 0; month < 12; month++)
                for (int day = 0; day < 31; day++)
                    for (int level = 0; level < 3; level++)
                        Prefs.SetInt($"{month}_{day}_{level}", month == 11 && day == 30 && level == 2 ? 1 : 0);
        }
    }

    private sealed class PauseListener : Component
    {
        /// <summary>
        /// While this is null, notices are ignored.
        /// </summary>
        public List<bool>? Seen { get; set; }

        protected override void OnApplicationPause(bool paused) => Seen?.Add(paused);
    }
}
