/*
 * Gives LevelListScreen the save-the-stickman catalogue, mode and keys, which its inherited Start
 * uses to build the list.
 */
using Morvity.Game.Level;
using Morvity.Progress;
using GameLevel = Morvity.Game.Level.Level;

namespace Morvity.Menus;

/// <summary>The level list of the save-the-stickman levels.</summary>
public sealed class SaveStickUIManager : LevelListScreen
{
    protected override GameMode Mode => GameMode.SaveStick;

    protected override string OpenLevelsKey => ProgressKeys.OpenLevelsSaveStick;

    /// <summary>
    /// startLevels writes the pressed button's number here.
    /// </summary>
    protected override string LevelKey => ProgressKeys.CurrentLevelSaveStick;

    protected override List<GameLevel> Catalogue(GameLevelSettings settings) => settings.save_Stick_Levels;
}
