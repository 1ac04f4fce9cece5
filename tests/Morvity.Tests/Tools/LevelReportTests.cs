/*
 * Tests the report command from analytics files on disk to figures, table and charts. The first
 * test writes three small players through the real analytics logger and compares the totals with
 * sums that can be done by hand. The second lets the command generate its own players, then
 * reports on them together with a difficulty file. The Write helper produces the per-play events
 * and controls their times, which decide where sessions end.
 */
using Morvity.Platform.Services.Analytics;
using Morvity.Report;
using Morvity.Tests.Storage;

namespace Morvity.Tests.Tools;

public class LevelReportTests
{
    /// <summary>
    /// A fixed start time keeps the gaps between events, and so the session counts, the same on
    /// every run.
    /// </summary>
    private static readonly DateTime Morning = new(2026, 12, 20, 9, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void TheFiguresOfAHandMadeSetOfPlayers()
    {
        using var folders = new TempFolder();
        // A: level 1 won on the third try after a hint, in the rotated half; level 2 won; two hours later level 3 skipped.
        string a = Path.Combine(folders.Root, "a");
        // The rotated file must be written first: Write logs into the current file and then moves
        // it, so events already there would move with it.
        Write(Path.Combine(a, "analytics.jsonl.1"), 0,
            ("start", 1, ""), ("loss", 1, "Fell"), ("start", 1, ""), ("hint", 1, ""), ("loss", 1, "Rollover"), ("start", 1, ""), ("win", 1, ""));
        Write(Path.Combine(a, LocalAnalytics.FileName), 10, ("start", 2, ""), ("win", 2, ""));
        Write(Path.Combine(a, LocalAnalytics.FileName), 130, ("start", 3, ""), ("skip", 3, ""));
        // B: a file from before the per-play events: only the once-per-device start and win of level 1.
        string b = Path.Combine(folders.Root, "b", LocalAnalytics.FileName);
        var old = new LocalAnalytics(Path.GetDirectoryName(b)!, utcNow: () => Morning);
        // The old event name counts from zero: Levels_0 is expected to be read as level 1 of mode
        // 0.
        old.LogEvent("Levels_0", new AnalyticsParameter("STARTED", "1"));
        old.LogEvent("Levels_0", new AnalyticsParameter("ENDED", "1"));
        old.LogEvent("Session_2_Minutes");
        // C: a side mode's loss, and a damaged line.
        string c = Path.Combine(folders.Root, "c", LocalAnalytics.FileName);
        Write(c, 0, ("start", 5, ""), ("loss", 5, "Spikes"));
        File.AppendAllText(c, "{\"time\":\"2026-12-20T09:00:00.000Z\",\"event\":\"Level_play\",\"parameters\":[{\"name\":\"mode\"\n");

        // Folders a and b and the single file c are three players; a's two files count as one.
        ReportFigures figures = ReportCommand.ReadAll([Path.Combine(folders.Root, "a"), Path.Combine(folders.Root, "b"), c]);

        Assert.Equal((3, 1), (figures.PlayersRead, figures.BadLines));
        LevelFigures first = figures.Levels[new LevelKey(0, 1)];
        // Four starts are A's three and B's one. The one session end is B's, because A went on to
        // level 2 within minutes.
        Assert.Equal((2, 4, 2, 2, 1, 0, 1), (first.Players, first.Starts, first.Wins, first.Losses, first.Hints, first.Skips, first.SessionEnds));
        Assert.Equal(new Dictionary<string, int> { ["Fell"] = 1, ["Rollover"] = 1 }, first.LossesByCause);
        // The mean is A's two retries and B's none over two winners: (2 + 0) / 2 = 1.0.
        Assert.Equal((2, 1.0, 0.5), (first.Winners, first.MeanRetriesBeforeWin, first.LossRate));
        LevelFigures second = figures.Levels[new LevelKey(0, 2)];
        // Level 2 ends a session because A's next event comes two hours later.
        Assert.Equal((1, 1, 1, 1), (second.Players, second.Starts, second.Wins, second.SessionEnds));
        LevelFigures third = figures.Levels[new LevelKey(0, 3)];
        Assert.Equal((1, 0, 1, 1), (third.Starts, third.Wins, third.Skips, third.SessionEnds));
        LevelFigures sideLevel = figures.Levels[new LevelKey(2, 5)];
        Assert.Equal((1, 1.0, 1), (sideLevel.LossesByCause["Spikes"], sideLevel.LossRate, sideLevel.SessionEnds));
        // Three levels of mode 0 and one of mode 2; the damaged line must not add a fifth.
        Assert.Equal(4, figures.Levels.Count);
    }

    [Fact]
    public void TheCommandWritesTheTableAndTheThreeCharts()
    {
        using var folders = new TempFolder();
        string input = Path.Combine(folders.Root, "in"), output = Path.Combine(folders.Root, "out");
        Assert.Equal(0, ReportCommand.Run(["--generate", "20", "--out", input]));
        string gates = Path.Combine(folders.Root, "gates.json");
        // Both lists hold a level number 1, so the table has to pick the Main list's share and not
        // the Daily one's.
        File.WriteAllText(gates, "{\"lists\":{\"game_daily_levels\":{\"kind\":\"Daily\",\"levels\":[{\"number\":1,\"familyShare\":0.9}]},\"game_level_1\":{\"kind\":\"Main\",\"levels\":[{\"number\":1,\"familyShare\":0.25}]}}}");

        Assert.Equal(0, ReportCommand.Run([input, "--out", output, "--difficulty", gates]));

        string report = File.ReadAllText(Path.Combine(output, "report.md"));
        Assert.Contains("20 players read", report);
        // A family share of 0.25 is shown as 75 %, that is 1 - 0.25; the daily level's 0.9 would
        // have given 10 %.
        Assert.Matches(@"\n\| 1 \| 20 \| .* \| 75 % \|\n", report);
        // The first four bytes are the PNG signature, which shows that an image was written
        // without comparing its pixels.
        foreach (string chart in new[] { "funnel.png", "loss-rate.png", "hints.png" })
            Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47 }, File.ReadAllBytes(Path.Combine(output, chart))[..4]);
    }

    private static void Write(string file, int minutes, params (string Outcome, int Level, string Cause)[] plays)
    {
        int step = 0;
        // Each reading of the clock is 20 seconds after the one before, starting the given minutes
        // after Morning: 130 starts at 11:10.
        var analytics = new LocalAnalytics(Path.GetDirectoryName(file)!, utcNow: () => Morning.AddMinutes(minutes).AddSeconds(step++ * 20));
        string name = Path.GetFileName(file);
        foreach ((string outcome, int level, string cause) in plays)
        {
            // Level 5 stands for the side mode: it is logged with mode 2, all other levels with
            // mode 0.
            var parameters = new List<AnalyticsParameter> { new("mode", level == 5 ? "2" : "0"), new("level", level.ToString(System.Globalization.CultureInfo.InvariantCulture)), new("outcome", outcome) };
            if (cause.Length > 0) parameters.Add(new("cause", cause));
            analytics.LogEvent("Level_play", parameters.ToArray());
        }
        // The logger picks its own file name, so a rotated file is made by renaming its output
        // afterwards.
        if (name != LocalAnalytics.FileName) File.Move(analytics.Path, file, overwrite: true);
    }
}
