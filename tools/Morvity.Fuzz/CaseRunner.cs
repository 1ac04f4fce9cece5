using Morvity.Ads;
using Morvity.Game.Level;
using Morvity.Game.Level.Loading;
using Morvity.Game.Play;
using Morvity.Platform.Diagnostics;
using Morvity.Platform.Hosts;
using Morvity.Platform.Services.Analytics;
using Morvity.Platform.Services.Crashes;
using Morvity.Platform.Services.Notifications;
using Morvity.Platform.Services.RemoteConfig;
using Morvity.Platform.Storage;
using Morvity.Services;
using Morvity.Templates;

namespace Morvity.Fuzz;

internal enum CaseResult { Survived, Crashed, Hung }

/// <summary>
/// Runs one case on copies of its own: the shipped settings and level pictures copied to a scratch
/// folder and damaged there, a progress folder of its own, then the loader and one level played
/// headless by its hint path, and a skip past it.
/// </summary>
internal sealed class CaseRunner(string shippedAssets, ShippedCounts counts)
{
    private const int LevelScene = 2;
    private const int PlayFrames = 8 * 60;

    /// <summary>The case's outcome; a case still running after the limit is left behind on its thread.</summary>
    public (CaseResult result, string detail) Run(FuzzCase fuzzCase, TimeSpan limit)
    {
        Exception? failure = null;
        string summary = "";
        var worker = new Thread(() =>
        {
            try
            {
                summary = RunInScratch(fuzzCase);
            }
            catch (Exception ex)
            {
                failure = ex;
            }
        }, maxStackSize: 16 * 1024 * 1024)
        { IsBackground = true, Name = fuzzCase.ToString() };
        worker.Start();
        if (!worker.Join(limit)) return (CaseResult.Hung, $"still running after {limit.TotalSeconds:0} s");
        return failure == null ? (CaseResult.Survived, summary) : (CaseResult.Crashed, Describe(failure));
    }

    private string RunInScratch(FuzzCase fuzzCase)
    {
        string scratch = Directory.CreateTempSubdirectory($"morvity-fuzz-{fuzzCase.Number}-").FullName;
        try
        {
            var random = new Random(fuzzCase.Seed);
            string assets = CopyAssets(scratch);
            string data = Path.Combine(scratch, "data");
            (string key, int value)[] keys = counts.PickLevel(random);
            WriteProgress(data, keys);
            Damage(fuzzCase, scratch, assets, data, random);
            string summary = Play(assets, data, Path.Combine(scratch, "state"), Path.Combine(scratch, "cache"), fuzzCase.Target == FuzzCase.KeptFiles);
            KeptFileDamage.CheckOthersUnchanged(scratch);
            return summary;
        }
        finally
        {
            Directory.Delete(scratch, recursive: true);
        }
    }

    private static void Damage(FuzzCase fuzzCase, string scratch, string assets, string data, Random random)
    {
        switch (fuzzCase.Target)
        {
            case FuzzCase.KeptFiles:
                KeptFileDamage.Apply(scratch, fuzzCase.Damage, random);
                break;
            case FuzzCase.Progress:
                ProgressDamage.Apply(data, fuzzCase.Damage, random);
                break;
            case FuzzCase.Picture:
                string[] pictures = Directory.GetFiles(Path.Combine(assets, "levels"), "*.png");
                PictureDamage.Apply(pictures[random.Next(pictures.Length)], fuzzCase.Damage, random);
                break;
            default:
                string file = Path.Combine(assets, fuzzCase.Target);
                if (fuzzCase.Damage == "special") FileDamage.MakeSpecial(file, random);
                else JsonDamage.Apply(file, fuzzCase.Damage, random);
                break;
        }
    }

