/*
 * Draws the figures of mode 0 as three PNG files: players per level, loss rate and hint use. Draw
 * is a lazy iterator, so a chart is built and saved only as the caller steps through the returned
 * paths, and a caller that stops early leaves the later files unwritten. Label and Save finish
 * each plot alike, and the folder must exist before the first step, which ReportCommand.Run sees
 * to.
 */
using ScottPlot;

namespace Morvity.Report;

/// <summary>The report's charts of the main levels, drawn with ScottPlot.</summary>
public static class Charts
{
    private const int Width = 1200, Height = 600;

    public static IEnumerable<string> Draw(ReportFigures figures, IReadOnlyDictionary<int, double> checker, string folder)
    {
        List<(int Level, LevelFigures F)> main = figures.Levels.Where(l => l.Key.Mode == 0).Select(l => (l.Key.Level, l.Value)).ToList();
        double[] levels = main.Select(m => (double)m.Level).ToArray();

        var funnel = new Plot();
        funnel.Add.Bars(levels, main.Select(m => (double)m.F.Players).ToArray());
        Label(funnel, "Players reaching each main level", "players who started it");
        yield return Save(funnel, folder, "funnel.png");

        var losses = new Plot();
        var rate = losses.Add.Scatter(levels, main.Select(m => m.F.LossRate).ToArray());
        rate.LegendText = "players' loss rate (losses / (wins + losses))";
        // The second curve has points only for levels found in both the players' figures and the
        // checker's; with none, as when no difficulty file was given, the curve and its legend
        // entry are left out.
        List<int> measured = main.Select(m => m.Level).Where(checker.ContainsKey).ToList();
        if (measured.Count > 0)
        {
            var hard = losses.Add.Scatter(measured.Select(l => (double)l).ToArray(), measured.Select(l => checker[l]).ToArray());
            hard.LegendText = "checker: share of the stroke family that loses";
            hard.LinePattern = LinePattern.Dashed;
        }
        losses.Axes.SetLimitsY(0, 1);
        losses.ShowLegend(Alignment.UpperLeft);
        Label(losses, "Loss rate per main level beside the checker's measured difficulty", "share");
        yield return Save(losses, folder, "loss-rate.png");

        var hints = new Plot();
        hints.Add.Bars(levels, main.Select(m => m.F.HintsPerStart).ToArray());
        Label(hints, "Hint use per main level", "hints per start");
        yield return Save(hints, folder, "hints.png");
    }

    private static void Label(Plot plot, string title, string y)
    {
        // No margin below the data, so that bars stand on the axis.
        plot.Axes.Margins(bottom: 0);
        plot.Title(title);
        plot.XLabel("level");
        plot.YLabel(y);
    }

    private static string Save(Plot plot, string folder, string name)
    {
        string path = Path.Combine(folder, name);
        plot.SavePng(path, Width, Height);
        return path;
    }
}
