/*
 * Folds one player's time-ordered events into counts per level, then sums such results over
 * players. ReportFigures.Of walks a log once, and Add merges its result into a running total. Only
 * counts and sums are stored and the rates are worked out on reading, so partial totals can be
 * merged in any order.
 */
namespace Morvity.Report;

/// <summary>The figures of one level of one mode, over every player read.</summary>
public sealed class LevelFigures
{
    public int Starts;
    public int Wins;
    public int Hints;
    public int Skips;
    public int SessionEnds;
    /// <summary>Players who started it at least once: the funnel.</summary>
    public int Players;
    public int Winners;
    /// <summary>Starts before the first win, less that first try, summed over the players who won it.</summary>
    public long RetriesBeforeWin;
    public SortedDictionary<string, int> LossesByCause { get; } = new(StringComparer.Ordinal);

    public int Losses => LossesByCause.Values.Sum();

    /// <summary>
    /// Taken from the summed counts, so 3 wins and 1 loss give 0.25; a level with neither gives 0
    /// instead of dividing by zero.
    /// </summary>
    public double LossRate => Wins + Losses == 0 ? 0 : (double)Losses / (Wins + Losses);

    public double MeanRetriesBeforeWin => Winners == 0 ? 0 : (double)RetriesBeforeWin / Winners;

    public double HintsPerStart => Starts == 0 ? 0 : (double)Hints / Starts;

    public void Add(LevelFigures other)
    {
        Starts += other.Starts;
        Wins += other.Wins;
        Hints += other.Hints;
        Skips += other.Skips;
        SessionEnds += other.SessionEnds;
        Players += other.Players;
        Winners += other.Winners;
        RetriesBeforeWin += other.RetriesBeforeWin;
        foreach ((string cause, int count) in other.LossesByCause) LossesByCause[cause] = LossesByCause.GetValueOrDefault(cause) + count;
    }
}

/// <summary>Every level's figures, made from the players' logs one player at a time.</summary>
public sealed class ReportFigures
{
    /// <summary>A longer pause between two events starts a new session.</summary>
    public static readonly TimeSpan SessionGap = TimeSpan.FromMinutes(30);

    /// <summary>
    /// Sorted by LevelKey.CompareTo, mode first and then level; the report's tables and the charts
    /// take their order from this.
    /// </summary>
    public SortedDictionary<LevelKey, LevelFigures> Levels { get; } = new();

    public int PlayersRead;
    public int BadLines;

    public static ReportFigures Of(PlayerLog log)
    {
        var figures = new ReportFigures { PlayersRead = 1, BadLines = log.BadLines };
        var startsBeforeWin = new Dictionary<LevelKey, int>();
        var won = new HashSet<LevelKey>();
        PlayEvent? previous = null;
        foreach (PlayEvent play in log.Plays)
        {
            // The session end goes to the level played before the pause, not the one after it. A
            // pause of exactly 30 minutes does not split, and the test relies on the plays being
            // sorted by time.
            if (previous is { } last && play.Time - last.Time > SessionGap) figures.For(last.Level).SessionEnds++;
            previous = play;
            LevelFigures level = figures.For(play.Level);
            switch (play.Outcome)
            {
                case "start":
                    level.Starts++;
                    if (!won.Contains(play.Level)) startsBeforeWin[play.Level] = startsBeforeWin.GetValueOrDefault(play.Level) + 1;
                    break;
                case "win":
                    level.Wins++;
                    if (won.Add(play.Level))
                    {
                        level.Winners++;
                        // Start, loss, start, loss, start, win counts 3 starts and so 2 retries. A
                        // win with no start logged would give -1, which Max turns into 0.
                        level.RetriesBeforeWin += Math.Max(0, startsBeforeWin.GetValueOrDefault(play.Level) - 1);
                    }
                    break;
                case "loss":
                    string cause = play.Cause.Length > 0 ? play.Cause : "None";
                    level.LossesByCause[cause] = level.LossesByCause.GetValueOrDefault(cause) + 1;
                    break;
                case "hint": level.Hints++; break;
                case "skip": level.Skips++; break;
            }
        }
        if (previous is { } end) figures.For(end.Level).SessionEnds++;
        // Holds 0 or 1 for a single player, so that Add's sum becomes a head count; a level with a
        // win but no logged start stays at 0.
        foreach (LevelFigures level in figures.Levels.Values) level.Players = level.Starts > 0 ? 1 : 0;
        return figures;
    }

    public void Add(ReportFigures other)
    {
        PlayersRead += other.PlayersRead;
        BadLines += other.BadLines;
        foreach ((LevelKey key, LevelFigures level) in other.Levels) For(key).Add(level);
    }

    private LevelFigures For(LevelKey key)
    {
        if (!Levels.TryGetValue(key, out LevelFigures? level)) Levels[key] = level = new LevelFigures();
        return level;
    }
}
