using System.Globalization;
using System.Text;

namespace Morvity.LevelCheck;

/// <summary>
/// The difficulty table, one line a level, and for each list a text chart of its curve: difficulty is
/// the share of the stroke family that loses, so a chart that climbs to the right gets harder.
/// The percentages on the chart's side are difficulties.
/// </summary>
internal static class DifficultyReport
{
    private const int ChartRows = 10;

    public static void Print(IReadOnlyList<LevelShare> shares, int bossPeriod)
    {
        foreach (IGrouping<string, LevelShare> list in shares.GroupBy(s => s.Level.Catalogue))
        {
            Console.WriteLine($"{list.Key}:");
            foreach (LevelShare s in list.OrderBy(s => s.Level.Number))
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"  {s.Level.Number,3} {s.Picture,-24} {s.Won,2}/{s.Drawn,-2} won ({s.Share,4:P0}){Flags(s)}"));
            Console.WriteLine(Chart(list.OrderBy(s => s.Level.Number).ToList(), list.Key.StartsWith("game_level", StringComparison.Ordinal) ? bossPeriod : 0));
        }
        List<LevelShare> flagged = shares.Where(s => s.TooEasy).ToList();
        Console.WriteLine(flagged.Count == 0
            ? $"no level after the first {DifficultyProbe.FreeLevels} of its list is won without a line or by nearly any stroke"
            : $"{flagged.Count} levels too easy: {string.Join(", ", flagged.Select(s => $"{s.Level.Catalogue} {s.Level.Number}"))}");
    }

    private static string Flags(LevelShare s)
    {
        var flags = new List<string>();
        if (s.WonWithNoLine) flags.Add("won with no line");
        if (s.Share >= DifficultyProbe.TooEasyShare) flags.Add("won by nearly any stroke");
        if (flags.Count == 0) return "";
        return (s.TooEasy ? "  TOO EASY: " : "  (a first level) ") + string.Join(", ", flags);
    }

    /// <summary>
    /// One column a level, a mark at its difficulty on a scale from the list's easiest to its hardest;
    /// boss levels (every period-th) are marked B. A long list is drawn in panels of at most 100 levels.
    /// </summary>
    public static string Chart(IReadOnlyList<LevelShare> list, int bossPeriod)
    {
        var text = new StringBuilder();
        double low = list.Count == 0 ? 0 : list.Min(s => 1 - s.Share), high = list.Count == 0 ? 1 : list.Max(s => 1 - s.Share);
        int panels = Math.Max(1, (list.Count + PanelWidth - 1) / PanelWidth);
        int width = (list.Count + panels - 1) / panels;
        for (int first = 0; first < list.Count; first += width)
            Panel(text, list.Skip(first).Take(width).ToList(), low, Math.Max(high - low, 1e-9), bossPeriod);
        return text.ToString().TrimEnd('\n');
    }

    private const int PanelWidth = 100;

    private static void Panel(StringBuilder text, List<LevelShare> levels, double low, double span, int bossPeriod)
    {
        for (int row = ChartRows; row >= 0; row--)
        {
            double label = (low + span * row / ChartRows) * 100;
            text.Append(row % 5 == 0 ? string.Create(CultureInfo.InvariantCulture, $"  {label,3:0}% |") : "       |");
            foreach (LevelShare s in levels)
            {
                int at = (int)Math.Round((1 - s.Share - low) / span * ChartRows);
                bool boss = bossPeriod > 0 && s.Level.Number % bossPeriod == 0;
                text.Append(at == row ? (boss ? 'B' : '*') : ' ');
            }
            text.AppendLine();
        }
        string from = $"level {levels[0].Level.Number}", to = $"{levels[^1].Level.Number}";
        text.Append("       +").Append('-', levels.Count).AppendLine();
        text.Append("        ").Append(from).Append(' ', Math.Max(1, levels.Count - from.Length - to.Length)).Append(to).AppendLine();
    }
}
