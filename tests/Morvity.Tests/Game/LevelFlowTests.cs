/*
 * Checks what starting, winning, losing, skipping and moving on do to the stored counters, the
 * panels, the log and the active scene. Stored keys are seeded through StartGame, because the
 * level scene reads them as it starts; StartLevel then loads that scene and hands back its
 * controller. The tests call the controller's methods directly, so no line is drawn and no vehicle
 * has to reach the flag. Where a call changes the scene, a further frame is run before the active
 * scene is read.
 */
using Morvity.Game.Play;
using Morvity.Platform.Scenes;
using Morvity.Platform.Storage;
using Morvity.Tests.Support;

namespace Morvity.Tests.Game;

public class LevelFlowTests
{
    /// <summary>
    /// These are build indices, compared with the active scene's buildIndex.
    /// </summary>
    private const int MenuScene = 1;
    private const int LevelScene = 2;

    [Fact]
    public void TheLevelEndCounterWrapsAtItsThresholdEvenWithoutAnAdController()
    {
        using TestHost test = new LevelFixture().WithCatalogues().StartGame();
        Game_scneManager game = StartLevel(test);

        // Wins and losses share one counter: win 1, loss 2, and the third ending wraps to 0
        // instead of storing 3.
        game.playerWinLevel();
        Assert.Equal(1, Prefs.GetInt("playerWin_times"));
        game.playerLoseLevel();
        Assert.Equal(2, Prefs.GetInt("playerWin_times"));
        game.playerWinLevel();
        Assert.Equal(0, Prefs.GetInt("playerWin_times"));
        Assert.DoesNotContain("Calling Interstitial Ad", test.Host.Log.Lines);
    }

    /// <summary>
    /// The start and the win each count one, so a seed of 2 puts the win exactly on the threshold.
    /// </summary>
    [Fact]
    public void StartingAndWinningALevelAdvanceTheRatingCounterByTwo()
    {
        using TestHost test = new LevelFixture().WithCatalogues().StartGame(("playerRate_times", 2));
        Game_scneManager game = StartLevel(test);
        Assert.Equal(3, Prefs.GetInt("playerRate_times"));
        game.playerWinLevel();
        // The threshold is 4: the fourth count wraps to 0.
        Assert.Equal(0, Prefs.GetInt("playerRate_times"));
    }

    /// <summary>
    /// Level 5 with 5 open is the frontier, so IQ goes from 20 to 30; level 4 with 5 open is a
    /// replay and leaves it at 20.
    /// </summary>
    [Theory]
    [InlineData(5, 5, 10)]
    [InlineData(4, 5, 0)]
    public void WinningAddsIqOnlyOnTheHighestLevelReached(int current, int open, int gained)
    {
        using TestHost test = new LevelFixture().WithCatalogues().StartGame(("current level", current), ("openLevels", open), ("progress_IQ", 20));
        Game_scneManager game = StartLevel(test);
        game.playerWinLevel();

        Assert.Equal(20 + gained, Prefs.GetInt("progress_IQ"));
        Assert.True(game.win_panel!.activeSelf);
        // The coin line is the same in both rows: a replay earns no IQ but still shows its 10
        // coins.
        Assert.Equal("0 + 10", game.winCoinsEarnd_txt!.text);
        Assert.Contains($"Game Mode: 0 Level: {current} Completed", test.Host.Log.Lines);
    }

    /// <summary>Coins held before, the line the win panel shows, and the coins held after it.</summary>
    [Theory]
    [InlineData(0, "0 + 10", 10)]
    [InlineData(35, "35 + 10", 45)]
    [InlineData(int.MaxValue - 3, "2147483644 + 10", int.MaxValue)]
    public void EachWinAddsItsCoinsToTheCountTheCoinLineShows(int held, string line, int after)
    {
        using TestHost test = new LevelFixture().WithCatalogues().StartGame(("game_coinsNumber", held));
        Game_scneManager game = StartLevel(test);
        game.playerWinLevel();
        // The line shows the count before the win, so 35 held reads "35 + 10" while 45 is stored.
        Assert.Equal(line, game.winCoinsEarnd_txt!.text);
        // In the last row 2147483644 + 10 would overflow an int, so the stored count must stop at
        // int.MaxValue rather than wrap to a negative number.
        Assert.Equal(after, Prefs.GetInt("game_coinsNumber"));
        // A loss straight after the win must neither pay nor take coins.
        game.playerLoseLevel();
        Assert.Equal(after, Prefs.GetInt("game_coinsNumber"));
    }

