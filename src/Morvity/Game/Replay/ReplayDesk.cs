using Morvity.Platform.Diagnostics;
using Morvity.Platform.Hosts;
using Morvity.Platform.Scenes;
using Morvity.Platform.Storage;
using Morvity.Platform.Timing;
using Morvity.Progress;

namespace Morvity.Game.Replay;

/// <summary>Where a replay was started from, and so where it goes back to when it ends.</summary>
public enum ReplayOrigin
{
    /// <summary>The win panel of the level just won: it shows again, the win already counted.</summary>
    WinPanel,

    /// <summary>A level list of the menu: the menu opens it again.</summary>
    LevelList,

    /// <summary>A tool that opened the window for one replay: the game ends with it.</summary>
    Watch,
}

/// <summary>
/// The replay the engine is asked to play, kept across the scene load that builds its level. The level
/// scene is built from the stored keys and reads them while it plays, so the replay's level and choices
/// are stored for the replay and the player's own are put back when it ends.
/// </summary>
public sealed class ReplayDesk
{
    private readonly List<(string key, int value)> _playersKeys = new();

    public ReplayRecord? Replay { get; private set; }

    public ReplayOrigin Origin { get; private set; }

    /// <summary>Whether the level scene being played is a replay: it counts nothing and ends nothing.</summary>
    public static bool Replaying => Engine.IsRunning && Engine.Current.Services.Find<ReplayDesk>()?.Replay != null;

    public static ReplayDesk Of(Engine engine)
    {
        if (engine.Services.Find<ReplayDesk>() is { } desk) return desk;
        desk = new ReplayDesk();
        engine.Services.Set(desk);
        return desk;
    }

    /// <summary>Loads the level scene to play the replay.</summary>
    public static void Play(ReplayRecord replay, ReplayOrigin origin)
    {
        Prepare(replay, origin);
        SceneManager.LoadScene(Play_LevelScene);
    }

    /// <summary>Makes the next level scene of the running engine play the replay.</summary>
    public static void Prepare(ReplayRecord replay, ReplayOrigin origin)
    {
        ReplayDesk desk = Of(Engine.Current);
        desk.PutBackPlayersKeys();
        desk.Replay = replay;
        desk.Origin = origin;
        foreach ((string key, int value) in replay.Keys) desk.Store(key, value);
        desk.Store(ProgressKeys.SelectedCar, replay.Vehicle);
        desk.Store(ProgressKeys.SelectedLine, replay.LineStyle);
        desk.Store(ProgressKeys.SelectedBackground, replay.Background);
        // From the frame that builds the level on, so its first frame takes one step as every later one.
        Time.captureDeltaTime = Time.fixedDeltaTime;
        Debug.Log($"replaying level {replay.Level} of mode {replay.Mode} ({replay.Samples.Count} stroke frames, won at step {replay.WonTick})");
    }

    private const int Play_LevelScene = 2;

    /// <summary>The player's own level and shop choices come back.</summary>
    public void PutBackPlayersKeys()
    {
        foreach ((string key, int value) in _playersKeys) Prefs.SetInt(key, value);
        _playersKeys.Clear();
    }

    /// <summary>The scene that played the replay is gone: the next level scene is a game again.</summary>
    public void Finish()
    {
        PutBackPlayersKeys();
        Replay = null;
    }

    private void Store(string key, int value)
    {
        if (_playersKeys.All(k => k.key != key)) _playersKeys.Add((key, Prefs.GetInt(key, DefaultOf(key))));
        Prefs.SetInt(key, value);
    }

    // What the level scene reads for a key never written, so putting it back changes nothing the game sees.
    private static int DefaultOf(string key) => key is ProgressKeys.GameMode or ProgressKeys.SelectedCar or ProgressKeys.SelectedLine
        or ProgressKeys.SelectedBackground ? 0 : 1;
}
