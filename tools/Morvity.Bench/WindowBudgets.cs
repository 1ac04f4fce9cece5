using System.Globalization;

namespace Morvity.Bench;

/// <summary>
/// The window session's counts that a change must not break. They are counts, not times, so they hold on
/// any machine however loaded, and the benchmark's exit code says whether they did.
/// </summary>
internal static class WindowBudgets
{
    /// <summary>A driving frame of the heavy level may make this many vertex batches at most.</summary>
    public const int MostBatchesPerDrivingFrame = 8;

    /// <summary>Exit code of a session that ran to its end but broke a budget (1 is a session that ended early).</summary>
    public const int BrokenExitCode = 2;

    /// <summary>What was broken, one line each; empty when every budget held.</summary>
    public static List<string> Broken(IReadOnlyList<WindowFrame> frames)
    {
        var broken = new List<string>();
        string splash = frames.Count > 0 ? frames[0].Step : "splash";
        List<WindowFrame> afterSplash = frames.SkipWhile(f => f.Step == splash).ToList();
        if (afterSplash.Count == 0) broken.Add("the session never left the splash, so nothing after it was counted");
        // Everything drawn after the splash must have been made ready during it: an upload or a font size
        // rasterised in play is a hitch a player sees.
        List<WindowFrame> uploading = afterSplash.Where(f => f.Uploads.Count > 0).ToList();
        if (uploading.Count > 0)
            broken.Add($"{uploading.Sum(f => f.Uploads.Count)} texture uploads after the splash, in frames {Frames(uploading)}: {string.Join(", ", uploading.SelectMany(f => f.Uploads).Distinct().Take(8))}");
        List<WindowFrame> rasterising = afterSplash.Where(f => f.FontRasterisations > 0).ToList();
        if (rasterising.Count > 0)
            broken.Add($"{rasterising.Sum(f => f.FontRasterisations)} font rasterisations after the splash, in frames {Frames(rasterising)}");
        List<WindowFrame> driving = frames.Where(f => f.Driving).ToList();
        if (driving.Count == 0) broken.Add($"no driving frames of level {WindowSession.HeavyLevel}, so its batches were not counted");
        List<WindowFrame> heavy = driving.Where(f => f.Batches > MostBatchesPerDrivingFrame).ToList();
        if (heavy.Count > 0)
            broken.Add(string.Create(CultureInfo.InvariantCulture,
                $"{heavy.Count} driving frames of level {WindowSession.HeavyLevel} over {MostBatchesPerDrivingFrame} batches (worst {heavy.Max(f => f.Batches)}, in frame {heavy.MaxBy(f => f.Batches)!.Index})"));
        return broken;
    }

    private static string Frames(List<WindowFrame> frames) =>
        string.Join(", ", frames.Take(8).Select(f => $"{f.Index} ({f.Step})")) + (frames.Count > 8 ? ", ..." : "");
}
