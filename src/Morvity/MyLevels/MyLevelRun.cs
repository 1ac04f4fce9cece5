using System.Numerics;
using Morvity.Platform.Hosts;
using Morvity.Platform.Scenes;
using Morvity.Platform.Storage;
using Morvity.Progress;
using GameLevel = Morvity.Game.Level.Level;

namespace Morvity.MyLevels;

/// <summary>
/// A player's level played in the level scene, outside every list: from the editor's Test (a win keeps the
/// stroke as drawn) or from My levels (with stars under the level's own key). It lives in the engine's
/// services from the press until the editor scene takes it back.
/// </summary>
public sealed class MyLevelRun
{
    public const int LevelScene = 2;

    public MyLevelRun(GameLevel level, Progress.GameMode mode, bool isTest, string? starsKey)
    {
        Level = level;
        Mode = mode;
        IsTest = isTest;
        StarsKey = starsKey;
    }

    public GameLevel Level { get; }

    public Progress.GameMode Mode { get; }

    /// <summary>The author's test: no stars, and the winning stroke is kept.</summary>
    public bool IsTest { get; }

    public string? StarsKey { get; }

    /// <summary>The winning stroke's points in the hint's space (from the level's bottom-left cell); null until a win.</summary>
    public IReadOnlyList<Vector2>? WinningStroke { get; private set; }

    /// <summary>The run being played; null when the level scene plays a level of a list.</summary>
    public static MyLevelRun? Current => Runs.Playing;

    /// <summary>Starts the level scene on this run: the game mode key says the mode, no list key changes.</summary>
    public void Play()
    {
        Runs.Playing = this;
        Prefs.SetInt(ProgressKeys.GameMode, (int)Mode);
        SceneManager.LoadScene(LevelScene);
    }

    /// <summary>The level was won with a line of these world points; the hint's space starts at <paramref name="origin"/>.</summary>
    public void Won(IReadOnlyList<Vector2> stroke, Vector2 origin)
    {
        if (IsTest && stroke.Count >= 2) WinningStroke = stroke.Select(p => p - origin).ToList();
    }

    /// <summary>Leaves the level for the editor scene, which takes the finished run back.</summary>
    public void Leave()
    {
        Runs.Playing = null;
        Runs.Finished = this;
        SceneManager.LoadScene(MyLevelsPlace.EditorScene);
    }

    /// <summary>The run that just ended, taken once by the editor scene.</summary>
    public static MyLevelRun? TakeFinished()
    {
        MyLevelRun? run = Runs.Finished;
        Runs.Finished = null;
        return run;
    }

    private static RunSlots Runs
    {
        get
        {
            if (Engine.Current.Services.Find<RunSlots>() is { } slots) return slots;
            var made = new RunSlots();
            Engine.Current.Services.Set(made);
            return made;
        }
    }

    private sealed class RunSlots
    {
        public MyLevelRun? Playing;
        public MyLevelRun? Finished;
    }
}

/// <summary>Where the editor scene is.</summary>
public static class MyLevelsPlace
{
    public const int EditorScene = 3;
}
