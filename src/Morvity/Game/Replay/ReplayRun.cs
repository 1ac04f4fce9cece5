using System.Numerics;
using Morvity.Game.Level;
using Morvity.Game.Line;
using Morvity.Game.Vehicle;
using Morvity.Platform.Device;
using Morvity.Platform.Hosts;
using Morvity.Platform.Storage;

namespace Morvity.Game.Replay;

/// <summary>
/// How a replay played headless: whether and at which step it won, the step it ended at, the poses then,
/// and the level's next random draw (the same when the level drew as often from the same seed).
/// </summary>
public sealed record ReplayOutcome(bool Won, int WonTick, int EndTick, string Poses, int NextDraw = 0);

/// <summary>
/// Plays replays headless in a fresh engine through the real frame loop and physics, as the window plays
/// them: the level scene built from the replay's keys, the stroke fed from its frames.
/// </summary>
public static class ReplayRun
{
    public const int LevelScene = 2;

    /// <summary>When a stroke made from a path is pressed: the level has settled by then.</summary>
    public const int PressTick = 30;

    /// <summary>A replay of an unknown ending is given this many steps to win.</summary>
    public const int UnknownWinTick = 600;

    /// <summary>Plays the replay; <paramref name="frameTime"/> is how long the host says each frame took, as a window would.</summary>
    public static ReplayOutcome Play(GameSettingsData settings, ReplayRecord replay, string dataFolder, int? randomSeed = null, float frameTime = 1f / 60f)
    {
        using HeadlessHost host = NewHost(settings, dataFolder, randomSeed);
        host.FrameTime = frameTime;
        ReplayDesk.Play(replay, ReplayOrigin.Watch);
        int limit = replay.WonTick + ReplayDirector.TicksPastWinToGiveUp + ReplayDirector.TicksAfterWin + 60;
        host.RunUntil(() => ReplayDirector.instance is { Ended: true }, limit);
        ReplayDirector? director = ReplayDirector.instance;
        return new ReplayOutcome(director?.WonTick >= 0, director?.WonTick ?? -1, LineCreator.instance?.Tick ?? -1, PoseDigest.Of(),
            RandomSource.Range(0, int.MaxValue));
    }

    /// <summary>
    /// A replay of the level the keys build, drawn along its hint from <see cref="PressTick"/> one pointer
    /// step a tick, with the first vehicle, line and background; null when the level has no hint.
    /// </summary>
    public static ReplayRecord? FromHint(GameSettingsData settings, IReadOnlyDictionary<string, int> keys, string dataFolder)
    {
        List<Vector2>? path;
        string picture;
        using (HeadlessHost host = NewHost(settings, dataFolder, 1))
        {
            foreach ((string key, int value) in keys) Prefs.SetInt(key, value);
            host.LoadScene(LevelScene);
            host.RunFrame();
            path = HintStroke.PathOfPlayedLevel();
            picture = LevelGenerator.instance?.CurrentLevel?.levelImage?.name ?? "";
        }
        if (path == null || path.Count == 0) return null;
        int mode = keys.TryGetValue(Progress.ProgressKeys.GameMode, out int m) ? m : 0;
        return new ReplayRecord
        {
            Mode = mode,
            Level = ReplayLevelKeys.LevelNumber((Progress.GameMode)mode, keys),
            Keys = keys,
            Picture = picture,
            Samples = StrokeTape.Trace(HintStroke.AtPointerPace(path), PressTick),
            WonTick = UnknownWinTick,
        };
    }

    // Each engine gets a data folder of its own, so nothing one run stores reaches the next.
    private static HeadlessHost NewHost(GameSettingsData settings, string parentFolder, int? randomSeed)
    {
        string dataFolder = Directory.CreateDirectory(Path.Combine(parentFolder, "run-" + Guid.NewGuid().ToString("N")[..12])).FullName;
        return new HeadlessHost(new EngineOptions
        {
            DataFolder = dataFolder,
            CacheFolder = Path.Combine(dataFolder, "cache"),
            StateFolder = Path.Combine(dataFolder, "state"),
            LogToStandardError = false,
            LogToFile = false,
            RandomSeed = randomSeed,
        }, engine =>
        {
            engine.Services.Set(settings);
            GameSetup.RegisterScenes(engine);
        });
    }
}
