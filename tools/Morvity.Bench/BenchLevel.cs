using System.Diagnostics;
using Morvity.Game.Level;
using Morvity.Game.Level.Loading;
using Morvity.Platform.Hosts;
using Morvity.Platform.Physics;
using Morvity.Platform.Storage;
using Morvity.Progress;
using Morvity.Templates;

namespace Morvity.Bench;

/// <summary>A headless level started from the stored keys, its hint drawn, ready to be measured.</summary>
internal sealed class BenchLevel : IDisposable
{
    private readonly string _folder;

    public BenchLevel(int levelNumber, GameSettingsData? settings = null)
    {
        _folder = Directory.CreateTempSubdirectory("morvity-bench-").FullName;
        settings ??= GameSettingsFiles.Load(Morvity.AssetPaths.Root, GameTemplates.Library);
        var options = new EngineOptions
        {
            DataFolder = _folder,
            CacheFolder = Path.Combine(_folder, "cache"),
            LogToStandardError = false,
            LogToFile = false,
            RandomSeed = 1,
        };
        Host = new HeadlessHost(options, engine =>
        {
            engine.Services.Set(settings);
            Morvity.GameSetup.RegisterScenes(engine);
        });
        Prefs.SetInt(ProgressKeys.CurrentLevel, levelNumber);
        Prefs.SetInt(ProgressKeys.OpenLevels, levelNumber);
        var watch = Stopwatch.StartNew();
        Host.LoadScene(2);
        Host.RunFrame();
        BuildMicros = watch.Elapsed.TotalMicroseconds;
    }

    public HeadlessHost Host { get; }

    /// <summary>The first frame: the scene switch, the build and the first updates.</summary>
    public double BuildMicros { get; }

    /// <summary>Draws the level's hint path at pointer pace and releases it; the vehicle sets off.</summary>
    public void DrawHint() => HintStroke.Draw(Host);

    public PhysicsWorld? Physics => Host.Engine.Physics as PhysicsWorld;

    public void Dispose()
    {
        Host.Dispose();
        Directory.Delete(_folder, recursive: true);
    }
}
