using Morvity.Game.Play;
using Morvity.Platform.Scenes;
using Morvity.Platform.Storage;
using Morvity.Progress;

namespace Morvity.Hazards;

/// <summary>The level intro: in the first three main levels it shows the hint without an advertisement.</summary>
public sealed class startLevelAnimation : Component
{
    public const int LastLevelWithHint = 3;

    protected override void Start()
    {
        if (Prefs.GetInt(ProgressKeys.GameMode, 0) == (int)GameMode.MainLevels) finishStartAnime();
    }

    public void finishStartAnime()
    {
        if (Prefs.GetInt(ProgressKeys.CurrentLevel, 1) <= LastLevelWithHint) TurnOnHint();
    }

    public void TurnOnHint() => Game_scneManager.instance?.SpawnHint();
}
