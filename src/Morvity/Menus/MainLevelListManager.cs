using Morvity.Game.Level;
using Morvity.Platform.Storage;
using Morvity.Progress;
using GameLevel = Morvity.Game.Level.Level;

namespace Morvity.Menus;

/// <summary>The level list of the main levels, in the catalogue variant the remote configuration chose.</summary>
public sealed class MainLevelListManager : LevelListScreen
{
    protected override GameMode Mode => GameMode.MainLevels;

    protected override string OpenLevelsKey => ProgressKeys.OpenLevels;

    protected override string LevelKey => ProgressKeys.CurrentLevel;

    protected override List<GameLevel> Catalogue(GameLevelSettings settings) => settings.MainLevelsOfVariant(Prefs.GetInt(ProgressKeys.RemoteConfigLevel, 1));
}
