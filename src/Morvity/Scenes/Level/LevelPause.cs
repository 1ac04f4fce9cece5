using Morvity.Game.Play;
using Morvity.Platform.Audio;
using Morvity.Platform.Input;
using Morvity.Platform.Scenes;
using Morvity.Platform.Timing;
using Morvity.Services;

namespace Morvity.Scenes;

/// <summary>
/// Pausing the level: the pause panel with the game's time stopped, so the vehicle and the timer wait
/// for the player, and the game's sounds held with it (the panel's clicks still sound). Esc opens it,
/// and closes whatever panel is on top of it, then the panel itself; losing the focus opens it too. R and
/// N are the restart and next-level keys.
/// </summary>
public sealed class LevelPause : Component
{
    public Game_scneManager? game;

    private bool _stoppedTime;

    public void Pause()
    {
        if (game == null) return;
        game.click_pauseBtn();
        game.stopTimeScale();
        AudioListener.hold = true;
        _stoppedTime = true;
    }

    public void Resume()
    {
        game?.resume_Game();
        StartTime();
    }

    protected override void Update()
    {
        if (game == null) return;
        // A full-screen ad that was up before the pause gives back the time it found when it closes.
        if (_stoppedTime && IsShown(game.PausePanel)) Time.timeScale = 0f;
        if (ShortcutKeys()) return;
        if (!Input.GetKeyDown(Key.Escape)) return;
        // Esc ends a replay, and its director sees to that.
        if (Game.Replay.ReplayDirector.instance is { Ended: false }) return;
        if (EscCloses.CloseTopmost()) return;
        if (IsShown(game.settignsPanle)) game.closeSettingPanel();
        else if (IsShown(game.level_panel)) game.close_levelList();
        else if (IsShown(game.PausePanel)) Resume();
        else if (IsInPlay()) Pause();
    }

    /// <summary>R plays the level again (in play, paused or lost); N goes on to the next level from the win panel.</summary>
    private bool ShortcutKeys()
    {
        if (game == null || Game.Replay.ReplayDirector.instance is { Ended: false }) return false;
        if (Input.GetKeyDown(Key.N) && IsShown(game.win_panel))
        {
            game.loadNextLevel();
            return true;
        }
        if (Input.GetKeyDown(Key.R) && (IsInPlay() || IsShown(game.PausePanel) || IsShown(game.losePanel)))
        {
            StartTime();
            game.restartLevel();
            return true;
        }
        return false;
    }

    /// <summary>A player who turns to another window finds the level paused on return.</summary>
    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused && IsInPlay()) Pause();
    }

    // The rating dialog stops time itself and starts it again when it closes: pausing under it would
    // leave the pause panel up with the level running.
    private bool IsInPlay() =>
        game != null && GameObject.FindObjectOfType<NativeAndroidRateDialogListener>() == null
        && !IsShown(game.PausePanel) && !IsShown(game.win_panel) && !IsShown(game.losePanel) && !IsShown(game.PropPanel);

    // The time scale is global: leaving the level from the pause panel must not freeze the next scene.
    protected override void OnDestroy() => StartTime();

    private void StartTime()
    {
        if (!_stoppedTime) return;
        _stoppedTime = false;
        Time.timeScale = 1f;
        AudioListener.hold = false;
    }

    private static bool IsShown(GameObject? panel) => panel is { activeSelf: true };
}
