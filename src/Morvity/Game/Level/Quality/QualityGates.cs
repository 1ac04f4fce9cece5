using System.Globalization;

namespace Morvity.Game.Level.Quality;

/// <summary>One gate over one list: whether it holds, its figures in a few words, and the levels (or windows) that break it.</summary>
public sealed record GateResult(string Gate, bool Passed, string Figures, IReadOnlyList<string> Failing);

/// <summary>Ten neighbouring levels of a list (1-based numbers) and how many of their ordered pairs won with the other's hint.</summary>
public sealed record WindowResult(int First, int Last, int Wins, int Pairs);

/// <summary>A list's gates, its transfer windows and curve blocks, and the gates each of its levels fails, in list order.</summary>
public sealed record ListVerdict(PlannedList List, IReadOnlyList<GateResult> Gates, IReadOnlyList<WindowResult> Windows, IReadOnlyList<double> BlockShares,
    IReadOnlyList<IReadOnlyList<string>> LevelFails)
{
    public bool Passed => Gates.All(g => g.Passed);
}

public sealed record QualityVerdict(IReadOnlyList<ListVerdict> Lists)
{
    public bool Passed => Lists.All(l => l.Passed);
}

/// <summary>
/// The verdicts on the measured levels, list by list: every level needs an idea, and a list gets harder as
/// it goes. The numbers a gate compares with are all here.
/// </summary>
public static class QualityGates
{
    public const string HumanPace = "human pace";
    public const string TimeToThink = "time to think";
    public const string NoLazyWin = "no lazy win";
    public const string NoTransfer = "no transfer";
    public const string Curve = "a curve";

    /// <summary>Neighbouring levels judged together for transfer, and the block size of the curve.</summary>
    public const int Window = 10;

    /// <summary>At most this share of a window's ordered pairs may win with the other level's hint.</summary>
    public const double MostTransferShare = 0.10;

    /// <summary>
    /// The first main levels teach the game, and the first level of each side mode teaches its mode: any
    /// number of lazy strokes may win them, though never one that takes no thought at all.
    /// </summary>
    public const int FreeMainLevels = 5;

    /// <summary>A remainder of a list smaller than this joins the block before it rather than stand as a block.</summary>
    private const int SmallestBlock = 5;

    public static QualityVerdict Judge(QualityPlan plan, IReadOnlyList<LevelMeasure> measures, int bossPeriod) =>
        new(plan.Lists.Select(list => Judge(list, measures, bossPeriod)).ToList());

