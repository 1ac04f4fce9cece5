/*
 * Turns a finished window session into console text, for reading and for comparing runs.
 * WindowBench.Run calls Print once the window has closed and the bare window and cold starts have
 * run or been left out. Print reads the recorded frames through three overlapping views: those
 * after the first, those after the splash, and the driving ones. Detail lines come first and a
 * single summary line last, which reuses figures worked out on the way. The small helpers put
 * words in place of figures that are null or were not measured. The report judges nothing: budgets
 * and the exit code are decided by the caller.
 */
using System.Globalization;
using Morvity.Platform.Hosts;

namespace Morvity.Bench;

/// <summary>Prints what the window session cost: frame figures, every upload with its frame, memory against the bare window.</summary>
internal static class WindowReport
{
    /// <summary>
    /// A quota of its own, because slow splash frames can fill the overall list and hide the slow
    /// frames met in play.
    /// </summary>
    private const int SlowFramesAfterSplash = 8;

    /// <param name="bare">The bare window's figures; zeros when it was not run.</param>
    /// <param name="coldStart">Seconds from the real game's process start to its first frame, and a bare window's, fresh data folders (medians); null when not measured.</param>
    public static void Print(WindowRecorder recorder, long peakKiB, WindowBench.BareFigures bare, (double game, double bare)? coldStart)
    {
        List<WindowFrame> frames = recorder.Frames;
        // A failure does not stop the report; the figures below then cover the frames recorded up
        // to that point.
        if (recorder.Failure != null) Console.WriteLine($"SESSION ENDED EARLY: {recorder.Failure}");
        List<WindowFrame> later = frames.Skip(1).ToList();
        Console.WriteLine($"frames: {frames.Count}, first frame {recorder.FirstFrameSeconds:0.00} s after this benchmark's process started");
        Console.WriteLine($"engine work per frame: {Stats.Of(later.Select(f => f.EngineMicros).ToList())}");
        Console.WriteLine($"draw submission per frame: {Stats.Of(later.Select(f => f.SubmitMicros).ToList())}");
        Console.WriteLine($"whole frame: {Stats.Of(later.Select(f => f.TotalMicros).ToList())}");
        // The splash is whatever step the first frame carries, and only the leading run of that
        // step is cut. WindowBudgets.Broken splits the frames the same way, so its upload and font
        // counts agree with the ones here.
        string splash = frames.Count > 0 ? frames[0].Step : "splash";
        List<WindowFrame> afterSplash = frames.SkipWhile(f => f.Step == splash).ToList();
        // The four slowest of all, then the eight slowest after the splash, with frames in both
        // lists printed once. If one of the four came after the splash, 4 + 8 - 1 = 11 lines
        // appear.
        foreach (WindowFrame f in later.OrderByDescending(f => f.TotalMicros).Take(4).Concat(afterSplash.OrderByDescending(f => f.TotalMicros).Take(SlowFramesAfterSplash)).Distinct())
            Console.WriteLine($"  slow frame {f.Index} ({f.Step}): {f.TotalMicros / 1000:0.0} ms, engine {f.EngineMicros / 1000:0.0} ms, drawing {f.SubmitMicros / 1000:0.0} ms, {f.Uploads.Count} uploads, {f.FontRasterisations} font sizes; {f.Causes}");
        // MaxBy gives null for an empty list of frames, so this check is what lets the result be
        // used below.
        if (afterSplash.Count > 0)
        {
            WindowFrame busiest = afterSplash.MaxBy(f => f.EngineMicros)!;
            Console.WriteLine($"most engine work after the splash: frame {busiest.Index} ({busiest.Step}), {busiest.EngineMicros / 1000:0.0} ms; {busiest.Causes}");
        }
        // Goes through all frames, the splash's included, so uploads listed here are not in
        // themselves over a budget. Names stop at 12 while the count stays complete.
        foreach (WindowFrame f in frames.Where(f => f.Uploads.Count > 0 || f.FontRasterisations > 0))
            Console.WriteLine($"  frame {f.Index} ({f.Step}, drawing {f.SubmitMicros / 1000:0.0} ms): {f.Uploads.Count} uploads{(f.FontRasterisations > 0 ? $", {f.FontRasterisations} font sizes" : "")}: {string.Join(", ", f.Uploads.Take(12))}{(f.Uploads.Count > 12 ? ", ..." : "")}");

        int uploads = afterSplash.Sum(f => f.Uploads.Count), fonts = afterSplash.Sum(f => f.FontRasterisations);
        List<WindowFrame> driving = frames.Where(f => f.Driving).ToList();
        // The budget applies to each driving frame, so a median of 6 can stand beside a broken
        // budget if one frame made 9 batches.
        Stats batches = Stats.Of(driving.Select(f => (double)f.Batches).ToList());
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"level {WindowSession.HeavyLevel} driving frames: {driving.Count}, batches median {batches.Median:0} worst {batches.Worst:0}, texture switches median {Median(driving, f => f.TextureSwitches):0}, shader pairs median {Median(driving, f => f.ShaderPairs):0}, line segments median {Median(driving, f => f.LineSegments):0}"));
        // The two medians are taken separately and may come from different frames.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"level {WindowSession.HeavyLevel} driving frames: engine work median {Stats.Of(driving.Select(f => f.EngineMicros).ToList()).Median:0} µs, of it composing the draw list {Stats.Of(driving.Select(f => f.Causes.ComposeMicros).ToList()).Median:0} µs"));
        // Where the engine work of a driving frame goes, so a rise in its median points at a part.
        IEnumerable<string> parts = Enum.GetValues<FramePhase>().Where(p => p != FramePhase.Submit)
            .Select(p => (p, median: Stats.Of(driving.Select(f => f.Causes.PartMicros[(int)p]).ToList()).Median))
            .Where(p => p.median >= 1).Select(p => string.Create(CultureInfo.InvariantCulture, $"{p.p} {p.median:0}"));
        // The query runs only here, as it is joined. PartMicros is filled in the order of
        // Enum.GetValues but indexed by the phase's number, so the phases must be numbered from 0
        // without gaps. Parts with a median under 1 µs are dropped, so those shown need not add up
        // to the engine work.
        Console.WriteLine($"level {WindowSession.HeavyLevel} driving frames: median µs by part: {string.Join(", ", parts)}");
        // What the way from Retry to a drawable level was made of, frame by frame.
        foreach (WindowFrame f in frames.Where(f => f.Step == "retry"))
            Console.WriteLine($"  retry frame {f.Index}: {f.TotalMicros / 1000:0.0} ms, engine {f.EngineMicros / 1000:0.0} ms, drawing {f.SubmitMicros / 1000:0.0} ms; {f.Causes}");
        recorder.Memory.Print();
        // The cast keeps the fraction: 307200 KiB against 122880 KiB gives 2.50, where
        // whole-number division would give 2. A ratio of 0 means the bare window was not run.
        double ratio = bare.PeakKiB > 0 ? (double)peakKiB / bare.PeakKiB : 0;
        string barePeak = bare.PeakKiB > 0 ? $"{bare.PeakKiB / 1024.0:0.0} MiB" : "not run";
        Console.WriteLine($"peak RSS: game {peakKiB / 1024.0:0.0} MiB, bare window {barePeak}, ratio {ratio:0.00}");
        // A bare share of 0 becomes null so that it prints as not measured. The step names are
        // compared exactly with those the session recorded, so renaming a step there makes its
        // count here 0.
        Console.WriteLine($"CPU, cores' worth: menu idle {Cores(recorder.MenuIdleCpu.Share)} ({frames.Count(f => f.Step == "menu idle")} frames), pause panel open {Cores(recorder.PausedCpu.Share)} ({frames.Count(f => f.Step == "pause panel")} frames), bare window {Cores(bare.CpuShare > 0 ? bare.CpuShare : null)}");
        // Max throws on an empty list of numbers, hence the fallback to 0 here and in the next
        // line.
        double worst = later.Count > 0 ? later.Max(f => f.TotalMicros) : 0;
        double worstPlaying = afterSplash.Count > 0 ? afterSplash.Max(f => f.TotalMicros) : 0;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"window: worst frame after the first {worst / 1000:0.0} ms, after the splash {worstPlaying / 1000:0.0} ms (bare window {bare.WorstMicros / 1000:0.0} ms), uploads after the splash {uploads}, font rasterisations after the splash {fonts}, batches per driving frame {batches.Median:0}, peak RSS ratio {ratio:0.00}, first frame {ColdStartFigure(coldStart)}, menu after {Seconds(recorder.MenuSeconds, "never")}, retry to a drawable level {Seconds(recorder.RetrySeconds, "not reached")}, menu idle CPU ratio {CpuRatio(recorder.MenuIdleCpu.Share, bare.CpuShare)}, paused CPU ratio {CpuRatio(recorder.PausedCpu.Share, bare.CpuShare)}"));
    }

    private static string ColdStartFigure((double game, double bare)? coldStart) =>
        coldStart is { } c ? string.Create(CultureInfo.InvariantCulture, $"{c.game:0.00} s (bare window {c.bare:0.00} s)") : "not measured";

    /// <summary>
    /// The share stays null when the stretch was never ended, as when idle measuring is switched
    /// off.
    /// </summary>
    private static string Cores(double? share) =>
        share is { } s ? string.Create(CultureInfo.InvariantCulture, $"{s:0.00}") : "not measured";

    /// <summary>The game's CPU over a still stretch against the bare window's over as long.</summary>
    private static string CpuRatio(double? game, double bare) =>
        game is { } g && bare > 0 ? string.Create(CultureInfo.InvariantCulture, $"{g / bare:0.00}") : "not measured";

    /// <summary>
    /// The caller words the missing case, since a menu that never showed and a retry not reached
    /// read differently.
    /// </summary>
    private static string Seconds(double? seconds, string otherwise) =>
        seconds is { } s ? string.Create(CultureInfo.InvariantCulture, $"{s:0.00} s") : otherwise;

    /// <summary>
    /// Widens the whole-number counts to double for Stats. Each figure is sorted out on its own, so
    /// medians printed side by side need not describe one frame.
    /// </summary>
    private static double Median(List<WindowFrame> frames, Func<WindowFrame, int> figure) =>
        Stats.Of(frames.Select(f => (double)figure(f)).ToList()).Median;
}
