using System.Diagnostics;
using System.Globalization;
using Morvity.Platform.Hosts;
using Morvity.Platform.Raylib.Hosts;
using Morvity.Scenes;

namespace Morvity.Bench;

/// <summary>
/// The window benchmark: the scripted session in the real window with fresh data folders, every frame
/// recorded, then the bare raylib window for as many frames in a process of its own, and the report.
/// </summary>
internal static class WindowBench
{
    /// <summary>Without the warm-up engine the splash plays no unseen level: what that engine costs in memory and frames.</summary>
    public const string NoWarmUpFlag = "--no-warm-up";

    /// <summary>Only the session and its counts: no bare window, no cold starts, as CI runs it.</summary>
    public const string CountsOnlyFlag = "--counts-only";

    private const int ColdStartRuns = 3;

    /// <summary>How long the idle menu and the open pause panel are measured for their CPU.</summary>
    private static readonly TimeSpan IdleMeasured = TimeSpan.FromSeconds(3);

    /// <summary>0 when the session ran to its end within every budget, 1 when it ended early, 2 when it broke a budget.</summary>
    public static int Run(bool warmUp, bool countsOnly)
    {
        string root = Directory.CreateTempSubdirectory("morvity-window-bench-").FullName;
        try
        {
            var options = new EngineOptions
            {
                DataFolder = Path.Combine(root, "data"),
                CacheFolder = Path.Combine(root, "cache"),
                StateFolder = Path.Combine(root, "state"),
                LogToStandardError = false,
            };
            // As the game starts: the settings read on a worker, then the warm-up engine while the splash shows.
            if (!warmUp) Console.WriteLine("without the warm-up engine");
            StartupSettings settings = StartupSettings.Start(afterwards: warmUp ? () => JitWarmUp.Start(options.CacheFolder) : null);
            var recorder = new WindowRecorder(countsOnly ? TimeSpan.Zero : IdleMeasured);
            var host = new WindowHost(options, engine => GameSetup.InstallForWindow(engine, settings), AssetPaths.UiFont) { Observer = recorder };
            host.Run(SplashScene.BuildIndex);
            long peakKiB = MemoryPeak.OwnKiB();
            BareFigures bare = countsOnly ? default : RunBareWindow(recorder.Frames.Count);
            (double game, double bare)? coldStart = null;
            if (!countsOnly)
            {
                // The game's own start, not this process's: the real game to its first frame, fresh folders, against a bare window.
                (List<double> game, List<double> bare) cold = ColdStart.Measure(ColdStartRuns, freshFolders: true, ColdStart.GameBuildOutput());
                coldStart = (Stats.Of(cold.game).Median, Stats.Of(cold.bare).Median);
            }
            WindowReport.Print(recorder, peakKiB, bare, coldStart);
            List<string> broken = WindowBudgets.Broken(recorder.Frames);
            foreach (string line in broken) Console.WriteLine($"BUDGET BROKEN: {line}");
            if (recorder.Failure != null) return 1;
            return broken.Count == 0 ? 0 : WindowBudgets.BrokenExitCode;
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>The bare window's memory peak, worst frame and cores' worth of CPU while it drew; zeros when it was not run.</summary>
    public readonly record struct BareFigures(long PeakKiB, double WorstMicros, double CpuShare);

    private static BareFigures RunBareWindow(int frames)
    {
        var start = new ProcessStartInfo { RedirectStandardOutput = true, UseShellExecute = false };
        string self = Environment.ProcessPath ?? throw new InvalidOperationException("the benchmark cannot find its own executable");
        start.FileName = self;
        if (Path.GetFileNameWithoutExtension(self) == "dotnet")
            start.ArgumentList.Add(typeof(WindowBench).Assembly.Location);
        start.ArgumentList.Add(BareWindow.Flag);
        start.ArgumentList.Add(frames.ToString(CultureInfo.InvariantCulture));
        using Process bare = Process.Start(start) ?? throw new InvalidOperationException("could not start the bare window");
        BareFigures figures = default;
        while (bare.StandardOutput.ReadLine() is { } line)
        {
            string[] parts = line.Split(' ');
            if (parts[0] == BareWindow.PeakLine)
                figures = new BareFigures(long.Parse(parts[1], CultureInfo.InvariantCulture), double.Parse(parts[3], CultureInfo.InvariantCulture),
                    double.Parse(parts[5], CultureInfo.InvariantCulture));
            else if (parts[0] != ColdStart.BareLine) Console.WriteLine(line);
        }
        bare.WaitForExit();
        return figures;
    }
}
