/*
 * Writes one analytics.jsonl per made-up player, each in its own folder, in the line format
 * PlayerLog reads. Players are generated in parallel and share no mutable state: each has its own
 * random source, clock and text buffer. Within a player, Line moves the clock forward before each
 * event, so the file is in time order.
 */
using System.Globalization;
using System.Text;

namespace Morvity.Report;

/// <summary>
/// Made-up players for trying the report at scale: each plays on from level 1, loses a level a few
/// times (more often later on), sometimes takes a hint or skips, and stops at some level.
/// </summary>
public static class SampleData
{
    private static readonly string[] Causes = ["Rollover", "Fell", "OutOfTime", "Spikes", "Bomb"];

    public static void Write(string folder, int players, int seed)
    {
        Parallel.For(0, players, player =>
        {
            // Seeded from the player's number as well, so the outcome does not depend on thread
            // scheduling: seed 1 and player 3 give 7922.
            var random = new Random(seed * 7919 + player);
            string dir = Path.Combine(folder, $"player-{player:D5}");
            Directory.CreateDirectory(dir);
            var text = new StringBuilder();
            DateTime time = new DateTime(2026, 12, 1, 9, 0, 0, DateTimeKind.Utc).AddMinutes(random.Next(0, 40_000));
            // Ranges from 1 to 60, and the power leans it towards early levels: a draw of 0.5
            // gives 22.
            int last = 1 + (int)(60 * Math.Pow(random.NextDouble(), 1.5));
            for (int level = 1; level <= last; level++)
            {
                // About 0.16 at level 1 and 0.65 at level 60.
                double loseChance = Math.Min(0.8, 0.15 + level / 120.0);
                while (true)
                {
                    Line(text, ref time, random, level, "start", "");
                    double roll = random.NextDouble();
                    // The same roll decides hint and loss, and loseChance is above 0.08 from level
                    // 1 on, so a hint is always followed by a loss.
                    if (roll < 0.08) Line(text, ref time, random, level, "hint", "");
                    if (roll < loseChance)
                    {
                        Line(text, ref time, random, level, "loss", Causes[random.Next(Causes.Length)]);
                        if (random.NextDouble() < 0.05) { Line(text, ref time, random, level, "skip", ""); break; }
                        continue;
                    }
                    Line(text, ref time, random, level, "win", "");
                    break;
                }
                // One to 29 hours, longer than ReportFigures.SessionGap, so the next event opens a
                // new session.
                if (random.NextDouble() < 0.1) time = time.AddHours(random.Next(1, 30));
            }
            File.WriteAllText(Path.Combine(dir, "analytics.jsonl"), text.ToString());
        });
    }

    private static void Line(StringBuilder text, ref DateTime time, Random random, int level, string outcome, string cause)
    {
        time = time.AddSeconds(random.Next(3, 40));
        string causePart = cause.Length > 0 ? $",{{\"name\":\"cause\",\"text\":\"{cause}\"}}" : "";
        // Mode and level are written as text because PlayerLog parses them from strings; an empty
        // cause is left out, which it reads back as "".
        text.Append(CultureInfo.InvariantCulture,
            $"{{\"time\":\"{time:yyyy-MM-ddTHH:mm:ss.fffZ}\",\"source\":\"analytics\",\"event\":\"Level_play\",\"parameters\":[{{\"name\":\"mode\",\"text\":\"0\"}},{{\"name\":\"level\",\"text\":\"{level}\"}},{{\"name\":\"outcome\",\"text\":\"{outcome}\"}}{causePart}]}}\n");
    }
}
