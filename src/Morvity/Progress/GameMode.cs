namespace Morvity.Progress;

/// <summary>
/// The game mode stored under <see cref="ProgressKeys.GameMode"/>. Stored numbers outside 0..4 are
/// played as the main levels wherever a reader has no better answer.
/// </summary>
public enum GameMode
{
    MainLevels = 0,
    Daily = 1,
    SaveStick = 2,
    SaveCar = 3,
    TwoCars = 4,
}
