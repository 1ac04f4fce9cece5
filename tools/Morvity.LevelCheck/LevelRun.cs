using System.Numerics;
using Morvity.Game.Level;
using Morvity.Game.Line;
using Morvity.Game.Play;
using Morvity.Game.Vehicle;
using Morvity.Platform.Hosts;
using Morvity.Platform.Storage;

namespace Morvity.LevelCheck;

/// <summary>The outcome of playing one level by drawing its hint path; <see cref="Framing"/> is empty when it starts fully in view.</summary>
internal sealed record LevelOutcome(bool Won, string Ending, float Seconds, IReadOnlyList<string> Log, string Framing = "");

/// <summary>
/// Plays one level headless: builds it from the stored keys, draws its hint path as a stroke at a
/// player's pointer pace, and runs until the level's ending.
/// </summary>
internal static class LevelRun
{
    private const float GiveUpSeconds = 20f;
    private const int LevelScene = 2;

    /// <summary>The ending of a stroke that never became a line.</summary>
    public const string NotDrawn = "not drawn";

    /// <summary>Plays the level by its hint, or by the stroke <paramref name="stroke"/> makes from the built level.</summary>
    public static LevelOutcome Play(LevelCase level, GameSettingsData settings, string dataFolder, bool trace = false,
        Func<IReadOnlyList<Vector2>?>? stroke = null)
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
        host.RunFrames(12);
        string framing = FramingCheck.CellsOutOfView();
        IReadOnlyList<Vector2>? path = stroke != null ? stroke() : HintStroke.PathOfPlayedLevel();
        if (path == null) return new LevelOutcome(false, "no hint path", 0f, host.Log.Lines.ToList(), framing);
        HintStroke.Draw(host, path);
        // A stroke the game refused (too short, or inside the ground) starts nothing, and waiting is pointless.
        if (LineCreator.instance is { gameObject.activeSelf: true })
            return new LevelOutcome(false, NotDrawn, 0f, host.Log.Lines.ToList(), framing);
        float released = host.Engine.Time.time;
        // The level stops at its ending: what follows (the panel 1.2 s after a win, the crash's aftermath)
        // cannot change it, and the level flow's own tests cover it.
        string ending = "";
        bool won = false;
        bool ended = host.RunUntil(() =>
        {
            if (trace && host.Engine.Time.frameCount % 15 == 0) Trace(host);
            if (CarControler.instance is { endingName.Length: > 0 } car)
            {
                (ending, won) = (car.endingName, car.HasWon);
                return true;
            }
            won = PanelShown(g => g.win_panel);
            return won || PanelShown(g => g.losePanel);
        }, (int)(GiveUpSeconds * 60));
        float seconds = host.Engine.Time.time - released;
        if (!ended) ending = "no ending";
        else if (ending.Length == 0) ending = won ? "won" : "lost";
        return new LevelOutcome(won, ending, seconds, host.Log.Lines.ToList(), framing);
    }

    /// <summary>Where the vehicle and the drawn line are, for tuning a level by eye.</summary>
    private static void Trace(HeadlessHost host)
    {
        var car = CarControler.instance?.transform;
        var line = Platform.Scenes.GameObject.FindWithTag("line")?.transform;
        Console.WriteLine(System.FormattableString.Invariant(
            $"    t={host.Engine.Time.time:0.00} car=({car?.position.X:0.0},{car?.position.Y:0.0}) rot={car?.rotation:0} line=({line?.position.X:0.0},{line?.position.Y:0.0}) rot={line?.rotation:0}"));
    }

    private static bool PanelShown(Func<Game_scneManager, Platform.Scenes.GameObject?> panel) =>
        Game_scneManager.instance is { } game && panel(game) is { activeSelf: true };
}
