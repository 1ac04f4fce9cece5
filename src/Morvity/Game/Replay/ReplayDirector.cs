using Morvity.Game.Line;
using Morvity.Game.Play;
using Morvity.Game.Vehicle;
using Morvity.Platform.Device;
using Morvity.Platform.Diagnostics;
using Morvity.Platform.Input;
using Morvity.Platform.Scenes;
using Morvity.Platform.Storage;
using Morvity.Platform.Timing;
using Morvity.Progress;

namespace Morvity.Game.Replay;

/// <summary>
/// Plays a replay in the level scene: one fixed step a frame, so the physics meets every stroke frame at
/// the step it was drawn at, whatever the window's pace; the stroke comes from the recording; the camera
/// follows as it did, since the same physics moves the same vehicle. Esc or a click ends it, and so does
/// the win's aftermath; then it goes back where it came from.
/// </summary>
public sealed class ReplayDirector : Component
{
    /// <summary>How long the replay goes on after the goal: the cheer and the confetti.</summary>
    public const int TicksAfterWin = 90;

    /// <summary>Steps a frame while waiting for the stroke: the player's thinking goes by fast, the stroke at its pace.</summary>
    public const int FastStepsPerFrame = 6;

    /// <summary>The stroke is played at its pace from this long before its press.</summary>
    public const int TicksAtPaceBeforeStroke = 45;

    /// <summary>A replay that has not won by this long after its recorded win never will.</summary>
    public const int TicksPastWinToGiveUp = 300;

    private ReplayRecord _replay = null!;
    private ReplayOrigin _origin;
    private bool _buttonsHidden;
    private GameObject? _cover;

    /// <summary>Whether the replay has ended (the scene then stands still under its panel or is left).</summary>
    public bool Ended { get; private set; }

    /// <summary>The tick the replayed vehicle reached the goal at; -1 until it did.</summary>
    public int WonTick { get; private set; } = -1;

    /// <summary>The replay playing in the running engine's level scene, if any.</summary>
    public static ReplayDirector? instance => SingleInstance.Of<ReplayDirector>();

    /// <summary>The replay being played.</summary>
    public ReplayRecord Replay => _replay;

    public void Begin(ReplayRecord replay, ReplayOrigin origin, LineCreator drawer)
    {
        SingleInstance.Hold(this);
        _replay = replay;
        _origin = origin;
        drawer.strokeSource = new StrokePlayback(replay.Samples);
    }

    protected override void OnDestroy()
    {
        SingleInstance.Release(this);
        ReplayDesk desk = ReplayDesk.Of(Platform.Hosts.Engine.Current);
        // Unless the next scene is another replay, the game's frames go back to the window's pace.
        if (desk.Replay != _replay) return;
        desk.Finish();
        Time.captureDeltaTime = 0f;
    }

    protected override void Update()
    {
        if (!_buttonsHidden)
        {
            _buttonsHidden = true;
            Game_scneManager.instance?.HideGameplayButtons();
            Ads.AdController.instance?.hideNativeBannerAd();
            _cover = ReplayCover.Show(End);
        }
        if (Ended) return;
        int tick = LineCreator.instance?.Tick ?? 0;
        Time.captureDeltaTime = Time.fixedDeltaTime * (tick < _replay.Samples[0].Tick - TicksAtPaceBeforeStroke ? FastStepsPerFrame : 1);
        if (WonTick < 0 && CarControler.instance is { HasWon: true }) WonTick = tick;
        if (Input.GetKeyDown(Key.Escape) || Input.GetMouseButtonDown(0)) End();
        else if (WonTick >= 0 && tick >= WonTick + TicksAfterWin) End($"won at step {WonTick}, recorded at {_replay.WonTick}");
        else if (WonTick < 0 && tick > _replay.WonTick + TicksPastWinToGiveUp) End($"no win by step {tick}, recorded at {_replay.WonTick}");
    }

    private void End() => End("ended by the player");

    private void End(string how)
    {
        if (Ended) return;
        Ended = true;
        if (_cover != null) GameObject.Destroy(_cover);
        Time.captureDeltaTime = 0f;
        // The level reads its mode and choices from the store while it plays: the player's come back only now.
        ReplayDesk.Of(Platform.Hosts.Engine.Current).PutBackPlayersKeys();
        Debug.Log($"replay ended: {how}");
        switch (_origin)
        {
            case ReplayOrigin.WinPanel:
                Game_scneManager.instance?.ShowWinPanelAgain();
                break;
            case ReplayOrigin.LevelList:
                Prefs.SetInt(ProgressKeys.GameOpen, _replay.Mode + 1);
                SceneManager.LoadScene(Game_scneManager.MenuScene);
                break;
            default:
                Application.Quit();
                break;
        }
    }
}
