/*
 * Tells the shared level list screen which game mode, progress keys and level catalogue belong to
 * the two-cars levels; all its other behaviour is inherited from LevelListScreen.
 */
using Morvity.Game.Level;
using Morvity.Progress;
using GameLevel = Morvity.Game.Level.Level;

namespace Morvity.Menus;

/// <summary>The level list of the two-cars levels.</summary>
public sealed class TwoCarsUIManager : LevelListScreen
{
    protected override GameMode Mode => GameMode.TwoCars;

    protected override string OpenLevelsKey => ProgressKeys.OpenLevelsTwoCars;

    protected override string LevelKey => ProgressKeys.CurrentLevelTwoCars;

    protected override List<GameLevel> Catalogue(GameLevelSettings settings) => settings.pass_Two_Cars_Levels;
}
