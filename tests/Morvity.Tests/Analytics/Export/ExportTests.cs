/*
 * Drives the analytics export against a collector on the loopback address, from the player's
 * answer through the disk queue to the batches that arrive. Events enter either straight through
 * Offer or by playing levels in a test game whose analytics service writes the local file and
 * feeds the export. Delivery runs apart from the test's thread, so tests poll with WaitFor for
 * what must arrive and sleep where nothing may. The answer and the queue are kept under the root
 * folder, so a second export on the same root carries on from the first.
 */
using Morvity.Platform.Device;
using Morvity.Platform.Hosts;
using Morvity.Platform.Services.Analytics;
using Morvity.Platform.Services.Analytics.Export;
using Morvity.Scenes;
using Morvity.Tests.Storage;
using Morvity.Tests.Support;

namespace Morvity.Tests.Analytics.Export;

public class ExportTests
{
    /// <summary>
    /// Retries start at 100 ms and stop growing at 400 ms, so a collector that comes back is found
    /// quickly. The send timeout of 60 seconds is longer than WaitFor's 30, so a slow answer does
    /// not lead to a second send that would upset the exact counts.
    /// </summary>
    private static readonly ExportOptions Quick = new()
    {
        FirstRetry = TimeSpan.FromMilliseconds(100),
        LongestRetry = TimeSpan.FromMilliseconds(400),
        SendTimeout = TimeSpan.FromSeconds(60),
        Gather = TimeSpan.FromMilliseconds(200),
    };

    [Fact]
    public void PlayedLevelsReachTheCollectorInBatchesWithTheEventTheInstallIdAndTheVersionOnly()
    {
        using var folders = new TempFolder();
        using var collector = new LoopbackCollector();
        collector.Start();
        using var export = new AnalyticsExport(folders.Root, collector.Address, "1.2.3", Quick);
        export.Answer(true);

        PlayThreeLevels(folders, export);
        // This event goes through the same wrapper as the level events, but it must stay on the
        // device: the count below leaves no room for it and its value must not appear in the sent
        // text.
        new ExportingAnalytics(new LocalAnalytics(folders.Root), export).LogEvent(ExportingAnalytics.DeviceModelEvent, new AnalyticsParameter("Name", "Model-X-4711"));

        // Four starts and three wins: each a once-per-device level event and a per-play event.
        Assert.True(LoopbackCollector.WaitFor(() => collector.Count(OtlpLogSender.EventNameAttribute) >= 14 && export.Idle), collector.AllText);
        // Fourteen events in at most six requests shows that they are grouped, as one request each
        // would make 14.
        Assert.InRange(collector.Batches.Count, 1, 6);
        string sent = collector.AllText;
        // The wait above accepts 14 or more, so this exact count is what catches an event sent
        // twice.
        Assert.Equal(14, collector.Count(OtlpLogSender.EventNameAttribute));
        Assert.Contains(OtlpLogSender.ParameterPrefix + "STARTED", sent);
        Assert.Contains(OtlpLogSender.ParameterPrefix + "ENDED", sent);
        // The install id occurs as often as there are events, so each record can be tied to the
        // install even within a shared batch.
        Assert.Equal(14, collector.Count(export.Consent.InstallId));
        Assert.Contains("1.2.3", sent);
        Assert.DoesNotContain(Environment.MachineName, sent);
        Assert.DoesNotContain(Environment.UserName, sent);
        Assert.DoesNotContain("host.name", sent);
        Assert.DoesNotContain("Model-X-4711", sent);
        Assert.DoesNotContain("process.", sent);
        // The local file keeps every event as before.
        Assert.Equal(7, File.ReadAllLines(Path.Combine(folders.Root, LocalAnalytics.FileName)).Count(l => l.Contains("Levels_0", StringComparison.Ordinal)));
    }

