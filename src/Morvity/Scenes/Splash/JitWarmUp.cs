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
/// player's progress or the game's controllers. Nothing waits for it: the menu comes in at the end of
/// the bar's creep however far the worker has got, and it goes on beside the menu for a while at most.
/// </summary>
public static class JitWarmUp
{
    private const int FramesToPlay = 240;

    /// <summary>
    /// A worker still playing this long after it began stops: by then the menu has been up for a while, and
    /// a still menu should cost no more than a bare window.
    /// </summary>
    public static readonly TimeSpan LongestRun = TimeSpan.FromSeconds(2);

    /// <summary>The warm-up under way, if the window started one.</summary>
    public static Task? Running { get; private set; }

    public static void Start(string cacheFolder)
    {
        var sinceStart = System.Diagnostics.Stopwatch.StartNew();
        Running = Task.Run(() => Play(Path.Combine(cacheFolder, "warm-up"), () => sinceStart.Elapsed >= LongestRun));
    }

    private static void Play(string folder, Func<bool> late)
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
                // The menu first: it is what the main thread builds next.
                host.Engine.RenderBackend = new NullRenderBackend { DrawsFrames = true };
                host.LoadScene(MenuScene.BuildIndex);
                host.RunFrames(3);
                host.LoadScene(LevelScene.BuildIndex);
                host.RunFrames(3);
                if (!late()) HintStroke.Draw(host);
                for (int i = 0; i < FramesToPlay && !late(); i++) host.RunFrame();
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
