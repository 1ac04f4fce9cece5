using System.Globalization;
using Morvity.Game.Level;
using Morvity.Platform.Device;
using Morvity.Platform.Hosts;
using Morvity.Platform.Scenes;
using Morvity.Progress.Daily;
using Morvity.Progress;

namespace Morvity.DailyTable;

/// <summary>A command line the tool was given to report, not a failure of the file.</summary>
public sealed class UsageException(string message) : Exception(message);

/// <summary>One run of the tool: shuffle the whole table or set one day, then write the file back.</summary>
public sealed class DailyTableCommand
{
    /// <summary>Tables are made in a leap year's layout so that February 29 has its own levels too.</summary>
    public const int LeapLayoutYear = 2028;

    public const string DefaultFile = "assets/settings/GameLevelSettings.json";

    private DailyTableCommand(string verb) => Verb = verb;

    public string Verb { get; }

    public string File { get; private init; } = DefaultFile;

    /// <summary>
    /// Null when --seed was not given; Shuffle then draws a seed and reports it in its result line.
    /// </summary>
    public int? Seed { get; private init; }

    public int Year { get; private init; } = LeapLayoutYear;

    /// <summary>
    /// Counted from 1, like Day; both stay 0 for a shuffle, which does not read them.
    /// </summary>
    public int Month { get; private init; }

    public int Day { get; private init; }

    /// <summary>
    /// Counted from 0, unlike Month and Day: the first position goes to the day's first slot, and
    /// so on.
    /// </summary>
    public IReadOnlyList<int> Positions { get; private init; } = [];

