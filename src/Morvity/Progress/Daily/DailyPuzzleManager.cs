using Morvity.Game.Level;
using Morvity.Platform.Device;
using Morvity.Platform.Diagnostics;
using Morvity.Platform.Scenes;
using GameLevel = Morvity.Game.Level.Level;

namespace Morvity.Progress.Daily;

/// <summary>
/// Fills the daily table of a level settings asset: every day gets its levels dealt in order from a
/// shuffled pool, a fresh order for each month; or one slot is set by hand. The running game never
/// calls it; the daily table tool does, and writes the result back to the settings file.
/// </summary>
public sealed class DailyPuzzleManager : Component
{
    public static DailyPuzzleManager? instance => SingleInstance.Of<DailyPuzzleManager>();

    public GameLevelSettings gameLevels = new();
    public readonly string[] MonthNames =
    {
        "January", "February", "March", "April", "May", "June",
        "July", "August", "September", "October", "November", "December",
    };

    /// <summary>Level Count in each Day.</summary>
    public int LvlCount = 3;

    // Daily Level Assignment: 0-based month, day and slot, and the level to put there.
    public int Month;
    public int Day;
    public int Level;
    public GameLevel? LevelToAssign;

    /// <summary>The next position in the shuffled pool; it carries over from month to month.</summary>
    public int temp2;

    /// <summary>With a seed the shuffles repeat from run to run; without one each run deals anew.</summary>
    public int? shuffleSeed;

    private Random? _seededShuffle;

    protected override void Start()
    {
        temp2 = 0;
        Debug.Log("Daily Puzzle Manager Loaded..");
    }

    public void GenerateRandomDailyLvl()
    {
        if (gameLevels.game_daily_levels.Count == 0 || LvlCount < 1)
        {
            Debug.LogError($"daily table: {gameLevels.game_daily_levels.Count} pool levels and {LvlCount} a day cannot fill a day; the table is left as it was");
            return;
        }
        var table = new DailyLevel(MonthNames.Length);
        gameLevels.game_daily_random_levels = table;
        int year = TimeDaily.GetYear();
        for (int i = 0; i < MonthNames.Length; i++)
            table.Months[i] = new Month(MonthNames[i], TimeDaily.TotalNumberOfDaysInMonth(year, i + 1));
        for (int m = 0; m < MonthNames.Length; m++)
        {
            shuffle_array();
            Day[] days = table.Months[m].Day;
            for (int d = 0; d < days.Length; d++)
            {
                days[d] = new Day((d + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), LvlCount);
                InitializeDayLvl(m, d);
            }
        }
        Debug.Log("Random Daily Levels Generated");
    }

    /// <summary>The pool in a new order, by random keys and a stable sort; the pool itself stays as it is.</summary>
    public void shuffle_array()
    {
        Random random = shuffleSeed is int seed ? _seededShuffle ??= new Random(seed) : new Random(Random.Shared.Next());
        List<GameLevel> pool = gameLevels.game_daily_levels;
        int[] keys = pool.Select(_ => random.Next()).ToArray();
        gameLevels.game_daily_levels_random_temp = Enumerable.Range(0, pool.Count)
            .OrderBy(i => keys[i])
            .Select(i => pool[i])
            .ToList();
    }

    public void InitializeDayLvl(int month, int day)
    {
        List<GameLevel> shuffled = gameLevels.game_daily_levels_random_temp;
        GameLevel?[] slots = gameLevels.game_daily_random_levels.Months[month].Day[day].Levels;
        for (int i = 0; i < LvlCount; i++)
        {
            if (temp2 < shuffled.Count)
            {
                slots[i] = shuffled[temp2];
                temp2++;
            }
            else
            {
                slots[i] = shuffled[0];
                temp2 = 1;
            }
        }
    }

    public void AssignDailyLevel()
    {
        if (!HandSlotExists())
        {
            Debug.LogError($"daily table: month {Month}, day {Day}, slot {Level} is not in the table; nothing assigned");
            return;
        }
        gameLevels.game_daily_random_levels.Months[Month].Day[Day].Levels[Level] = LevelToAssign;
        Debug.Log("Level Assigned to Month: " + MonthNames[Month] + ", Day: " + Day + ", Level: " + Level);
        Month = 0;
        Day = 0;
        Level = 0;
    }

    /// <summary>Refills the pool with random main levels, position by position, as far as the main list reaches.</summary>
    public void GenerateDailyLvl()
    {
        List<GameLevel> main = gameLevels.game_levels;
        List<GameLevel> pool = gameLevels.game_daily_levels;
        for (int i = 0; i < pool.Count; i++)
            if (i < main.Count)
                pool[i] = main[RandomSource.Range(0, main.Count)];
    }

    private bool HandSlotExists()
    {
        Month?[] months = gameLevels.game_daily_random_levels.Months;
        return Month >= 0 && Month < months.Length && months[Month] is { } month
            && Day >= 0 && Day < month.Day.Length && month.Day[Day] is { } day
            && Level >= 0 && Level < day.Levels.Length;
    }
}
