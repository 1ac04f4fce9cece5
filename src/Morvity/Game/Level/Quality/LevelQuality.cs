using System.Numerics;

namespace Morvity.Game.Level.Quality;

/// <summary>
/// Plays one level every way the gates look at it: its hint traced by a hand, no line at all, the lazy
/// strokes, the stroke family, slightly wrong copies of its hint, and the hints of the levels around it.
/// </summary>
public static class LevelQuality
{
    /// <summary>A hand starts tracing this long after the level is shown: one who looked, and one in a hurry.</summary>
    public const float LookingSeconds = 2.0f;

    public const float HurriedSeconds = 0.5f;

    /// <summary>With no line, nothing may end the level or hit its vehicle this soon.</summary>
    public const float ThinkSeconds = 3.0f;

    /// <summary>
    /// Measures the plan's unit; each play keeps its progress files in a folder of its own under <paramref name="scratch"/>.
    /// A cancel stops it before its next play with <see cref="OperationCanceledException"/>.
    /// </summary>
    public static LevelMeasure Measure(GameSettingsData settings, QualityPlan plan, int unit, string scratch, CancellationToken cancel = default)
    {
        QualityUnit level = plan.Units[unit];
        int plays = 0;
        TrialOutcome Play(Func<IReadOnlyList<Vector2>?>? stroke, StrokePace pace)
        {
            cancel.ThrowIfCancellationRequested();
            string folder = Path.Combine(scratch, $"{unit}-{plays++}");
            try
            {
                return LevelTrial.Play(settings, level.Case.Keys, folder, stroke, pace);
            }
            finally
            {
                if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
            }
        }

        var sourceWins = level.HintSources
            .Select(source => Play(() => HintStroke.PathOf(plan.Units[source].Record), StrokePace.Hand(HurriedSeconds)).Won)
            .ToList();
        if (level.TransferOnly)
            return new LevelMeasure(false, "", false, "", true, "", -1f, Array.Empty<string>(), Array.Empty<string>(), 0, 0, 0, 0, level.HintSources, sourceWins);

        TrialOutcome early = Play(HintStroke.PathOfPlayedLevel, StrokePace.Hand(HurriedSeconds));
        TrialOutcome late = Play(HintStroke.PathOfPlayedLevel, StrokePace.Hand(LookingSeconds));

        TrialOutcome noLine = Play(null, StrokePace.Probe);
        List<TrialOutcome> lazy = LazyStrokes.Names
            .Select(name => name == LazyStrokes.NoLine ? noLine : Play(() => LazyStrokes.Place(name), StrokePace.Probe)).ToList();
        List<string> lazyWins = LazyStrokes.Names.Where((_, i) => lazy[i].Won).ToList();
        float troubleSeconds = noLine.TroubleFrame < 0 ? -1f : (float)noLine.TroubleFrame / StrokePace.FramesPerSecond;
        bool thinkOk = troubleSeconds < 0f || troubleSeconds >= ThinkSeconds;

        (int familyDrawn, int familyWon) = Count(Family(Play));
        (int variantsDrawn, int variantsWon) = Count(HintVariants.Changes.Select(change => Play(() =>
            HintStroke.PathOfPlayedLevel() is { } hint ? HintVariants.Apply(change, hint) : null, StrokePace.Probe)));

        return new LevelMeasure(early.Won, early.Ending, late.Won, late.Ending, thinkOk, noLine.Ending, troubleSeconds, lazyWins, lazy.Select(o => o.Ending).ToList(),
            familyDrawn, familyWon, variantsDrawn, variantsWon, level.HintSources, sourceWins);
    }

    /// <summary>The stroke family's plays, in its order, each by the given play.</summary>
    public static IEnumerable<TrialOutcome> Family(Func<Func<IReadOnlyList<Vector2>?>, StrokePace, TrialOutcome> play) =>
        StrokeFamily.Shapes.Select(shape => play(() => StrokeFamily.Place(shape), StrokePace.Probe));

    /// <summary>Measures every unit of the plan in this process, one after another.</summary>
    public static List<LevelMeasure> MeasureAll(GameSettingsData settings, QualityPlan plan, string scratch) =>
        Enumerable.Range(0, plan.Units.Count).Select(u => Measure(settings, plan, u, scratch)).ToList();

    /// <summary>Strokes the game took as lines, and how many of them won.</summary>
    public static (int drawn, int won) Count(IEnumerable<TrialOutcome> outcomes)
    {
        int drawn = 0, won = 0;
        foreach (TrialOutcome outcome in outcomes)
        {
            if (outcome.Ending == LevelTrial.NotDrawn) continue;
            drawn++;
            if (outcome.Won) won++;
        }
        return (drawn, won);
    }
}