    [Fact]
    public void WithoutConsentOrWithoutAnAddressNothingIsSentAndNoClientIsMade()
    {
        using var folders = new TempFolder();
        using var collector = new LoopbackCollector();
        collector.Start();
        int clients = 0;
        // Counts the clients made. The increment is atomic because the export may call the factory
        // from another thread.
        Func<HttpClient> counted = () => { Interlocked.Increment(ref clients); return new HttpClient(); };

        // Each of the three exports has its own subfolder, as the stored answer of one would
        // otherwise be read by the next.
        using (var notAsked = new AnalyticsExport(Path.Combine(folders.Root, "a"), collector.Address, "1", Quick with { HttpClientFactory = counted }))
        {
            PlayThreeLevels(folders, notAsked);
            Assert.False(notAsked.Active);
        }
        using (var declined = new AnalyticsExport(Path.Combine(folders.Root, "b"), collector.Address, "1", Quick with { HttpClientFactory = counted }))
        {
            declined.Answer(false);
            PlayThreeLevels(folders, declined);
        }
        using (var noAddress = new AnalyticsExport(Path.Combine(folders.Root, "c"), "", "1", Quick with { HttpClientFactory = counted }))
        {
            noAddress.Answer(true);
            Assert.False(noAddress.Configured);
            Assert.False(noAddress.Active);
            PlayThreeLevels(folders, noAddress);
        }
        // Half a second is longer than the gather time and the first retry together (200 + 100
        // ms), so a wrongly started send has time to show up.
        Thread.Sleep(500);
        Assert.Empty(collector.Batches);
        Assert.Equal(0, clients);
        Assert.False(Directory.Exists(Path.Combine(folders.Root, "c", AnalyticsExport.FolderName, ExportQueue.FileName)));
    }

    [Fact]
    public void TheShippedGameWithNoAddressMakesNoExportAndOpensNoConnection()
    {
        using var folders = new TempFolder();
        using var test = new TestHost(engine =>
        {
            Morvity.Game.Level.GameSettingsData settings = Morvity.Game.Level.Loading.GameSettingsFiles.Load(AssetPaths.Root, Morvity.Templates.GameTemplates.Library);
            Assert.Equal("", settings.General.analyticsAddress);
            GameSetup.UseSettings(engine, settings);
            GameSetup.InstallLocalServices(engine);
        }, dataFolder: folders.StoreFolder);
        AnalyticsExport export = test.Engine.Services.Get<AnalyticsExport>();
        // Agreement is given on purpose: consent cannot then be the reason why the export stays
        // inactive.
        export.Answer(true);
        test.Engine.Services.Get<IAnalyticsService>().LogEvent("Levels_0", new AnalyticsParameter("STARTED", "1"));
        Assert.False(export.Active);
        // Checked without a wait, so no background work may have been started at all.
        Assert.True(export.Stopped.IsCompleted);
        Assert.False(File.Exists(export.QueuePath));
    }

    [Fact]
    public void RecordsWaitOnDiskWhileTheCollectorIsDownAndArriveOnceItIsBack()
    {
        using var folders = new TempFolder();
        using var collector = new LoopbackCollector();
        // The collector has a port but is not started, so sends fail. There is no using here
        // because the test disposes this export halfway, as closing the game would.
        var export = new AnalyticsExport(folders.Root, collector.Address, "1", Quick);
        export.Answer(true);
        Offer(export, 5);
        // All five records must be on disk, one to a line, before the export is closed, or the
        // next run would find fewer.
        Assert.True(LoopbackCollector.WaitFor(() => File.Exists(export.QueuePath) && File.ReadAllLines(export.QueuePath).Length == 5));

        // The game closes while offline; the next run finds the queue and sends it when the collector is back.
        export.Dispose();
        // The first export has to be finished before a second one opens the same queue file.
        Assert.True(LoopbackCollector.WaitFor(() => export.Stopped.IsCompleted));
        using var next = new AnalyticsExport(folders.Root, collector.Address, "1", Quick);
        Assert.True(next.Active);
        Offer(next, 1);
        collector.Start();
        // Five records come from the earlier run and one from this run, so six must arrive.
        Assert.True(LoopbackCollector.WaitFor(() => collector.Count(OtlpLogSender.EventNameAttribute) == 6 && next.Idle), $"{collector.Count(OtlpLogSender.EventNameAttribute)} arrived");
        // A queue that has been sent completely leaves no file behind.
        Assert.False(File.Exists(next.QueuePath));
    }

