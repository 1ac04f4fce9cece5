/*
 * Renders the summed figures as one Markdown string, which the caller writes to disk. Levels
 * arrive sorted by mode and then level, and GroupBy keeps that order, so sections and rows need no
 * sorting here. Numbers are formatted with the invariant culture, which keeps the page the same on
 * every machine.
 */
using System.Globalization;
using System.Text;

namespace Morvity.Report;

/// <summary>The report as a Markdown page: one table per mode, a row per level.</summary>
public static class ReportText
{
    /// <summary>
    /// Indexed by mode number, so the order matters; a mode outside the array is headed "mode 7" or
    /// the like.
    /// </summary>
    public static readonly string[] ModeNames = ["main levels", "daily puzzle", "save the stickman", "save the car", "two cars"];

    public static string Render(ReportFigures figures, IReadOnlyDictionary<int, double> checker)
    {
        var text = new StringBuilder();
        text.AppendLine(CultureInfo.InvariantCulture, $"# Morvity level report\n\n{figures.PlayersRead} players read; {figures.BadLines} unreadable lines skipped.");
        // The 30 minutes are written out here, so a change to ReportFigures.SessionGap must be
        // repeated in this sentence.
        text.AppendLine("A session ends where a player's events stop for more than 30 minutes, or where the file ends.");
        foreach (IGrouping<int, KeyValuePair<LevelKey, LevelFigures>> mode in figures.Levels.GroupBy(l => l.Key.Mode))
        {
            string name = mode.Key >= 0 && mode.Key < ModeNames.Length ? ModeNames[mode.Key] : "mode " + mode.Key;
            text.AppendLine(CultureInfo.InvariantCulture, $"\n## Mode {mode.Key}: {name}\n");
            // Header, separator and row each have twelve cells; a new column has to go into all
            // three.
            text.AppendLine("| level | players | starts | wins | losses | loss rate | losses by cause | hints | skips | retries before a win (mean) | sessions ended here | checker difficulty |");
            text.AppendLine("|---|---|---|---|---|---|---|---|---|---|---|---|");
            foreach ((LevelKey key, LevelFigures f) in mode)
            {
                string causes = f.LossesByCause.Count == 0 ? "-" : string.Join(", ", f.LossesByCause.Select(c => $"{c.Key} {c.Value}"));
                // The checker's numbers are keyed by level alone and belong to mode 0, so other
                // modes show "-".
                string difficulty = key.Mode == 0 && checker.TryGetValue(key.Level, out double d) ? d.ToString("P0", CultureInfo.InvariantCulture) : "-";
                text.AppendLine(CultureInfo.InvariantCulture,
                    $"| {key.Level} | {f.Players} | {f.Starts} | {f.Wins} | {f.Losses} | {f.LossRate:P0} | {causes} | {f.Hints} | {f.Skips} | {f.MeanRetriesBeforeWin:0.00} | {f.SessionEnds} | {difficulty} |");
            }
        }
        return text.ToString();
    }
}
