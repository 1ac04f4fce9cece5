using System.Numerics;
using Morvity.Game.Level;
using Morvity.Game.Play;
using Morvity.Game.Vehicle;
using Morvity.Platform.Hosts;
using Morvity.Platform.Storage;

namespace Morvity.LevelCheck;

/// <summary>The outcome of playing one level by drawing its hint path.</summary>
internal sealed record LevelOutcome(bool Won, string Ending, float Seconds);

/// <summary>
/// Plays one level headless: builds it from the stored keys, draws its hint path as a stroke at a
/// player's pointer pace, and runs until the win or lose panel shows.
/// </summary>
internal static class LevelRun
{
    /// <summary>World units the pointer moves per frame while tracing the hint: a brisk drag.</summary>
    private const float PointerStep = 0.3f;
    private const float GiveUpSeconds = 20f;
    private const int LevelScene = 2;

    public static LevelOutcome Play(LevelCase level, GameSettingsData settings, string dataFolder)
    {
        var options = new EngineOptions
        {
            DataFolder = dataFolder,
            CacheFolder = Path.Combine(dataFolder, "cache"),
            LogToStandardError = false,
            LogToFile = false,
            RandomSeed = 1,
        };
        using var host = new HeadlessHost(options, engine =>
        {
            engine.Services.Set(settings);
            GameSetup.RegisterScenes(engine);
        });
        foreach ((string key, int value) in level.Keys) Prefs.SetInt(key, value);
        host.LoadScene(LevelScene);
        host.RunFrames(2);
        List<Vector2>? path = HintPath(settings, level);
        if (path == null) return new LevelOutcome(false, "no hint path", 0f);

        host.RunFrames(10);
        host.Pointer.DragWorld(AtPointerPace(path));
        host.RunUntil(() => host.Pointer.Pending == 0);
        float released = host.Engine.Time.time;
        bool ended = host.RunUntil(() => PanelShown(g => g.win_panel) || PanelShown(g => g.losePanel), (int)(GiveUpSeconds * 60));
        float seconds = host.Engine.Time.time - released;
        bool won = PanelShown(g => g.win_panel);
        string ending = ended ? CarControler.instance?.endingName ?? "" : "no ending";
        if (ending.Length == 0) ending = won ? "won" : "lost";
        return new LevelOutcome(won, ending, seconds);
    }

    private static bool PanelShown(Func<Game_scneManager, Platform.Scenes.GameObject?> panel) =>
        Game_scneManager.instance is { } game && panel(game) is { activeSelf: true };

    private static List<Vector2>? HintPath(GameSettingsData settings, LevelCase level)
    {
        Level? played = LevelGenerator.instance?.CurrentLevel;
        if (played?.hint == null || Game_scneManager.instance?.hintObject is not { } anchor) return null;
        Platform.Scenes.GameObject hint = Platform.Scenes.GameObject.Instantiate(played.hint, anchor.transform.position, 0f, null);
        List<Vector2> points = HintTemplate.WorldPoints(hint);
        Platform.Scenes.GameObject.Destroy(hint);
        return points;
    }

    /// <summary>The path cut into steps no longer than the pointer moves in one frame.</summary>
    private static List<Vector2> AtPointerPace(List<Vector2> path)
    {
        var steps = new List<Vector2> { path[0] };
        for (int i = 1; i < path.Count; i++)
        {
            Vector2 from = path[i - 1], to = path[i];
            int count = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(from, to) / PointerStep));
            for (int k = 1; k <= count; k++) steps.Add(Vector2.Lerp(from, to, (float)k / count));
        }
        return steps;
    }
}
