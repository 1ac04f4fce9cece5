using Morvity.Game.Level;
using Morvity.Game.Play;
using Morvity.Platform.Scenes;
using Morvity.Platform.Storage;
using Morvity.Progress;

namespace Morvity.Hazards;

/// <summary>
/// The level intro: in the first three main levels it shows the hint without an advertisement, and in
/// any level it shows the tips of the mechanics the player meets there for the first time.
/// </summary>
public sealed class startLevelAnimation : Component
{
    public const int LastLevelWithHint = 3;

    /// <summary>Shows the level's tips; set by the level scene, which owns their card.</summary>
    public Action<IReadOnlyList<LevelTip>>? showTips;

    protected override void Start()
    {
        int mode = Prefs.GetInt(ProgressKeys.GameMode, 0);
        if (mode == (int)GameMode.MainLevels) finishStartAnime();
        ShowTips((GameMode)mode);
    }

    public void finishStartAnime()
    {
        if (LevelGenerator.instance?.CurrentLevel?.playerMade == true) return;
        if (Prefs.GetInt(ProgressKeys.CurrentLevel, 1) <= LastLevelWithHint) TurnOnHint();
    }

    public void TurnOnHint() => Game_scneManager.instance?.SpawnHint();

    // The builder has made the level on this same first frame, before any physics step: the tips come
    // before anything in the level acts.
    private void ShowTips(GameMode mode)
    {
        LevelTips tips = LevelTips.Current;
        // A replay plays the level as it was won, with nothing held up.
        if (tips.Count == 0 || showTips == null || Game.Replay.ReplayDesk.Replaying) return;
        List<LevelTip> due = tips.ToShow(LevelMechanics.Of(LevelGenerator.instance?.platformParent, mode));
        if (due.Count > 0) showTips(due);
    }
}
