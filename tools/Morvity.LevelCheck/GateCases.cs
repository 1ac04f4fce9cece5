/*
 * Carries level measurements from a worker to the judging side as marked JSON text, then shows the
 * verdicts. Measure builds the marked line, Serve prints it, and Read finds the mark in the
 * captured text and rebuilds the measure; Unmeasured builds a substitute for a level that has
 * none. Print, PrintMatrix and WriteReport only display results and judge nothing themselves. The
 * last two look measures up by a level's Unit, so the list passed to them must be in unit order
 * and hold an entry for each unit the plan names.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Morvity.Game.Level.Quality;

namespace Morvity.LevelCheck;

/// <summary>
/// The quality gates as cases of the checker: each distinct level of the plan is one case, measured in
/// a worker, answered as one line of text; the verdicts are printed per list, and written as a report.
/// </summary>
internal static class GateCases
{
    public const string Flag = "--gates";

    /// <summary>
    /// Written by Measure and searched for by Read, so both sides must agree on it, trailing space
    /// included.
    /// </summary>
    private const string ReplyMark = "@measure ";

    /// <summary>Measures one unit and prints the measure as its one reply line.</summary>
    public static CaseResult Serve(Func<string> measure)
    {
        // The reply is only printed once measuring has finished, so an exception leaves no mark in
        // the output. The result returned is the same for good and bad levels, because the gates
        // are judged later from the measure.
        Console.WriteLine(measure());
        return new CaseResult(true, true);
    }

    /// <summary>
    /// Default JSON is not indented and escapes line breaks inside strings, which keeps the reply
    /// on one line. Read deserializes with the same default options, so the property names match.
    /// </summary>
    public static string Measure(Morvity.Game.Level.GameSettingsData settings, QualityPlan plan, int unit, string scratch) =>
        ReplyMark + JsonSerializer.Serialize(LevelQuality.Measure(settings, plan, unit, scratch));

    /// <summary>The measure in a reply; null when the worker failed on it.</summary>
    public static LevelMeasure? Read(CaseResult result)
    {
        string text = result.Text ?? "";
        // Text printed before the mark is skipped. For "log\n@measure {...}" the mark is at 4 and
        // is 9 characters long, so the JSON starts at 13.
        int at = text.IndexOf(ReplyMark, StringComparison.Ordinal);
        // A failed result is dropped even if it holds a reply, and missing text ends here too,
        // since an empty string has no mark.
        if (result.Failed || at < 0) return null;
        // Everything after the mark is parsed as one JSON value; anything but white space
        // following it makes this throw.
        return JsonSerializer.Deserialize<LevelMeasure>(text[(at + ReplyMark.Length)..].Trim());
    }

    /// <summary>Stands in for a level that could not be measured: it fails every gate but the curve.</summary>
    public static LevelMeasure Unmeasured(QualityUnit unit) =>
        new(false, "not measured", false, "not measured", false, "not measured", 0f, LazyStrokes.Names, LazyStrokes.Names.Select(_ => "not measured").ToList(), 0, 0, 0, 0, unit.HintSources, unit.HintSources.Select(_ => true).ToList());

    /// <summary>Prints each list's gates, their figures and what fails them, then the legend.</summary>
    public static void Print(QualityVerdict verdict)
    {
        foreach (ListVerdict list in verdict.Lists)
            foreach (GateResult gate in list.Gates)
            {
                Console.WriteLine($"gate {gate.Gate}, {list.List.Name}: {(gate.Passed ? "pass" : "FAIL")} ({gate.Figures})");
                foreach (string failing in gate.Failing) Console.WriteLine($"    {failing}");
            }
        foreach (string line in Legend) Console.WriteLine(line);
        // Gates are counted once per list, so one gate judged in three lists adds three to the
        // total.
        int failed = verdict.Lists.Sum(l => l.Gates.Count(g => !g.Passed));
        int gates = verdict.Lists.Sum(l => l.Gates.Count);
        Console.WriteLine(failed == 0 ? $"quality gates: all {gates} pass" : $"quality gates: {failed} of {gates} fail");
    }

    /// <summary>
    /// Shared by the console output and the report, so both explain the gates in the same words.
    /// The limits come from the constants themselves, and lines that format fractions or
    /// percentages use the invariant culture, so the text does not vary with the machine's
    /// language.
    /// </summary>
    private static readonly string[] Legend =
    [
        string.Create(CultureInfo.InvariantCulture,
            $"gates: human pace = the hint wins traced from {LevelQuality.HurriedSeconds:0.0} s and from {LevelQuality.LookingSeconds:0.0} s after the level is shown (or once drawing is possible), at most {StrokePace.HandCellsPerSecond:0} cells a second"),
        string.Create(CultureInfo.InvariantCulture,
            $"gates: time to think = with no line nothing ends the level or hits its vehicle in its first {LevelQuality.ThinkSeconds:0} s"),
        $"gates: no lazy win = of {string.Join(", ", LazyStrokes.Names)}, at most one wins a level (any number on the first {QualityGates.FreeMainLevels} main levels and the first of a side mode), and {string.Join(", ", LazyStrokes.Thoughtless)} never win",
        string.Create(CultureInfo.InvariantCulture,
            $"gates: no transfer = in any {QualityGates.Window} neighbours at most {QualityGates.MostTransferShare:P0} of the ordered pairs win with the other's hint (traced from {LevelQuality.HurriedSeconds:0.0} s), and no neighbour with the next one's"),
        $"gates: a curve = the mean share of the {StrokeFamily.Shapes.Count} family strokes that win does not rise from block to block of {QualityGates.Window}; a boss is harder than each of the two levels before it",
        $"gates: hardness by ease = (family strokes won + share of {HintVariants.Changes.Count} shifted, scaled, tilted copies of the hint that win) / (family strokes drawn + 1); lower is harder",
    ];

    /// <summary>Which level's hint wins which, for one list: a row per hint, a column per level.</summary>
    public static void PrintMatrix(QualityPlan plan, IReadOnlyList<LevelMeasure> measures)
    {
        foreach (PlannedList list in plan.Lists)
        {
            Console.WriteLine($"transfer matrix of {list.Name}: row = the level whose hint is drawn, column = the level it is drawn on, x = won");
            int wins = 0;
            foreach (PlannedLevel hint in list.Levels)
            {
                var row = new System.Text.StringBuilder();
                foreach (PlannedLevel target in list.Levels)
                {
                    // Compared by reference, so only the very same entry of the list lands on the
                    // diagonal, not another entry with equal values.
                    bool same = ReferenceEquals(hint, target);
                    // The diagonal is excluded before the lookup, so a level won by its own hint
                    // never adds to the count.
                    bool won = !same && measures[target.Unit].WonByHintOf(hint.Unit);
                    if (won) wins++;
                    row.Append(same ? '-' : won ? 'x' : '.');
                }
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{hint.Number,4} {row} {hint.Picture}"));
            }
            // Ordered pairs without the diagonal: 3 levels give 3 * 2 = 6, as A's hint on B and
            // B's hint on A are separate plays.
            int n = list.Levels.Count;
            Console.WriteLine($"transfer matrix of {list.Name}: {wins} of {n * (n - 1)} pairs won with the other's hint");
        }
    }

    /// <summary>The report for a level generator: per list and level what every play came to, and the verdicts.</summary>
    public static void WriteReport(string file, QualityPlan plan, IReadOnlyList<LevelMeasure> measures, QualityVerdict verdict)
    {
        var lists = new JsonObject();
        foreach (ListVerdict judged in verdict.Lists)
        {
            PlannedList list = judged.List;
            var levels = new JsonArray();
            for (int i = 0; i < list.Levels.Count; i++)
            {
                PlannedLevel level = list.Levels[i];
                // Measures are found by unit, while the verdict's LevelFails below is indexed by
                // the position i in this list; the two indexes are not interchangeable.
                LevelMeasure m = measures[level.Unit];
                var hintWins = new JsonArray();
                var wonBy = new JsonArray();
                // Covers the neighbours that can share a window with level i, cut off at the ends
                // of the list. With a window of 5, i = 2 and 10 levels, j runs from 0 to 6.
                for (int j = Math.Max(0, i - QualityGates.Window + 1); j < Math.Min(list.Levels.Count, i + QualityGates.Window); j++)
                {
                    if (j == i) continue;
                    // The two lists are opposite directions: first this level's hint drawn on the
                    // neighbour, then the neighbour's hint drawn on this level.
                    if (measures[list.Levels[j].Unit].WonByHintOf(level.Unit)) hintWins.Add(list.Levels[j].Number);
                    if (m.WonByHintOf(list.Levels[j].Unit)) wonBy.Add(list.Levels[j].Number);
                }
                var windows = new JsonArray();
                // Windows are matched by level number with both ends included, not by list
                // position, and a level may appear in several.
                foreach (WindowResult w in judged.Windows.Where(w => w.First <= level.Number && level.Number <= w.Last))
                    windows.Add(new JsonObject { ["first"] = w.First, ["last"] = w.Last, ["wins"] = w.Wins, ["pairs"] = w.Pairs });
                // A JSON node can have only one parent, so the arrays placed here are created anew
                // for each level.
                levels.Add(new JsonObject
                {
                    ["number"] = level.Number,
                    ["picture"] = level.Picture,
                    ["fails"] = new JsonArray(judged.LevelFails[i].Select(g => (JsonNode?)g).ToArray()),
                    ["lazyWins"] = new JsonArray(m.LazyWins.Select(n => (JsonNode?)n).ToArray()),
                    ["lazyEndings"] = new JsonObject(LazyStrokes.Names.Zip(m.LazyEndings, (n, e) => KeyValuePair.Create(n, (JsonNode?)e))),
                    ["hintWinsAt0_5"] = m.HintWinsEarly,
                    ["hintWinsAt2_0"] = m.HintWinsLate,
                    ["hintEndingAt0_5"] = m.HintEndingEarly,
                    ["hintEndingAt2_0"] = m.HintEndingLate,
                    ["thinkOk"] = m.ThinkOk,
                    ["thinkEnding"] = m.ThinkEnding,
                    ["thinkEndingSeconds"] = m.ThinkTroubleSeconds,
                    ["familyShare"] = m.FamilyShare,
                    ["familyDrawn"] = m.FamilyDrawn,
                    ["familyWon"] = m.FamilyWon,
                    ["hintTolerance"] = m.Tolerance,
                    ["ease"] = m.Ease,
                    ["transfer"] = new JsonObject { ["itsHintWins"] = hintWins, ["wonByHintsOf"] = wonBy, ["windows"] = windows },
                });
            }
            var gates = new JsonArray();
            foreach (GateResult gate in judged.Gates)
                gates.Add(new JsonObject
                {
                    ["gate"] = gate.Gate,
                    ["passed"] = gate.Passed,
                    ["figures"] = gate.Figures,
                    ["failing"] = new JsonArray(gate.Failing.Select(f => (JsonNode?)f).ToArray()),
                });
            // Keyed by list name, so names must be distinct: a second list with the same name
            // would replace the first.
            lists[list.Name] = new JsonObject
            {
                ["kind"] = list.Kind.ToString(),
                ["passed"] = judged.Passed,
                ["blockShares"] = new JsonArray(judged.BlockShares.Select(s => (JsonNode?)s).ToArray()),
                ["gates"] = gates,
                ["levels"] = levels,
            };
        }
        var root = new JsonObject { ["passed"] = verdict.Passed, ["legend"] = new JsonArray(Legend.Select(l => (JsonNode?)l).ToArray()), ["lists"] = lists };
        // The whole text is built before the file is opened, so an error while building it leaves
        // an earlier report untouched; otherwise that report is overwritten.
        File.WriteAllText(file, root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
    }
}