    [Fact]
    public void LosingShowsTheLosePanelWithAMotivationLineAndChangesNoLevelKey()
    {
        using TestHost test = new LevelFixture().WithCatalogues().StartGame(("current level", 3), ("openLevels", 3));
        Game_scneManager game = StartLevel(test);
        game.playerLoseLevel();

        Assert.True(game.losePanel!.activeSelf);
        // Lost before any line was drawn: a message that does not praise the line.
        Assert.Contains(game.loseTxt!.text, game.NoLineMotivation_Text);
        Assert.Equal(3, Prefs.GetInt("current level"));
        // Matching only the ending rules out a completion line for whatever mode and level it
        // names.
        Assert.DoesNotContain(test.Host.Log.Lines, l => l.EndsWith("Completed"));
    }

    /// <summary>Game mode, the stored level key and value, and the "game_open" the menu gets past the end.</summary>
    [Theory]
    [InlineData(0, "current level", 10, 1)]
    [InlineData(1, "Daily_LevelIndex", 3, 2)]
    [InlineData(2, "current_level_SaveStick", 3, 3)]
    [InlineData(3, "current_level_SaveCar", 3, 4)]
    [InlineData(4, "current_level_TwoCars", 3, 5)]
    public void NextLevelPastTheEndOfAListOpensTheMenuOnThatList(int mode, string key, int last, int gameOpen)
    {
        using TestHost test = new LevelFixture().WithCatalogues().StartGame(("Game_Mode", mode), (key, last), ("openLevels", last));
        // Each mode keeps its place under its own key, and the expected "game_open" is the mode
        // plus one: mode 0 gives 1, mode 4 gives 5.
        Game_scneManager game = StartLevel(test);
        game.loadNextLevel();
        // The active scene is read only after this frame, which lets the requested load happen.
        test.Host.RunFrame();

        Assert.Equal(MenuScene, SceneManager.GetActiveScene().buildIndex);
        MenuAssert.OpenedOn(gameOpen);
    }

    /// <summary>
    /// The daily row goes from 2 to 3, the last level of that list, so reaching the end still loads
    /// a level; only going past it opens the menu.
    /// </summary>
    [Theory]
    [InlineData(0, "current level", 4)]
    [InlineData(1, "Daily_LevelIndex", 2)]
    [InlineData(3, "current_level_SaveCar", 1)]
    public void NextLevelWithinAListLoadsTheNextLevel(int mode, string key, int value)
    {
        using TestHost test = new LevelFixture().WithCatalogues().StartGame(("Game_Mode", mode), (key, value));
        Game_scneManager game = StartLevel(test);
        game.loadNextLevel();
        test.Host.RunFrame();

        Assert.Equal(LevelScene, SceneManager.GetActiveScene().buildIndex);
        Assert.Equal(value + 1, Prefs.GetInt(key));
        // A nonzero value here would tell the menu which list to open on, so a move within a list
        // must leave it at 0.
        Assert.Equal(0, Prefs.GetInt("game_open"));
    }

    /// <summary>
    /// Twelve main levels are needed because the second row moves on to level 11, which would be
    /// past the end of a list of ten.
    /// </summary>
    [Theory]
    [InlineData(9, 1, 0)]
    [InlineData(10, 1, 2)]
    public void TheOfferCounterGrowsUntilItsTurnOnEveryFifthOpenLevel(int currentBefore, int counterBefore, int counterAfter)
    {
        using TestHost test = new LevelFixture().WithCatalogues(mainCount: 12).StartGame(
            ("current level", currentBefore), ("openLevels", currentBefore), ("playerProp_times", counterBefore));
        Game_scneManager game = StartLevel(test);
        // No frame follows, since the counter is already written when the call returns.
        game.loadNextLevel();

        // After level 9 the open level is 10 and the counter reaches its threshold of 2: the offer's turn.
        // After level 10 the open level is 11, so the counter just grows.
        Assert.Equal(counterAfter, Prefs.GetInt("playerProp_times"));
    }