    /// <summary>What happened, for --verbose: the settings problems, the objects built and how the level ended.</summary>
    /// <param name="services">Also the desktop services with their files, a reminder, an event, a crash report, a capture and the window place, as the window has them.</param>
    private static string Play(string assets, string data, string state, string cache, bool services)
    {
        Debug.Sink = new LogSink(toStandardError: false);
        GameSettingsData settings = GameSettingsFiles.Load(assets, GameTemplates.Library);
        // The other settings files, read as the window reads them; no address is set, so nothing is fetched.
        HouseAdsFile.Load(assets);
        LevelTipsFile.Load(assets);
        new HttpRemoteConfig("", Path.Combine(assets, FuzzCase.RemoteDefaults), Path.Combine(data, GameSetup.RemoteCacheFile), TimeSpan.FromSeconds(1)).Dispose();
        var options = new EngineOptions
        {
            DataFolder = data,
            CacheFolder = cache,
            StateFolder = state,
            LogToStandardError = false,
            LogToFile = services,
            RandomSeed = 1,
            RethrowCallbackExceptions = true,
        };
        string geometryFile = Path.Combine(data, WindowGeometryFile.FileName);
        WindowGeometry? geometry = services ? WindowGeometryFile.Read(geometryFile) : null;
        using var host = new HeadlessHost(options, engine =>
        {
            engine.Services.Set(settings);
            if (services) GameSetup.InstallLocalServices(engine);
            GameSetup.RegisterScenes(engine);
        });
        host.LoadScene(LevelScene);
        host.RunFrames(12);
        HintStroke.Draw(host);
        host.RunUntil(() => Game_scneManager.instance is { } game && (game.win_panel is { activeSelf: true } || game.losePanel is { activeSelf: true }), PlayFrames);
        string ending = Game_scneManager.instance is not { } played ? "no level"
            : played.win_panel is { activeSelf: true } ? "won" : played.losePanel is { activeSelf: true } ? "lost" : "no ending";
        int built = LevelGenerator.instance?.platformParent?.transform.children.Count ?? 0;
        if (services) UseServices(host);
        Game_scneManager.instance?.SkipcurrentLevel();
        host.RunFrames(10);
        host.Engine.NotifyQuit();
        if (services) WindowGeometryFile.Write(geometryFile, geometry ?? new WindowGeometry(10, 20, 540, 960));
        return $"({settings.Problems.Count} settings problems, {built} objects built, {ending})";
    }

    private static void UseServices(HeadlessHost host)
    {
        host.Engine.Services.Get<ILocalNotificationScheduler>().Schedule(new LocalNotification("Morvity", "come back", TimeSpan.FromHours(24), null, null, ""));
        host.Engine.Services.Get<IAnalyticsService>().LogEvent("fuzz_case");
        host.Engine.Services.Get<ICrashReporter>().Report(new InvalidOperationException("a fuzz case's crash"), "the fuzzer");
        ScreenShotHandler.TakeScreenshot_Static(64, 32);
        host.RunFrames(2);
    }

    private static void WriteProgress(string data, (string key, int value)[] keys)
    {
        var store = new ProgressStore(data, new LogSink(toStandardError: false));
        foreach ((string key, int value) in keys) store.SetInt(key, value);
        store.Save();
        // A second write leaves a backup beside the main file, as a game played for a while has.
        store.SetInt("playerRate_times", 1);
        store.Save();
    }

    /// <summary>The settings and level pictures; the fonts only matter to the window.</summary>
    private string CopyAssets(string scratch)
    {
        string root = Path.Combine(scratch, "assets");
        foreach (string folder in new[] { "settings", "levels" })
        {
            Directory.CreateDirectory(Path.Combine(root, folder));
            foreach (string file in Directory.GetFiles(Path.Combine(shippedAssets, folder)))
                File.Copy(file, Path.Combine(root, folder, Path.GetFileName(file)));
        }
        return root;
    }

    private static string Describe(Exception ex)
    {
        string where = ex.StackTrace?.Split('\n').FirstOrDefault(l => l.Contains("Morvity"))?.Trim() ?? "";
        return $"{ex.GetType().Name}: {ex.Message} {where}";
    }
}
