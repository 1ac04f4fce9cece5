using Morvity.Game.Level;
using Morvity.Game.Play;
using Morvity.Platform.Device;
using Morvity.Platform.Hosts;
using Morvity.Platform.Services.Analytics;
using Morvity.Platform.Services.Crashes;
using Morvity.Platform.Services.Notifications;
using Morvity.Platform.Storage;
using Morvity.Services;

namespace Morvity.Tests.Storage;

/// <summary>
/// One run of the game over the real desktop services and their files, as the window runs it without
/// the window: the saved window place read, the menu, level 1 won by its hint, a reminder planned, an
/// event recorded, a crash reported, a picture captured, then a close on request that saves the window
/// place. The saved remote settings are read as the services start.
/// </summary>
internal sealed class KeptFileSession
{
    public KeptFileSession(string root)
    {
        Root = root;
        Options = new EngineOptions
        {
            DataFolder = Path.Combine(root, "data"),
            StateFolder = Path.Combine(root, "state"),
            CacheFolder = Path.Combine(root, "cache"),
            LogToStandardError = false,
            Clock = new ManualClock(new DateTime(2026, 12, 23, 10, 0, 0)),
            RandomSeed = 7,
        };
    }

    public string Root { get; }

    public EngineOptions Options { get; private init; }

    /// <summary>How many times the engine's own notice line came up on screen.</summary>
    public int NoticesShown { get; private set; }

    /// <summary>The data folder; by default "data" in the root.</summary>
    public string DataFolder
    {
        get => Options.DataFolder;
        init => Options = new EngineOptions
        {
            DataFolder = value,
            StateFolder = Options.StateFolder,
            CacheFolder = Options.CacheFolder,
            LogToStandardError = false,
            Clock = Options.Clock,
            RandomSeed = Options.RandomSeed,
        };
    }

    public string StateFolder => Options.StateFolder;

    public string CacheFolder => Options.CacheFolder;

    public bool Won { get; private set; }

    public int LevelAfterwards { get; private set; }

    public List<string> Log { get; } = new();

    private string? _noticeSeen;

    private bool Watched(HeadlessHost host)
    {
        string? now = host.Engine.Composer.Notice.Text;
        if (now != null && now != _noticeSeen) NoticesShown++;
        _noticeSeen = now;
        return true;
    }

    private void Frames(HeadlessHost host, int count)
    {
        for (int i = 0; i < count; i++)
        {
            host.RunFrame();
            Watched(host);
        }
    }

    /// <summary>Plays the run on a thread of its own, so a file that blocks fails the test instead of hanging it.</summary>
    public async Task PlayAsync(TimeSpan limit) => await Task.Factory.StartNew(Play, TaskCreationOptions.LongRunning).WaitAsync(limit);

    private void Play()
    {
        string geometryFile = Path.Combine(DataFolder, WindowGeometryFile.FileName);
        using var host = new HeadlessHost(Options, GameSetup.Install);
        try
        {
            WindowGeometry? saved = WindowGeometryFile.Read(geometryFile);
            host.LoadScene(1);
            Frames(host, 30);
            Prefs.SetInt("Game_Mode", 0);
            Prefs.SetInt("current level", 1);
            host.LoadScene(Support.ShippedGame.LevelScene);
            Frames(host, 12);
            HintStroke.Draw(host);
            host.RunUntil(() => Watched(host) && Game_scneManager.instance is { } game && (game.win_panel is { activeSelf: true } || game.losePanel is { activeSelf: true }), 20 * 60);
            Won = Game_scneManager.instance?.win_panel is { activeSelf: true };
            host.Engine.Services.Get<ILocalNotificationScheduler>().Schedule(new LocalNotification("Morvity", "come back", TimeSpan.FromHours(24), null, null, ""));
            host.Engine.Services.Get<IAnalyticsService>().LogEvent("kept_files_session");
            host.Engine.Services.Get<ICrashReporter>().Report(new InvalidOperationException("a test crash"), "the test");
            ScreenShotHandler.TakeScreenshot_Static(64, 32);
            Frames(host, 2);
            Application.Quit();
            Frames(host, 1);
            host.Engine.NotifyQuit();
            WindowGeometryFile.Write(geometryFile, saved ?? new WindowGeometry(10, 20, 540, 960));
            LevelAfterwards = Prefs.GetInt("current level");
        }
        finally
        {
            Log.AddRange(host.Log.Lines);
        }
    }
}
