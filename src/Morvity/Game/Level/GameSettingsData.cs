using Morvity.Platform.Hosts;

namespace Morvity.Game.Level;

/// <summary>
/// The two settings assets as loaded for this run, shared by every scene. Shop unlocks change the
/// records in memory and last only for the run.
/// </summary>
public sealed class GameSettingsData
{
    public GameSettingsData(GameLevelSettings levels, GeneralGameSettings general, IReadOnlyList<string> problems)
    {
        Levels = levels;
        General = general;
        Problems = problems;
    }

    public GameLevelSettings Levels { get; }

    public GeneralGameSettings General { get; }

    /// <summary>What was wrong in the files, one line per problem, as logged.</summary>
    public IReadOnlyList<string> Problems { get; }

    /// <summary>The settings of the running engine.</summary>
    public static GameSettingsData Current => Engine.Current.Services.Get<GameSettingsData>();
}
