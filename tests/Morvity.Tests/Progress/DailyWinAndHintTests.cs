/*
 * Plays the daily mode through a hosted game, with Prefs keys choosing the mode, month, day and
 * level before the level scene loads. The results are read back from PlayerData, Prefs, the log
 * and the hint object.
 */
using Morvity.Game.Level;
using Morvity.Game.Play;
using Morvity.Platform.Storage;
using Morvity.Progress;
using Morvity.Tests.Support;

namespace Morvity.Tests.Progress;

public class DailyWinAndHintTests
{
    private const int LevelScene = 2;

    [Fact]
    public void WinningADailyLevelMarksItsCellAndMovesTheDayOn()
    {
        using TestHost test = new LevelFixture().WithCatalogues()
            .StartGame(("Game_Mode", 1), ("Daily_Month", 3), ("Daily_Day", 5), ("Daily_LevelIndex", 2));
        PlayerData store = PlayerData.EnsureInstance();
        test.Host.RunFrame();
        Prefs.SetInt("Game_Mode", 1);
        test.Host.LoadScene(LevelScene);
        test.Host.RunFrame();

        LevelGenerator.instance!.winlevelUpdateValues();

        Assert.True(store.IsLevelUnlocked(3, 5, 2));
        Assert.False(store.IsLevelUnlocked(3, 5, 1));
        // Each part of a cell's key counts from zero, so month 3, day 5, level 2 is "2_4_1". The
        // default -1 tells a missing key from a stored 0.
        Assert.Equal(1, Prefs.GetInt("2_4_1", -1));
        Assert.Equal(3, Prefs.GetInt("Daily_LevelIndex"));
    }

    [Fact]
    public void ADailyTableWithoutMonthsShowsNoHintSaysSoAndTheLevelGoesOn()
    {
        var fixture = new LevelFixture().WithCatalogues();
        // The table is swapped before StartGame, so the scene already runs with one that has no
        // entry for month 2, day 3.
        fixture.Levels.game_daily_random_levels = new DailyLevel(12);
        using TestHost test = fixture.StartGame(("Game_Mode", 1), ("Daily_Month", 2), ("Daily_Day", 3));
        test.Host.LoadScene(LevelScene);
        test.Host.RunFrame();
        Game_scneManager game = Game_scneManager.instance!;

        game.SpawnHint();
        test.Host.RunFrames(10);

        Assert.Contains(test.Host.Log.Lines, l => l.Contains("hint: the daily table has no day 3 in month 2"));
        Assert.Equal(0, game.hintObject!.transform.childCount);
        Assert.Same(game, Game_scneManager.instance);
    }
}