    [Fact]
    public void WithdrawingConsentStopsTheExportAndDeletesTheQueue()
    {
        using var folders = new TempFolder();
        using var collector = new LoopbackCollector();
        using var export = new AnalyticsExport(folders.Root, collector.Address, "1", Quick);
        export.Answer(true);
        Offer(export, 3);
        Assert.True(LoopbackCollector.WaitFor(() => File.Exists(export.QueuePath)));
        // Taken before the answer changes, so the wait below is for the work that was running at
        // that moment.
        Task stopped = export.Stopped;

        export.Answer(false);
        // Records offered after the refusal must neither bring the queue file back nor be sent.
        Offer(export, 3);
        Assert.True(LoopbackCollector.WaitFor(() => stopped.IsCompleted));
        // The collector comes up only now, so any record that outlived the refusal would have
        // somewhere to arrive.
        collector.Start();
        Thread.Sleep(500);
        Assert.False(File.Exists(export.QueuePath));
        Assert.Empty(collector.Batches);
        Assert.False(export.Active);
        // Read through a new object, so the refusal itself is stored, and stays distinct from
        // never having been asked.
        Assert.True(new ExportConsent(Path.Combine(folders.Root, AnalyticsExport.FolderName)) is { Asked: true, Agreed: false });
    }

    [Fact]
    public void TheInstallIdIsMadeOnceAndChangesOnlyWhenReset()
    {
        using var folders = new TempFolder();
        string folder = Path.Combine(folders.Root, AnalyticsExport.FolderName);
        var consent = new ExportConsent(folder);
        Assert.Equal(("", false, false), (consent.InstallId, consent.Asked, consent.Agreed));
        consent.Answer(true);
        string first = consent.InstallId;
        Assert.Matches("^[0-9a-f]{32}$", first);
        // A second object on the same folder gives the same id, so it comes from disk. The last
        // assertion checks the same for the id made by the reset.
        Assert.Equal(first, new ExportConsent(folder).InstallId);
        consent.ResetInstallId();
        Assert.NotEqual(first, consent.InstallId);
        Assert.Equal(consent.InstallId, new ExportConsent(folder).InstallId);
    }

    private static void Offer(AnalyticsExport export, int count)
    {
        for (int i = 0; i < count; i++) export.Offer("quiz_" + i, [new("n", (double)i)]);
    }

    /// <summary>
    /// Runs a whole game of its own against the given export. The new store folder for each call
    /// keeps the preferences of an earlier play out of this one, while the analytics file stays in
    /// the shared root.
    /// </summary>
    private static void PlayThreeLevels(TempFolder folders, AnalyticsExport export)
    {
        var fixture = new LevelFixture().WithCatalogues();
        string store = Path.Combine(folders.Root, "store-" + Guid.NewGuid().ToString("N"));
        using var test = new TestHost(engine =>
        {
            engine.Services.Set(new Morvity.Game.Level.GameSettingsData(fixture.Levels, fixture.General, Array.Empty<string>()));
            GameSetup.RegisterScenes(engine);
            var analytics = new ExportingAnalytics(new LocalAnalytics(folders.Root), export);
            engine.Services.Set<IAnalyticsService>(analytics);
            engine.Services.Set<IVendorAnalytics>(analytics);
        }, dataFolder: store);
        // Set before the level scene loads, so that play begins at level 1.
        Platform.Storage.Prefs.SetInt("current level", 1);
        Platform.Storage.Prefs.SetInt("openLevels", 1);
        GameServices.Build();
        test.Host.LoadScene(2);
        // Each pass wins a level and loads the next. The third pass leaves a fourth level started,
        // which gives four starts but three wins.
        for (int level = 0; level < 3; level++)
        {
            test.Host.RunFrames(3);
            Morvity.Game.Play.Game_scneManager.instance!.playerWinLevel();
            Morvity.Game.Play.Game_scneManager.instance!.loadNextLevel();
            test.Host.RunFrames(2);
        }
    }
}
