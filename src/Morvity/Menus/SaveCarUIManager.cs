/*
 * Fills in LevelListScreen for the save-the-car mode, while the base class builds the buttons and
 * starts levels.
 */
using Morvity.Game.Level;
using Morvity.Progress;
using GameLevel = Morvity.Game.Level.Level;

namespace Morvity.Menus;

/// <summary>The level list of the save-the-car levels.</summary>
public sealed class SaveCarUIManager : LevelListScreen
{
    protected override GameMode Mode => GameMode.SaveCar;

    /// <summary>
    /// With 4 stored here, button 5 is locked.
    /// </summary>
    protected override string OpenLevelsKey => ProgressKeys.OpenLevelsSaveCar;

    protected override string LevelKey => ProgressKeys.CurrentLevelSaveCar;

    protected override List<GameLevel> Catalogue(GameLevelSettings settings) => settings.save_Car_Levels;
}