    public static DailyTableCommand Parse(string[] args)
    {
        var words = new List<string>();
        string file = DefaultFile;
        int? seed = null;
        int year = LeapLayoutYear;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                // Value moves i onto the option's value, so the loop's own i++ continues with the
                // word after it.
                case "--file": file = Value(args, ref i); break;
                case "--seed": seed = Number(Value(args, ref i), "--seed"); break;
                case "--year": year = Number(Value(args, ref i), "--year"); break;
                default:
                    // A single dash passes as a plain word, so a position of -1 gets through here
                    // and is refused by SetDay's range check.
                    if (args[i].StartsWith("--", StringComparison.Ordinal)) throw new UsageException($"unknown option {args[i]}");
                    words.Add(args[i]);
                    break;
            }
        }
        // Run builds a DateTime from the year, and that type accepts only 1 to 9999.
        if (year < 1 || year > 9999) throw new UsageException($"--year {year} is not a year");
        // For "set 2 29 5 8" this gives Month 2, Day 29 and Positions [5, 8]; at least one
        // position is required.
        return words.FirstOrDefault() switch
        {
            "shuffle" when words.Count == 1 => new DailyTableCommand("shuffle") { File = file, Seed = seed, Year = year },
            "set" when words.Count >= 4 => new DailyTableCommand("set")
            {
                File = file,
                Month = Number(words[1], "MONTH"),
                Day = Number(words[2], "DAY"),
                Positions = words.Skip(3).Select(w => Number(w, "POSITION")).ToList(),
            },
            _ => throw new UsageException("say shuffle, or set with a month, a day and the pool positions"),
        };
    }

    public int Run(TextWriter output)
    {
        // Read before the scratch folder exists, so a missing or malformed file fails with nothing
        // to clean up.
        var json = DailyTableJson.Parse(System.IO.File.ReadAllBytes(File));
        string scratch = Directory.CreateTempSubdirectory("morvity-dailytable-").FullName;
        try
        {
            // Declared inside the try, so the host is disposed before the finally block deletes
            // the folder it works in.
            using var host = new HeadlessHost(new EngineOptions
            {
                DataFolder = scratch,
                CacheFolder = Path.Combine(scratch, "cache"),
                LogToFile = false,
                Clock = new ManualClock(new DateTime(Year, 1, 1)),
            });
            DailyPuzzleManager manager = new GameObject("Daily Puzzle Manager").AddComponent<DailyPuzzleManager>();
            host.RunFrame();
            // No table is set yet: SetDay installs the file's own, while Shuffle never reads the
            // old one.
            manager.gameLevels = new GameLevelSettings { game_daily_levels = json.Pool, daily_level_count = json.LevelsPerDay };
            string done = Verb == "shuffle" ? Shuffle(manager, json) : SetDay(manager, json);
            // Reached only when the edit did not throw, so a refused command leaves the file as it
            // was.
            WriteReplacing(File, json.WithTable(manager.gameLevels.game_daily_random_levels));
            output.WriteLine(done);
            return 0;
        }
        finally
        {
            Directory.Delete(scratch, recursive: true);
        }
    }

    private string Shuffle(DailyPuzzleManager manager, DailyTableJson json)
    {
        if (json.Pool.Count == 0) throw new UsageException("game_daily_levels is empty: there is nothing to deal");
        if (json.LevelsPerDay < 1 || json.LevelsPerDay > PlayerData.LevelCells)
            throw new UsageException($"daily_level_count is {json.LevelsPerDay}; a day holds 1 to {PlayerData.LevelCells} levels");
        int seed = Seed ?? Random.Shared.Next();
        manager.LvlCount = json.LevelsPerDay;
        manager.shuffleSeed = seed;
        manager.GenerateRandomDailyLvl();
        int days = manager.gameLevels.game_daily_random_levels.Months.Sum(m => m.Day.Length);
        return string.Create(CultureInfo.InvariantCulture,
            $"dealt {json.Pool.Count} pool levels over {days} days ({Year} layout) with seed {seed}; wrote {File}");
    }

    private string SetDay(DailyPuzzleManager manager, DailyTableJson json)
    {
        DailyLevel table = json.ReadTable();
        if (Month < 1 || Month > table.Months.Length || table.Months[Month - 1] is not { } month)
            throw new UsageException($"month {Month} is not in the table");
        if (Day < 1 || Day > month.Day.Length || month.Day[Day - 1] is not { } day)
            throw new UsageException($"{month.Month_Name} has no day {Day} in the table");
        // Fewer positions than slots is allowed: two positions for a three-slot day visit slots 0
        // and 1 only.
        if (Positions.Count > day.Levels.Length)
            throw new UsageException($"{month.Month_Name} {Day} has {day.Levels.Length} slots, not {Positions.Count}");
        if (Positions.Any(p => p < 0 || p >= json.Pool.Count))
            throw new UsageException($"pool positions run from 0 to {json.Pool.Count - 1}");
        manager.gameLevels.game_daily_random_levels = table;
        // AssignDailyLevel takes no arguments, so the zero-based target and the level must be set
        // before each call; February 29 becomes month 1, day 28.
        for (int slot = 0; slot < Positions.Count; slot++)
        {
            (manager.Month, manager.Day, manager.Level) = (Month - 1, Day - 1, slot);
            manager.LevelToAssign = json.Pool[Positions[slot]];
            manager.AssignDailyLevel();
        }
        return $"{month.Month_Name} {Day} now plays pool levels {string.Join(", ", Positions)}; wrote {File}";
    }

    /// <summary>A new file beside the old one, then renamed over it, so a failure never leaves half a file.</summary>
    private static void WriteReplacing(string path, byte[] contents)
    {
        // Staying in the same folder keeps the move a rename within one volume; a leftover
        // temporary file is overwritten.
        string temporary = path + ".writing";
        System.IO.File.WriteAllBytes(temporary, contents);
        System.IO.File.Move(temporary, path, overwrite: true);
    }

    private static string Value(string[] args, ref int i) =>
        ++i < args.Length ? args[i] : throw new UsageException($"{args[i - 1]} needs a value");

    /// <summary>
    /// Text beyond the int range, such as 3000000000, is refused with the same message as a
    /// non-number.
    /// </summary>
    private static int Number(string text, string what) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : throw new UsageException($"{what} \"{text}\" is not a whole number");
}
