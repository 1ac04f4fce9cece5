/*
 * Checks how the daily table is filled from a pool of levels, how a single slot is set by hand,
 * and how the padded main list is made. Manager creates a DailyPuzzleManager with three levels a
 * day, a seed and a clock year, and GenerateRandomDailyLvl then puts a new table into its
 * settings. Slots flattens a table into one list so that two tables can be compared slot by slot.
 * A TestHost must be running before Manager is called, because it reaches for the current engine.
 */
using Morvity.Game.Level;
using Morvity.Platform.Device;
using Morvity.Platform.Scenes;
using Morvity.Progress.Daily;
using Morvity.Progress;
using Morvity.Tests.Support;
using GameLevel = Morvity.Game.Level.Level;

namespace Morvity.Tests.Progress;

public class DailyTableFillingTests
{
    [Fact]
    public void TheSameSeedDealsTheSameTableAndEveryMonthDealsTheWholePoolInItsOwnOrder()
    {
        // Ten levels do not divide evenly by three slots a day, so the fourth day crosses the end
        // of the pool: it holds the tenth level and then the first two again. All three tables
        // share these level objects, which makes their slots comparable.
        List<GameLevel> pool = Pool(10);
        DailyLevel first = Generate(pool, seed: 7, year: 2027);
        DailyLevel again = Generate(pool, seed: 7, year: 2027);
        DailyLevel other = Generate(pool, seed: 8, year: 2027);

        Assert.Equal(Slots(first), Slots(again));
        Assert.NotEqual(Slots(first), Slots(other));

        // January 1 to 3 and the first slot of the 4th deal the ten levels once each;
        // after the wrap the 4th goes on with the first two of the same order.
        List<GameLevel?> january = first.Months[0].Day.Take(4).SelectMany(d => d.Levels).ToList();
        Assert.Equal(pool.ToHashSet(), january.Take(10).OfType<GameLevel>().ToHashSet());
        Assert.Equal(january.Take(2), january.Skip(10).Take(2));
        // January and February deal the same pool in different orders.
        Assert.NotEqual(DealtOrder(first, 0), DealtOrder(first, 1));
        // No day may repeat a level, not even a day on which the pool starts over.
        foreach (Month month in first.Months)
            foreach (Day day in month.Day)
                Assert.Equal(3, day.Levels.Distinct().Count());
    }

    [Theory]
    [InlineData(2028, 29)]
    [InlineData(2027, 28)]
    public void TheMonthsHaveTheLengthsOfTheYearTheTableIsMadeIn(int year, int februaryDays)
    {
        DailyLevel table = Generate(Pool(5), seed: 1, year: year);
        Assert.Equal(februaryDays, table.Months[1].Day.Length);
        Assert.Equal(new[] { "January", "February" }, table.Months.Take(2).Select(m => m.Month_Name));
        Assert.Equal(Enumerable.Range(1, 31).Select(d => d.ToString()), table.Months[0].Day.Select(d => d.Date));
        Assert.All(table.Months.SelectMany(m => m.Day), day => Assert.All(day.Levels, Assert.NotNull));
    }

    [Fact]
    public void ADaySetByHandChangesThatSlotOnlyLogsItAndResetsTheFields()
    {
        using TestHost test = new();
        DailyPuzzleManager manager = Manager(Pool(5), seed: 3, year: 2027);
        manager.GenerateRandomDailyLvl();
        // Slots copies the references into a new list, so this snapshot does not change with the
        // table.
        var before = Slots(manager.gameLevels.game_daily_random_levels);
        GameLevel chosen = new() { level_name = "by hand" };
        (manager.Month, manager.Day, manager.Level, manager.LevelToAssign) = (1, 13, 2, chosen);

        manager.AssignDailyLevel();

        var after = Slots(manager.gameLevels.game_daily_random_levels);
        // All three numbers are used as indexes from 0: month 1 is February, and 13 is the entry
        // at Day[13].
        Assert.Same(chosen, manager.gameLevels.game_daily_random_levels.Months[1].Day[13].Levels[2]);
        // Pairs the old and new slots by position. Exactly one pair may differ.
        Assert.Single(before.Zip(after), p => p.First != p.Second);
        Assert.Contains("Level Assigned to Month: February, Day: 13, Level: 2", test.Host.Log.Lines);
        Assert.Equal((0, 0, 0), (manager.Month, manager.Day, manager.Level));

        (manager.Month, manager.Day) = (1, 30);
        // February 2027 has 28 days, so index 30 lies outside the month and the call only logs.
        manager.AssignDailyLevel();
        Assert.Contains(test.Host.Log.Lines, l => l.Contains("is not in the table"));
    }

