using System.Diagnostics;
using System.Globalization;
using Morvity;
using Morvity.Game.Level;
using Morvity.Game.Level.Quality;

namespace Morvity.LevelCheck;

/// <summary>How one level fared against the stroke family: strokes the game took, how many of them won, and whether "no line" won.</summary>
internal sealed record LevelShare(LevelCase Level, string Picture, int Drawn, int Won, bool WonWithNoLine)
{
    public double Share => Drawn == 0 ? 0 : (double)Won / Drawn;

    /// <summary>Past the first few levels of a list a level should need a thought-out line.</summary>
    public bool TooEasy => Level.Number > DifficultyProbe.FreeLevels && (WonWithNoLine || Share >= DifficultyProbe.TooEasyShare);
}

/// <summary>
/// Plays every level with each stroke of <see cref="StrokeFamily"/> and reports the share that win.
/// The levels are shared out between worker processes of this checker (as many as --jobs asks, one
/// per core by default), since the game's controllers are single instances per process.
/// </summary>
internal static class DifficultyProbe
{
    public const string Flag = "--difficulty";
    public const string WorkerFlag = "--difficulty-worker";

    /// <summary>The first levels of each list teach the game and may be won by nearly anything.</summary>
    public const int FreeLevels = 5;

    public const double TooEasyShare = 0.8;

    private const string ReplyMark = "@share";

    /// <summary>Measures the levels (of one catalogue, or all), prints the table and the charts; 1 when a level is flagged.</summary>
    public static int Run(GameSettingsData settings, string? only, int processes)
    {
        List<LevelCase> levels = Cases(settings, only);
        List<LevelCase> measured = Measured(settings, only);
        int jobs = Math.Clamp(Environment.ProcessorCount, 1, Math.Max(1, measured.Count));
        var started = DateTime.UtcNow;
        var byLevel = new Dictionary<string, (int drawn, int won, bool none)>();
        Parallel.For(0, jobs, new ParallelOptions { MaxDegreeOfParallelism = jobs }, job =>
        {
            foreach ((int index, int drawn, int won, bool none) in Worker(job, jobs, only))
                lock (byLevel) byLevel[Key(measured[index], settings)] = (drawn, won, none);
        });
        List<LevelShare> done = levels.Where(l => byLevel.ContainsKey(Key(l, settings))).Select(l =>
        {
            (int drawn, int won, bool none) = byLevel[Key(l, settings)];
            return new LevelShare(l, PictureName(l, settings.Levels), drawn, won, none);
        }).ToList();
        if (done.Count != levels.Count) Console.WriteLine($"{levels.Count - done.Count} levels were not measured: a worker failed");
        DifficultyReport.Print(done, settings.General.showBossLvl_PopUp_After);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"measured {measured.Count} levels (listed {levels.Count} times) with {StrokeFamily.Shapes.Count} strokes each in {(DateTime.UtcNow - started).TotalSeconds:0.0} s on {jobs} processes"));
        return done.Count != levels.Count || done.Any(s => s.TooEasy) ? 1 : 0;
    }

    /// <summary>A worker: measures every n-th level from the k-th and prints one reply line per level.</summary>
    public static int Serve(GameSettingsData settings, int part, int parts, string? only)
    {
        List<LevelCase> levels = Measured(settings, only);
        string scratch = Directory.CreateTempSubdirectory("morvity-difficulty-").FullName;
        try
        {
            for (int i = part; i < levels.Count; i += parts)
            {
                int played = 0;
                TrialOutcome Play(Func<IReadOnlyList<System.Numerics.Vector2>?> stroke, StrokePace pace)
                {
                    string folder = Path.Combine(scratch, $"{i}-{played++}");
                    TrialOutcome outcome = LevelTrial.Play(settings, levels[i].Keys, folder, stroke, pace);
                    Directory.Delete(folder, recursive: true);
                    return outcome;
                }
                List<TrialOutcome> outcomes = LevelQuality.Family(Play).ToList();
                (int drawn, int won) = LevelQuality.Count(outcomes);
                // The family's first stroke stands for no line.
                bool none = outcomes[0].Won;
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{ReplyMark} {i} {drawn} {won} {(none ? 1 : 0)}"));
            }
        }
        finally
        {
            Directory.Delete(scratch, recursive: true);
        }
        return 0;
    }

    private static List<LevelCase> Cases(GameSettingsData settings, string? only) =>
        LevelCases.All(settings.Levels).Where(l => only == null || l.Catalogue == only).ToList();

    /// <summary>One case per level: the main variants list the same levels in other orders, and they play alike.</summary>
    private static List<LevelCase> Measured(GameSettingsData settings, string? only) =>
        Cases(settings, only).DistinctBy(l => Key(l, settings)).ToList();

    private static string Key(LevelCase level, GameSettingsData settings) => $"{level.GameMode} {PictureName(level, settings.Levels)}";

    private static List<(int index, int drawn, int won, bool none)> Worker(int part, int parts, string? only)
    {
        var start = new ProcessStartInfo { RedirectStandardOutput = true, UseShellExecute = false };
        // Started through "dotnet" the process path is the host, and the checker's own file comes first.
        string self = Environment.ProcessPath ?? "dotnet";
        start.FileName = self;
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") start.ArgumentList.Add(typeof(DifficultyProbe).Assembly.Location);
        foreach (string arg in new[] { WorkerFlag, $"{part}", $"{parts}" }.Concat(only == null ? [] : [only])) start.ArgumentList.Add(arg);
        // The workers read the same assets folder as this process.
        start.ArgumentList.Add(CheckOptions.Assets);
        start.ArgumentList.Add(AssetPaths.Root);
        using Process worker = Process.Start(start) ?? throw new InvalidOperationException("the difficulty worker did not start");
        var replies = new List<(int index, int drawn, int won, bool none)>();
        while (worker.StandardOutput.ReadLine() is { } line)
        {
            string[] parts5 = line.Split(' ');
            if (parts5.Length == 5 && parts5[0] == ReplyMark)
                replies.Add((Int(parts5[1]), Int(parts5[2]), Int(parts5[3]), parts5[4] == "1"));
        }
        worker.WaitForExit();
        return replies;
    }

    private static int Int(string text) => int.Parse(text, NumberStyles.None, CultureInfo.InvariantCulture);

    private static string PictureName(LevelCase level, GameLevelSettings s) => LevelCases.Record(s, level)?.levelImage?.name ?? "?";
}
