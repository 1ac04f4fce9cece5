using System.Collections.Concurrent;
using System.Diagnostics;
using Morvity.Report;

// Morvity.Report FILE_OR_FOLDER... --out DIR [--difficulty GATES.json] [--difficulty-list NAME]
//   reads analytics files (analytics.jsonl and its rotated analytics.jsonl.1 count as one player; a folder
//   is searched for *.jsonl files) and writes DIR/report.md with every level's figures per mode, and the
//   charts funnel.png, loss-rate.png (beside the level checker's difficulty, from its --gates-report JSON)
//   and hints.png.
// Morvity.Report --generate N --out DIR [--seed S] writes N made-up players' files, for trying it at scale.
try
{
    return ReportCommand.Run(args);
}
catch (ReportCommand.UsageException ex)
{
    Console.Error.WriteLine($"report: {ex.Message}");
    Console.Error.WriteLine("usage: Morvity.Report FILE_OR_FOLDER... --out DIR [--difficulty GATES.json] [--difficulty-list NAME] | --generate N --out DIR [--seed S]");
    return 2;
}

public static class ReportCommand
{
    public sealed class UsageException(string message) : Exception(message);

    public static int Run(string[] args)
    {
        var inputs = new List<string>();
        string? outFolder = null, difficulty = null, difficultyList = null, generate = null;
        int seed = 1;
        for (int i = 0; i < args.Length; i++)
        {
            string Value() => i + 1 < args.Length ? args[++i] : throw new UsageException($"{args[i]} needs a value");
            switch (args[i])
            {
                case "--out": outFolder = Value(); break;
                case "--difficulty": difficulty = Value(); break;
                case "--difficulty-list": difficultyList = Value(); break;
                case "--generate": generate = Value(); break;
                case "--seed": seed = int.Parse(Value(), System.Globalization.CultureInfo.InvariantCulture); break;
                default:
                    if (args[i].StartsWith("--", StringComparison.Ordinal)) throw new UsageException($"unknown option {args[i]}");
                    inputs.Add(args[i]);
                    break;
            }
        }
        if (outFolder == null) throw new UsageException("--out DIR is required");
        if (generate != null)
        {
            int count = int.Parse(generate, System.Globalization.CultureInfo.InvariantCulture);
            SampleData.Write(outFolder, count, seed);
            Console.WriteLine($"wrote {count} players' analytics files into {outFolder}");
            return 0;
        }
        if (inputs.Count == 0) throw new UsageException("no analytics file or folder given");
        var clock = Stopwatch.StartNew();
        ReportFigures figures = ReadAll(inputs);
        IReadOnlyDictionary<int, double> checker = difficulty != null ? CheckerDifficulty.Read(difficulty, difficultyList) : new Dictionary<int, double>();
        Directory.CreateDirectory(outFolder);
        string report = Path.Combine(outFolder, "report.md");
        File.WriteAllText(report, ReportText.Render(figures, checker));
        foreach (string chart in Charts.Draw(figures, checker, outFolder)) Console.WriteLine($"wrote {chart}");
        Console.WriteLine($"wrote {report}: {figures.PlayersRead} players, {figures.Levels.Count} levels, {figures.BadLines} unreadable lines, in {clock.Elapsed.TotalSeconds:0.0} s");
        return 0;
    }

    /// <summary>Every player's figures, summed: each file with its rotated half is one player.</summary>
    public static ReportFigures ReadAll(IReadOnlyList<string> inputs) => Read(Players(inputs));

    /// <summary>The files of each player: a file and its rotated ".1" half together.</summary>
    private static List<string[]> Players(IReadOnlyList<string> inputs)
    {
        var files = new List<string>();
        foreach (string input in inputs)
        {
            if (Directory.Exists(input))
                files.AddRange(Directory.EnumerateFiles(input, "*.jsonl*", SearchOption.AllDirectories).Where(f => f.EndsWith(".jsonl", StringComparison.Ordinal) || f.EndsWith(".jsonl.1", StringComparison.Ordinal)));
            else if (File.Exists(input)) files.Add(input);
            else throw new UsageException($"no file or folder at {input}");
        }
        return files.Select(Path.GetFullPath).Distinct(StringComparer.Ordinal)
            .GroupBy(f => f.EndsWith(".1", StringComparison.Ordinal) ? f[..^2] : f, StringComparer.Ordinal)
            .OrderBy(g => g.Key, StringComparer.Ordinal)
            .Select(g => g.OrderByDescending(f => f.EndsWith(".1", StringComparison.Ordinal)).ToArray())
            .ToList();
    }

    private static ReportFigures Read(List<string[]> players)
    {
        var parts = new ConcurrentBag<ReportFigures>();
        Parallel.ForEach(players, () => new ReportFigures(), (files, _, local) =>
        {
            local.Add(ReportFigures.Of(PlayerLog.Read(files)));
            return local;
        }, parts.Add);
        var total = new ReportFigures();
        foreach (ReportFigures part in parts) total.Add(part);
        return total;
    }
}