    [Fact]
    public void AnEmptyPoolLeavesTheTableAsItWas()
    {
        using TestHost test = new();
        DailyPuzzleManager manager = Manager(new List<GameLevel>(), seed: 1, year: 2027);
        DailyLevel old = manager.gameLevels.game_daily_random_levels;
        manager.GenerateRandomDailyLvl();
        // The same object, so not even an empty table was put in its place.
        Assert.Same(old, manager.gameLevels.game_daily_random_levels);
        Assert.Contains(test.Host.Log.Lines, l => l.Contains("cannot fill a day"));
    }

    [Fact]
    public void ThePaddedMainListStartsWithTheCatalogueAndRepeatsItAtRandomOnce()
    {
        using TestHost test = new();
        var settings = new GameLevelSettings();
        settings.game_levels.AddRange(Pool(5));
        // Eight old entries against a catalogue of five: the first five must become the catalogue
        // in order, the other three repeats drawn from it.
        for (int i = 0; i < 8; i++) settings.game_levels_random.Add(new GameLevel { level_name = "old" });
        LevelRandomGenerator generator = new GameObject("padding").AddComponent<LevelRandomGenerator>();
        generator.gamelevelsetting = settings;
        test.Host.RunFrames(2);

        // The generator clears its own flag once it has run, which keeps it from padding again in
        // later frames.
        Assert.False(generator.condition);
        Assert.Equal(settings.game_levels, settings.game_levels_random.Take(5));
        Assert.All(settings.game_levels_random.Skip(5), l => Assert.Contains(l, settings.game_levels));
    }

    private static List<GameLevel> Pool(int count) =>
        Enumerable.Range(1, count).Select(i => new GameLevel { level_name = $"daily {i}" }).ToList();

    private static DailyLevel Generate(List<GameLevel> pool, int seed, int year)
    {
        using TestHost test = new(clock: new ManualClock(new DateTime(year, 1, 1)));
        DailyPuzzleManager manager = Manager(pool, seed, year);
        test.Host.RunFrame();
        manager.GenerateRandomDailyLvl();
        // The table is plain data and stays usable after the host is disposed on return.
        return manager.gameLevels.game_daily_random_levels;
    }

    private static DailyPuzzleManager Manager(List<GameLevel> pool, int seed, int year)
    {
        DailyPuzzleManager manager = new GameObject("daily filler").AddComponent<DailyPuzzleManager>();
        manager.gameLevels = new GameLevelSettings { game_daily_levels = pool };
        // Three slots a day, the number the tests' slot arithmetic is built on.
        manager.LvlCount = 3;
        manager.shuffleSeed = seed;
        ((ManualClock)Morvity.Platform.Hosts.Engine.Current.Device.Clock).Now = new DateTime(year, 1, 1);
        return manager;
    }

    /// <summary>
    /// Goes month by month, day by day and slot by slot, so with three levels a day position 3 is
    /// the first slot of 2 January.
    /// </summary>
    private static List<GameLevel?> Slots(DailyLevel table) =>
        table.Months.SelectMany(m => m.Day).SelectMany(d => d.Levels).ToList();

    /// <summary>The names in the month's first twelve slots.</summary>
    private static List<string?> DealtOrder(DailyLevel table, int month) =>
        table.Months[month].Day.SelectMany(d => d.Levels).Take(12).Select(l => l?.level_name).ToList();
}
