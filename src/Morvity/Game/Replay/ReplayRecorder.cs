using Morvity.Game.Level;
using Morvity.Game.Line;
using Morvity.Game.Vehicle;
using Morvity.Platform.Scenes;
using Morvity.Platform.Storage;
using Morvity.Progress;

namespace Morvity.Game.Replay;

/// <summary>
/// Keeps every stroke frame of the level as the line drawer takes them, and at the win keeps the whole
/// level as a replay on the shelf. A replay being played records nothing.
/// </summary>
public sealed class ReplayRecorder : Component
{
    private readonly List<StrokeSample> _samples = new();
    private LineCreator? _drawer;
    private bool _kept;

    /// <summary>The replay this level's win made, once it is won.</summary>
    public ReplayRecord? Won { get; private set; }

    /// <summary>The writing of the win's replay files, done off the frame loop.</summary>
    public Task? Keeping { get; private set; }

    /// <summary>The seed the level's random draws started from.</summary>
    public int seed;

    public void Listen(LineCreator drawer)
    {
        _drawer = drawer;
        drawer.Sampled += _samples.Add;
    }

    protected override void OnDestroy()
    {
        if (_drawer != null) _drawer.Sampled -= _samples.Add;
        // Leaving the level, or the game, waits for its replay: a win is long written by then, but never lost.
        Keeping?.Wait(TimeSpan.FromSeconds(2));
    }

    protected override void Update()
    {
        if (_kept || _drawer == null || CarControler.instance is not { HasWon: true }) return;
        _kept = true;
        // A player's own level is not in the catalogue a replay names its level by.
        if (ReplayDesk.Replaying || _samples.Count == 0 || MyLevels.MyLevelRun.Current != null) return;
        Won = Make(_drawer.Tick, _drawer.InkUsed);
        Keeping = ReplayShelf.KeepInBackground(Won);
    }

    private ReplayRecord Make(int wonTick, float ink)
    {
        var mode = (GameMode)Prefs.GetInt(ProgressKeys.GameMode, 0);
        Dictionary<string, int> keys = ReplayLevelKeys.Stored(mode);
        return new ReplayRecord
        {
            Mode = (int)mode,
            Level = ReplayLevelKeys.LevelNumber(mode, keys),
            Keys = keys,
            Picture = LevelGenerator.instance?.CurrentLevel?.levelImage?.name ?? "",
            Vehicle = Prefs.GetInt(ProgressKeys.SelectedCar, 0),
            LineStyle = Prefs.GetInt(ProgressKeys.SelectedLine, 0),
            Background = Prefs.GetInt(ProgressKeys.SelectedBackground, 0),
            Samples = _samples.ToArray(),
            WonTick = wonTick,
            Ink = ink,
            Seed = seed,
        };
    }
}
