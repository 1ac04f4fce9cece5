/*
 * Checks how PlayerData keeps the completed daily levels as one Prefs key per cell, and what it
 * does with dates, restarts and damaged values. StoreTest builds each game: it fixes the clock,
 * stores the given keys, then loads scene 0, whose builder creates the PlayerData singleton. The
 * tests address cells from 1 through UnlockLevel and IsLevelUnlocked, while the keys count from 0,
 * so a check on Prefs uses each number less one. Saves are judged by the count of disk writes
 * after a frame has run.
 */
using Morvity.Platform.Device;
using Morvity.Platform.Storage;
using Morvity.Progress;
using Morvity.Tests.Support;

namespace Morvity.Tests.Progress;

public class PlayerDataTests
{
    /// <summary>
    /// The year of the clock decides whether 29 February is a cell at all, so the tests pick a date
    /// instead of using today's.
    /// </summary>
    private static readonly DateTime LeapYear = new(2028, 3, 10, 9, 0, 0);
    private static readonly DateTime CommonYear = new(2027, 3, 10, 9, 0, 0);

    [Fact]
    public void CompletedLevelsSurviveARestartOnTheSameDataFolderAndEverySaveIsOneFileWrite()
    {
        string folder = Directory.CreateTempSubdirectory("morvity-daily-").FullName;
        try
        {
            // The first host is disposed before the second starts on the same folder, so what the
            // second one knows can only come from disk.
            using (TestHost first = StoreTest(LeapYear, folder))
            {
                PlayerData store = PlayerData.instance!;
                Assert.False(store.IsLevelUnlocked(2, 29, 1));
                // Counted after start-up, so that only the two unlocks below matter: together with
                // the frame they may add one write, not two.
                int writes = first.Engine.Store.WritesToDisk;
                store.UnlockLevel(2, 29, 1);
                store.UnlockLevel(1, 31, 3);
                first.Host.RunFrame();
                Assert.Equal(writes + 1, first.Engine.Store.WritesToDisk);
                Assert.Equal(1, Prefs.GetInt("1_28_0", -1));
                Assert.Equal(1, Prefs.GetInt("0_30_2", -1));
                // Every save writes the whole matrix, the cells not done as 0.
                Assert.Equal(0, Prefs.GetInt("11_30_2", -1));
            }
            using TestHost second = StoreTest(LeapYear, folder);
            PlayerData again = PlayerData.instance!;
            Assert.True(again.IsLevelUnlocked(2, 29, 1));
            Assert.True(again.IsLevelUnlocked(1, 31, 3));
            Assert.False(again.IsLevelUnlocked(1, 31, 2));
            Assert.DoesNotContain(second.Host.Log.Lines, l => l.Contains("daily progress"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void LoadingClearsThePlayButtonFlagAndTheModeAndTheStoreLivesAcrossSceneLoads()
    {
        using TestHost test = StoreTest(CommonYear, null, ("AppOpened_PlayBTN", 1), ("Game_Mode", 3));
        // The default -1 proves that the key is still there and holds 0; a deleted key would read
        // -1.
        Assert.Equal(0, Prefs.GetInt("AppOpened_PlayBTN", -1));
        Assert.Equal(0, Prefs.GetInt("Game_Mode", -1));
        PlayerData store = PlayerData.instance!;
        test.Host.LoadScene(1);
        test.Host.RunFrames(2);
        Assert.Same(store, PlayerData.instance);
        Assert.False(store.isDestroyed);
        Assert.Same(store, PlayerData.EnsureInstance());
    }

    [Fact]
    public void ADamagedOrShortMatrixKeepsItsGoodCellsReadsTheRestAsNotDoneAndSaysSo()
    {
        using TestHost test = StoreTest(CommonYear, null, ("0_0_0", 1), ("0_0_1", 2), ("0_1_0", 1), ("4_10_2", -7));
        // With this text there are three bad cells: 2 in "0_0_1", -7 in "4_10_2" and "yes" in
        // "0_0_2". StoreTest has already loaded the store, so LoadData must run again to meet it.
        Prefs.SetString("0_0_2", "yes");
        PlayerData store = PlayerData.instance!;
        store.LoadData();

        Assert.True(store.IsLevelUnlocked(1, 1, 1));
        Assert.False(store.IsLevelUnlocked(1, 1, 2));
        Assert.False(store.IsLevelUnlocked(1, 1, 3));
        Assert.True(store.IsLevelUnlocked(1, 2, 1));
        // Month 5, day 11, level 3 is the key "4_10_2", which holds -7. The next check reads a
        // cell that has no key at all.
        Assert.False(store.IsLevelUnlocked(5, 11, 3));
        Assert.False(store.IsLevelUnlocked(12, 31, 3));
        Assert.Contains(test.Host.Log.Lines, l => l.Contains("3 stored cells hold neither 0 nor 1"));
        Assert.Contains(test.Host.Log.Lines, l => l.Contains("cells are missing from the store"));

        // The next save mends the file: every cell back to 0 or 1, the good ones kept.
        store.UnlockLevel(6, 1, 1);
        Assert.Equal(1, Prefs.GetInt("0_0_0", -1));
        Assert.Equal(0, Prefs.GetInt("0_0_2", -1));
        Assert.Equal(0, Prefs.GetInt("4_10_2", -1));
    }

    [Fact]
    public void AFreshInstallHasNothingDoneAndLogsNothing()
    {
        using TestHost test = StoreTest(CommonYear, null);
        // The loop stops at the real month lengths of 2027, the clock's year, because a day that
        // does not exist may log "Invalid day" and spoil the last check.
        for (int month = 1; month <= 12; month++)
            for (int day = 1; day <= DateTime.DaysInMonth(2027, month); day++)
                Assert.False(PlayerData.instance!.IsLevelUnlocked(month, day, 1));
        Assert.DoesNotContain(test.Host.Log.Lines, l => l.Contains("daily progress") || l.Contains("Invalid day"));
    }

    /// <summary>
    /// The years cover the whole calendar rule: 2028 divides by 4, 2100 by 100 but not by 400, and
    /// 2000 by 400.
    /// </summary>
    [Theory]
    [InlineData(2028, true)]
    [InlineData(2027, false)]
    [InlineData(2100, false)]
    [InlineData(2000, true)]
    public void FebruaryTheTwentyNinthIsADayOnlyInALeapYear(int year, bool leap)
    {
        using TestHost test = StoreTest(new DateTime(year, 6, 1), null);
        PlayerData store = PlayerData.instance!;
        Assert.Equal(leap, store.IsLeapYear());
        store.UnlockLevel(2, 29, 1);
        Assert.Equal(leap, store.IsLevelUnlocked(2, 29, 1));
        // A refused day leaves no key behind, so the read gives the default -1 and not a stored 0.
        Assert.Equal(leap ? 1 : -1, Prefs.GetInt("1_28_0", -1));
        Assert.Equal(!leap, test.Host.Log.Lines.Any(l => l.Contains("Invalid day: 29")));
    }

    /// <summary>
    /// Day 31 lies within 1 to 31 but April has 30 days, so it gets the day message; the other
    /// cases leave the range of months, days or levels and get the calendar message.
    /// </summary>
    [Theory]
    [InlineData(4, 31, 1, "Invalid day: 31")]
    [InlineData(13, 1, 1, "outside the calendar")]
    [InlineData(0, 1, 1, "outside the calendar")]
    [InlineData(1, 0, 1, "outside the calendar")]
    [InlineData(1, 1, 4, "outside the calendar")]
    public void ACellOutsideTheCalendarIsLoggedAndNeverDone(int month, int day, int level, string logged)
    {
        using TestHost test = StoreTest(CommonYear, null);
        PlayerData store = PlayerData.instance!;
        int keys = test.Engine.Store.WritesToDisk;
        store.UnlockLevel(month, day, level);
        Assert.False(store.IsLevelUnlocked(month, day, level));
        Assert.Contains(test.Host.Log.Lines, l => l.Contains(logged));
        // The frame gives a pending save its chance to reach the disk, so an unchanged count shows
        // that the refused cell caused none.
        test.Host.RunFrame();
        Assert.Equal(keys, test.Engine.Store.WritesToDisk);
    }

    /// <summary>A game on the given date whose first scene only holds the daily store, started and loaded.</summary>
    private static TestHost StoreTest(DateTime now, string? dataFolder, params (string key, int value)[] keys)
    {
        var test = new TestHost(engine =>
        {
            engine.Scenes.Register(new Morvity.Platform.Scenes.SceneLayout(0, "holder", () => PlayerData.EnsureInstance()));
            // Scene 1 creates nothing, so a PlayerData found after loading it must have come over
            // from scene 0.
            engine.Scenes.Register(new Morvity.Platform.Scenes.SceneLayout(1, "other", () => { }));
        }, new ManualClock(now), dataFolder: dataFolder);
        // Keys go in before scene 0 loads, so that PlayerData finds them when it starts.
        foreach ((string key, int value) in keys) Prefs.SetInt(key, value);
        test.Host.LoadScene(0);
        test.Host.RunFrame();
        return test;
    }
}
