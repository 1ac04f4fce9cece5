/*
 * Turns a level's measurements and gate verdict into a ProofReport of sentences for the author
 * plus a difficulty number. Of collects lazy-stroke wins first, then two gate failures, then
 * praise if nothing was found, and ends with the difficulty line. LazyWords and Trouble map codes
 * to sentences, with a fallback that shows an unknown code as it is. No state is kept between
 * calls.
 */
using System.Globalization;
using Morvity.Game.Level.Quality;

namespace Morvity.MyLevels;

/// <summary>The gates' verdict on one level, in plain words for its author, with a difficulty from the stroke family.</summary>
public static class ProofFindings
{
    public static ProofReport Of(LevelMeasure measure, QualityVerdict verdict)
    {
        // Only the first level of the first list is read; a verdict without one gives an empty
        // list, so neither gate sentence is added.
        IReadOnlyList<string> fails = verdict.Lists.Count > 0 && verdict.Lists[0].LevelFails.Count > 0 ? verdict.Lists[0].LevelFails[0] : Array.Empty<string>();
        var findings = new List<string>();
        foreach (string lazy in measure.LazyWins) findings.Add(LazyWords(lazy));
        if (fails.Contains(QualityGates.TimeToThink))
            findings.Add(Invariant($"{Trouble(measure.ThinkEnding)} {measure.ThinkTroubleSeconds:0.0} s in, before anyone can draw"));
        if (fails.Contains(QualityGates.HumanPace))
            findings.Add(measure.HintWinsLate
                ? "Your line wins only when drawn at once: a player who looks first loses"
                : "Your line wins only when drawn fast: a hand tracing it slowly loses");
        // Ease is turned round and held to 0..1. Ease 0.75 gives 0.25, shown as 2/10 because
        // Math.Round takes 2.5 to the even 2; the report keeps 0.25.
        double difficulty = Math.Clamp(1 - measure.Ease, 0, 1);
        // This test must come before the difficulty line, which is added every time and would make
        // the count nonzero.
        if (findings.Count == 0) findings.Add("No lazy stroke wins it, and there is time to think: a real puzzle");
        findings.Add(Invariant($"Difficulty {Math.Round(difficulty * 10):0}/10: {measure.FamilyWon} of {measure.FamilyDrawn} simple strokes win it"));
        return new ProofReport(findings, difficulty);
    }

    private static string LazyWords(string stroke) => stroke switch
    {
        LazyStrokes.NoLine => "It is won with no line at all: it is too easy",
        LazyStrokes.Dot => "A single dot wins this level: it is too easy",
        LazyStrokes.SkyLine => "A line in the sky wins this level: it is too easy",
        _ => $"A lazy {stroke} wins this level: it may be too easy",
    };

    /// <summary>What happens to a level left without a line, by how the play ended.</summary>
    private static string Trouble(string ending) => ending switch
    {
        "rollover" => "Something knocks the vehicle over",
        "sharp object" => "A sharp object hits the vehicle",
        "enemy car" => "A car hits the vehicle",
        "fell" => "The vehicle falls",
        "other character hit" => "The other character is hit",
        "vehicle gone" => "The vehicle is gone",
        _ => $"The level ends ({ending})",
    };

    /// <summary>
    /// Taking a FormattableString delays the formatting until here, so 1.5 keeps its point where
    /// the system's culture writes a comma.
    /// </summary>
    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
