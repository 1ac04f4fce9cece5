using System.Numerics;
using Morvity.Game.Level;
using Morvity.Platform.Rendering;
using Morvity.Progress;
using GameLevel = Morvity.Game.Level.Level;

namespace Morvity.MyLevels;

/// <summary>What the checks found on a level when it was saved: plain-word findings and how hard it is (0 easy to 1 hard).</summary>
public sealed record ProofReport(IReadOnlyList<string> Findings, double Difficulty);

/// <summary>
/// A level a player made: its picture in the legend's colours, the template each kind stands for, the
/// mode, the stroke that won it (in the hint's space, measured from the bottom-left cell) and its ink.
/// </summary>
public sealed record PlayerLevel(string Name, GameMode Mode, Picture Picture, IReadOnlyDictionary<PrefabsLevel, string> Table,
    IReadOnlyList<Vector2> Hint, float Par, ProofReport? Report)
{
    public const int MaxNameLength = 40;

    /// <summary>The modes a player's level can be made for.</summary>
    public static readonly IReadOnlyList<GameMode> Modes = [GameMode.MainLevels, GameMode.SaveCar, GameMode.SaveStick, GameMode.TwoCars];

    /// <summary>The level record the level scene builds: its own object table, and its winning stroke as the hint.</summary>
    public GameLevel ToLevel(Func<string, Platform.Scenes.Template?> template)
    {
        var level = new GameLevel
        {
            level_name = Name,
            levelImage = Picture,
            setDefualtPrefabs = false,
            playerMade = true,
            hint = Hint.Count > 0 ? HintTemplate.Make($"hint of {Name}", Hint) : null,
        };
        foreach ((PrefabsLevel kind, string name) in Table)
            level.prefabs.Add(new LevelPrefabs { name = name, prefabType = kind, prefabObject = kind == PrefabsLevel.car ? null : template(name) });
        return level;
    }

    public static string ModeName(GameMode mode) => mode switch
    {
        GameMode.SaveCar => "Save the car",
        GameMode.SaveStick => "Save the stickman",
        GameMode.TwoCars => "Two cars",
        _ => "Main",
    };
}
