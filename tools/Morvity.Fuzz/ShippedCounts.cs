using Morvity.Game.Level;

namespace Morvity.Fuzz;

/// <summary>How long the shipped lists are, so a case can start a real level of any mode, or one just outside.</summary>
internal sealed record ShippedCounts(int Main, int SaveStick, int SaveCar, int TwoCars)
{
    public static ShippedCounts Of(GameSettingsData settings) => new(settings.Levels.game_level_1.Count,
        settings.Levels.save_Stick_Levels.Count, settings.Levels.save_Car_Levels.Count, settings.Levels.pass_Two_Cars_Levels.Count);

    /// <summary>The keys a player would have when starting a level of a random mode, now and then one past the end.</summary>
    public (string key, int value)[] PickLevel(Random random)
    {
        int mode = new[] { 0, 0, 0, 1, 2, 3, 4, 7 }[random.Next(8)];
        int Number(int count) => random.Next(10) == 0 ? count + 1 : 1 + random.Next(count);
        return mode switch
        {
            1 => [("Game_Mode", 1), ("Daily_Month", 1 + random.Next(12)), ("Daily_Day", 1 + random.Next(28)), ("Daily_LevelIndex", 1 + random.Next(3))],
            2 => [("Game_Mode", 2), ("current_level_SaveStick", Number(SaveStick))],
            3 => [("Game_Mode", 3), ("current_level_SaveCar", Number(SaveCar))],
            4 => [("Game_Mode", 4), ("current_level_TwoCars", Number(TwoCars))],
            _ => [("Game_Mode", mode), ("Remote_Config_Lvl", 1 + random.Next(3)), ("current level", Number(Main)), ("openLevels", Main)],
        };
    }
}
