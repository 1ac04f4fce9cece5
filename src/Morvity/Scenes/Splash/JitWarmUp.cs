using Morvity.Game.Level;
using Morvity.Game.Level.Loading;
using Morvity.Platform.Diagnostics;
using Morvity.Platform.Hosts;
using Morvity.Platform.Rendering;
using Morvity.Templates;

namespace Morvity.Scenes;

/// <summary>
/// Plays the first level once, unseen, on a worker thread while the splash shows, so the runtime has
/// compiled the level, physics and drawing code before the player's first level: no hitches then.
/// The worker has its own engine, store and controllers in the cache folder; it never touches the
/// player's progress or the game's controllers.
/// </summary>
public static class JitWarmUp
{
    private const int FramesToPlay = 240;

    /// <summary>The warm-up under way, if the window started one; the splash waits for it.</summary>
    public static Task? Running { get; private set; }

    /// <summary>A warm-up still running after this long is asked to stop.</summary>
    public const float LongestWaitSeconds = 6f;

    private static volatile bool _stopRequested;
    private static readonly System.Diagnostics.Stopwatch SinceStart = new();

    public static void Start(string cacheFolder)
    {
        SinceStart.Restart();
        Running = Task.Run(() => Play(Path.Combine(cacheFolder, "warm-up")));
    }

    /// <summary>
    /// True while the menu waits: building it is the start's longest frame, and longer still with the
    /// warm-up running beside it. One running too long is asked to stop.
    /// </summary>
    public static bool HoldsTheSplash()
    {
        if (Running is not { IsCompleted: false }) return false;
        if (SinceStart.Elapsed.TotalSeconds >= LongestWaitSeconds) RequestStop();
        return true;
    }

    /// <summary>Asks the worker to stop after its current frame.</summary>
    public static void RequestStop() => _stopRequested = true;

    private static void Play(string folder)
    {
        try
        {
            var options = new EngineOptions
            {
                DataFolder = folder,
                CacheFolder = folder,
                LogToStandardError = false,
                LogToFile = false,
                RandomSeed = 1,
            };
            using (var host = new HeadlessHost(options, engine =>
                   {
                       engine.Services.Set(GameSettingsFiles.Load(AssetPaths.Root, GameTemplates.Library));
                       GameSetup.RegisterScenes(engine);
                   }))
            {
                // Frames are composed and dropped, so the code that builds the draw lists is compiled too.
                host.Engine.RenderBackend = new NullRenderBackend { DrawsFrames = true };
                host.LoadScene(MenuScene.BuildIndex);
                host.RunFrames(3);
                host.LoadScene(LevelScene.BuildIndex);
                host.RunFrames(3);
                if (!_stopRequested) HintStroke.Draw(host);
                for (int i = 0; i < FramesToPlay && !_stopRequested; i++) host.RunFrame();
            }
            Directory.Delete(folder, recursive: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            // Warming up is only a courtesy: the game plays the same without it.
            LogSink.StandardError.WriteLine($"warm-up skipped: {ex.Message}");
        }
    }
}