    [Fact]
    public void SkippingTheLastLevelOpensTheMenuAndAnEarlierOneLoadsTheNext()
    {
        using TestHost test = new LevelFixture().WithCatalogues().StartGame(("current level", 9));
        StartLevel(test).SkipcurrentLevel();
        test.Host.RunFrame();
        Assert.Equal(LevelScene, SceneManager.GetActiveScene().buildIndex);
        Assert.Equal(10, Prefs.GetInt("current level"));

        // The next level's scene gets another frame to start, and the controller is then read
        // afresh from instance because the earlier one belonged to level 9's scene.
        test.Host.RunFrame();
        Game_scneManager.instance!.SkipcurrentLevel();
        test.Host.RunFrame();
        Assert.Equal(MenuScene, SceneManager.GetActiveScene().buildIndex);
        MenuAssert.OpenedOn(1);
    }

    /// <summary>
    /// The rows change one thing at a time from the shown case: 11 is not a multiple of five, and
    /// mode 2 is not the main list even with "current level" at 10.
    /// </summary>
    [Theory]
    [InlineData(10, 0, true)]
    [InlineData(11, 0, false)]
    [InlineData(10, 2, false)]
    public void TheBossNoticeShowsOnEveryFifthMainLevelOnly(int level, int mode, bool shown)
    {
        using TestHost test = new LevelFixture().WithCatalogues(mainCount: 12).StartGame(("current level", level), ("Game_Mode", mode));
        Game_scneManager game = StartLevel(test);
        Assert.Equal(shown, game.bossLvl!.activeSelf);
    }

    /// <summary>
    /// The fixture's limit is 6 seconds and fractions are dropped: 6 - 0.5 = 5.5 shows 5, and 6 -
    /// 5.99 = 0.01 shows 0. Past the limit the text stays at 0, so 9 seconds does not show -3.
    /// </summary>
    [Theory]
    [InlineData(0f, "6")]
    [InlineData(0.5f, "5")]
    [InlineData(5.99f, "0")]
    [InlineData(6f, "0")]
    [InlineData(9f, "0")]
    public void TheCountdownShowsTheWholeSecondsLeft(float elapsed, string shown)
    {
        using TestHost test = new LevelFixture().WithCatalogues().StartGame();
        Game_scneManager game = StartLevel(test);
        game.CallTimeCounter(true);
        game.UpdateGameTimeCounter(elapsed);
        Assert.Equal(shown, game.timeCounter!.GetComponentInChildren<Platform.UI.Text>()!.text);
    }

    [Fact]
    public void TheHintOfTheLevelBeingPlayedAppearsAtTheHintAnchor()
    {
        // The hint is put on the fixture before StartGame, so the game starts with it in place.
        var fixture = new LevelFixture().WithCatalogues();
        // Level 5: past the first three levels, whose intro shows the hint by itself.
        fixture.Levels.game_level_1[4].hint = Morvity.Game.Level.HintTemplate.Make("hint two", new[] { new System.Numerics.Vector2(1, 2), new System.Numerics.Vector2(3, 2) });
        using TestHost test = fixture.StartGame(("current level", 5));
        Game_scneManager game = StartLevel(test);
        game.SpawnHint();

        // Exactly one child also proves that the intro added no hint of its own.
        GameObject hint = Assert.Single(game.hintObject!.transform.children).gameObject;
        Assert.Equal("hint two", hint.name);
        // The hint's second point has x = 3 in its own space, so its world x must be the anchor's
        // x plus 3, to four decimals.
        Assert.Equal(game.hintObject.transform.position.X + 3, Morvity.Game.Level.HintTemplate.WorldPoints(hint)[1].X, 4);
    }

    /// <summary>
    /// Mode 2 takes its number from "current_level_SaveStick", so the logged level is that key's 2.
    /// </summary>
    [Fact]
    public void TheLevelStartIsLogged()
    {
        using TestHost test = new LevelFixture().WithCatalogues().StartGame(("Game_Mode", 2), ("current_level_SaveStick", 2));
        StartLevel(test);
        Assert.Contains("Game Mode: 2 Level: 2 Started", test.Host.Log.Lines);
    }

    /// <summary>
    /// Stored keys must be seeded before this call. The frame after the load lets the scene's
    /// controller come up, so that instance can be returned as non-null.
    /// </summary>
    private static Game_scneManager StartLevel(TestHost test)
    {
        test.Host.LoadScene(LevelScene);
        test.Host.RunFrame();
        return Game_scneManager.instance!;
    }
}