    private static ListVerdict Judge(PlannedList list, IReadOnlyList<LevelMeasure> measures, int bossPeriod)
    {
        IReadOnlyList<PlannedLevel> levels = list.Levels;
        LevelMeasure M(int i) => measures[levels[i].Unit];
        string Name(int i) => $"{levels[i].Number} {levels[i].Picture}";
        var gates = new List<GateResult>();
        var fails = levels.Select(_ => new List<string>()).ToArray();
        void Fail(int i, string gate)
        {
            if (!fails[i].Contains(gate)) fails[i].Add(gate);
        }

        var slow = new List<string>();
        for (int i = 0; i < levels.Count; i++)
        {
            LevelMeasure m = M(i);
            if (m.HintWinsEarly && m.HintWinsLate) continue;
            Fail(i, HumanPace);
            slow.Add(Invariant($"{Name(i)}: at {LevelQuality.HurriedSeconds:0.0} s {(m.HintWinsEarly ? "won" : m.HintEndingEarly)}, at {LevelQuality.LookingSeconds:0.0} s {(m.HintWinsLate ? "won" : m.HintEndingLate)}"));
        }
        gates.Add(Gate(HumanPace, slow, $"{levels.Count - slow.Count} of {levels.Count} hints win traced by a hand"));

        var hasty = new List<string>();
        for (int i = 0; i < levels.Count; i++)
        {
            if (M(i).ThinkOk) continue;
            Fail(i, TimeToThink);
            hasty.Add(Invariant($"{Name(i)}: {M(i).ThinkEnding} at {M(i).ThinkTroubleSeconds:0.00} s with no line"));
        }
        gates.Add(Gate(TimeToThink, hasty, Invariant($"{levels.Count - hasty.Count} of {levels.Count} levels wait {LevelQuality.ThinkSeconds:0} s for a line")));

        var lazy = new List<string>();
        int lazyWon = 0;
        for (int i = 0; i < levels.Count; i++)
        {
            IReadOnlyList<string> wins = M(i).LazyWins;
            if (wins.Count > 0) lazyWon++;
            bool free = list.Kind == ListKind.Main ? levels[i].Number <= FreeMainLevels : list.Kind == ListKind.Side && levels[i].Number == 1;
            if (!wins.Any(LazyStrokes.Thoughtless.Contains) && (free || wins.Count <= 1)) continue;
            Fail(i, NoLazyWin);
            lazy.Add($"{Name(i)}: won by {string.Join(", ", wins)}");
        }
        gates.Add(Gate(NoLazyWin, lazy, $"{lazyWon} of {levels.Count} levels won by a lazy stroke"));

        List<WindowResult> windows = Windows(levels, measures);
        var transfer = new List<string>();
        for (int w = 0; w < windows.Count; w++)
        {
            if (windows[w].Wins <= MostTransferShare * windows[w].Pairs) continue;
            transfer.Add($"levels {windows[w].First} to {windows[w].Last}: {windows[w].Wins} of {windows[w].Pairs} pairs won with the other's hint");
            // Both ends of every pair that won in the window take part in its failure.
            for (int i = w; i < w + Math.Min(Window, levels.Count); i++)
                for (int j = w; j < w + Math.Min(Window, levels.Count); j++)
                    if (i != j && M(j).WonByHintOf(levels[i].Unit))
                    {
                        Fail(i, NoTransfer);
                        Fail(j, NoTransfer);
                    }
        }
        for (int i = 0; i + 1 < levels.Count; i++)
        {
            bool forward = M(i + 1).WonByHintOf(levels[i].Unit), backward = M(i).WonByHintOf(levels[i + 1].Unit);
            if (!forward && !backward) continue;
            Fail(i, NoTransfer);
            Fail(i + 1, NoTransfer);
            transfer.Add($"{Name(i)} and {Name(i + 1)}: {(forward && backward ? "each wins with the other's hint" : forward ? $"the hint of {levels[i].Number} wins {levels[i + 1].Number}" : $"the hint of {levels[i + 1].Number} wins {levels[i].Number}")}");
        }
        int worst = windows.Count == 0 ? 0 : windows.Max(w => w.Wins);
        gates.Add(Gate(NoTransfer, transfer, $"at most {worst} of {(windows.Count == 0 ? 0 : windows[0].Pairs)} pairs in a window"));

        List<double> blocks = BlockShares(levels, measures);
        if (list.Kind != ListKind.Daily)
        {
            var bumps = new List<string>();
            for (int b = 1; b < blocks.Count; b++)
            {
                if (blocks[b] <= blocks[b - 1]) continue;
                bumps.Add(Invariant($"block {b + 1} (from level {levels[b * Window].Number}): {blocks[b]:P0} after {blocks[b - 1]:P0}"));
                for (int i = b * Window; i < (b + 1 == blocks.Count ? levels.Count : (b + 1) * Window); i++) Fail(i, Curve);
            }
            if (list.Kind == ListKind.Main && bossPeriod > 0)
                for (int i = 2; i < levels.Count; i++)
                {
                    if (levels[i].Number % bossPeriod != 0 || M(i).Ease < M(i - 1).Ease && M(i).Ease < M(i - 2).Ease) continue;
                    Fail(i, Curve);
                    bumps.Add(Invariant($"boss {Name(i)}: ease {M(i).Ease:0.000} after {M(i - 2).Ease:0.000}, {M(i - 1).Ease:0.000}"));
                }
            gates.Add(Gate(Curve, bumps, "family share by block " + string.Join(" ", blocks.Select(s => Invariant($"{s * 100:0}%")))));
        }
        return new ListVerdict(list, gates, windows, blocks, fails);
    }

    /// <summary>Every run of <see cref="Window"/> neighbours (the whole list when it is shorter), with its wins.</summary>
    public static List<WindowResult> Windows(IReadOnlyList<PlannedLevel> levels, IReadOnlyList<LevelMeasure> measures)
    {
        var windows = new List<WindowResult>();
        int size = Math.Min(Window, levels.Count);
        if (size < 2) return windows;
        for (int first = 0; first + size <= levels.Count; first++)
        {
            int wins = 0;
            for (int i = first; i < first + size; i++)
                for (int j = first; j < first + size; j++)
                    if (i != j && measures[levels[j].Unit].WonByHintOf(levels[i].Unit)) wins++;
            windows.Add(new WindowResult(levels[first].Number, levels[first + size - 1].Number, wins, size * (size - 1)));
        }
        return windows;
    }

    /// <summary>The mean family share of each block of <see cref="Window"/> levels in list order.</summary>
    public static List<double> BlockShares(IReadOnlyList<PlannedLevel> levels, IReadOnlyList<LevelMeasure> measures)
    {
        var blocks = new List<List<double>>();
        for (int i = 0; i < levels.Count; i++)
        {
            if (i % Window == 0 && (blocks.Count == 0 || levels.Count - i >= SmallestBlock)) blocks.Add(new List<double>());
            blocks[^1].Add(measures[levels[i].Unit].FamilyShare);
        }
        return blocks.Select(b => b.Average()).ToList();
    }

    private static GateResult Gate(string name, List<string> failing, string figures) => new(name, failing.Count == 0, figures, failing);

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
