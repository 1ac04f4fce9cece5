using System.Numerics;
using Morvity.Game.Level;
using Morvity.Game.Level.Quality;
using Morvity.Game.Vehicle;
using Morvity.Platform.Hosts;

namespace Morvity.LevelCheck;

/// <summary>The outcome of playing one level by drawing its hint path; <see cref="Framing"/> is empty when it starts fully in view.</summary>
internal sealed record LevelOutcome(bool Won, string Ending, float Seconds, IReadOnlyList<string> Log, string Framing = "");

/// <summary>
/// Plays one level headless: builds it from the stored keys, draws its hint path as a stroke at a
/// brisk pointer pace once the level has settled, and runs until the level's ending.
/// </summary>
internal static class LevelRun
{
    /// <summary>The ending of a stroke that never became a line.</summary>
    public const string NotDrawn = LevelTrial.NotDrawn;

    /// <summary>Plays the level by its hint, or by the stroke <paramref name="stroke"/> makes from the built level.</summary>
    public static LevelOutcome Play(LevelCase level, GameSettingsData settings, string dataFolder, bool trace = false,
        Func<IReadOnlyList<Vector2>?>? stroke = null)
    {
        string framing = "";
        var watch = new LevelTrial.Watch
        {
            BeforeStroke = () => framing = FramingCheck.CellsOutOfView(),
            AfterRelease = trace ? host => { if (host.Engine.Time.frameCount % 15 == 0) Trace(host); } : null,
            KeepLog = true,
        };
        TrialOutcome outcome = LevelTrial.Play(settings, level.Keys, dataFolder, stroke ?? HintStroke.PathOfPlayedLevel, StrokePace.Probe, watch);
        string ending = outcome.Ending == "no stroke" && stroke == null ? "no hint path" : outcome.Ending;
        return new LevelOutcome(outcome.Won, ending, outcome.Seconds, outcome.Log, framing);
    }

    /// <summary>Where the vehicle and the drawn line are, for tuning a level by eye.</summary>
    private static void Trace(HeadlessHost host)
    {
        var car = CarControler.instance?.transform;
        var line = Platform.Scenes.GameObject.FindWithTag("line")?.transform;
        Console.WriteLine(System.FormattableString.Invariant(
            $"    t={host.Engine.Time.time:0.00} car=({car?.position.X:0.0},{car?.position.Y:0.0}) rot={car?.rotation:0} line=({line?.position.X:0.0},{line?.position.Y:0.0}) rot={line?.rotation:0}"));
    }
}
