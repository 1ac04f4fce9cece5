/*
 * Follows a reward from the request to its receiver. A reward code goes into the static
 * InAppPurchaseManager.rewardIndex, my_RequestFor_RewardedAdd shows the ad, and over the next
 * frames the ad's events decide whether the code is carried out, skipped or answered with a
 * notice. Tests read the outcome from the log, the stored Prefs values and the scene's objects.
 * The rig has to exist before a level starts or a reward is requested, and frames must run before
 * the outcome can be checked.
 */
using Morvity.Ads;
using Morvity.Game.Play;
using Morvity.Platform.Services.Ads;
using Morvity.Platform.Storage;
using Morvity.Tests.Support;
using Morvity.Tests.Support.Services;

namespace Morvity.Tests.Ads;

public class RewardTests
{
    /// <summary>
    /// Serves as a filter on the log and as a source of expected lines by index, so reordering the
    /// entries changes what the tests below expect. Filtering keeps the order of the log, which
    /// lets a test check the sequence of events.
    /// </summary>
    private static readonly string[] HandlerLines =
    {
        "-------- Rewarded ad displayed --------", "-------- Rewarded ad received reward --------", "-------- Rewarded ad dismissed --------",
        "-------- Gave Reward --------", "-------- Reward Skipped --------", "-------- No Rewarded Ad Available --------",
    };

    [Fact]
    public void ARewardedAdWatchedToTheEndGrantsItsRewardOnceWhenItCloses()
    {
        using TestHost test = new LevelFixture().WithCatalogues().StartGame(("current level", 4), ("openLevels", 4));
        var rig = new AdRig(test);
        Game_scneManager game = StartLevel(test);
        // Counted before the request, so the later comparison sees just the one reload that
        // follows the closed ad.
        int loadsBefore = rig.Network.CallCount("Load Rewarded test-rewarded");
        game.Request_For_IQ_30();
        test.Host.RunFrames(3);

        // "Gave Reward" comes after "dismissed": the network's reward event only notes that the ad
        // was watched, and the grant waits until it closes.
        Assert.Equal(new[] { HandlerLines[0], HandlerLines[1], HandlerLines[2], HandlerLines[3] }, rig.Lines.Where(HandlerLines.Contains));
        Assert.Equal(30 + 0, Prefs.GetInt("progress_IQ"));
        // A grant resets the code to 0 and clears sawRewarded, so the same ad cannot pay twice.
        Assert.Equal(0, InAppPurchaseManager.rewardIndex);
        Assert.False(AdConstants.sawRewarded);
        // Stays set after the ad has closed. The next return to the app reads it to hold back an
        // app open ad.
        Assert.True(AdConstants.IsAdWasShowing);
        Assert.Equal(loadsBefore + 1, rig.Network.CallCount("Load Rewarded test-rewarded"));
        Assert.Equal(AdConstants.States.OnRewarded, AdConstants.currentState);
    }

    [Fact]
    public void TheWatchedIqBonusIsPaidOnALevelBelowTheHighestReached()
    {
        using TestHost test = new LevelFixture().WithCatalogues().StartGame(("current level", 2), ("openLevels", 4), ("progress_IQ", 10));
        _ = new AdRig(test);
        Game_scneManager game = StartLevel(test);
        game.Request_For_IQ_30();
        test.Host.RunFrames(3);

        // The 30 points are added to the stored 10 although level 2 lies below the highest level
        // reached, 4.
        Assert.Equal(40, Prefs.GetInt("progress_IQ"));
        game.playerWinLevel();
        // Winning a level that was passed before adds nothing, so the total stays at 40.
        Assert.Equal(40, Prefs.GetInt("progress_IQ"));
    }

    [Fact]
    public void ARewardedAdClosedEarlyGrantsNothing()
    {
        using TestHost test = new LevelFixture().WithCatalogues().StartGame(("current level", 5));
        var rig = new AdRig(test);
        Game_scneManager game = StartLevel(test);
        int cancelled = 0;
        AdController.cancelRewardedAdMethod += Cancelled;
        try
        {
            // The script applies to the next show, so it must be set before Hint asks for the ad.
            rig.Network.NextShow(ScriptedShow.ClosedEarly);
            game.Hint();
            test.Host.RunFrames(3);
        }
        finally
        {
            AdController.cancelRewardedAdMethod -= Cancelled;
        }

        // The received line is missing, and "Reward Skipped" takes the place of "Gave Reward".
        Assert.Equal(new[] { HandlerLines[0], HandlerLines[2], HandlerLines[4] }, rig.Lines.Where(HandlerLines.Contains));
        Assert.Equal(1, cancelled);
        Assert.Empty(game.hintObject!.transform.children);
        // Only a grant resets the code; after an ad closed early the hint's code, 2, is still
        // there.
        Assert.Equal(2, InAppPurchaseManager.rewardIndex);

        void Cancelled() => cancelled++;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ARewardedAdNotReadyOrFailingToDisplayTellsThereIsNone(bool failsToDisplay)
    {
        using TestHost test = new LevelFixture().WithCatalogues().StartGame();
        var rig = new AdRig(test);
        StartLevel(test);
        // The two cases reach "no ad" by different ways: in one the ad is ready but its display
        // fails, in the other nothing is loaded when the request comes.
        if (failsToDisplay) rig.Network.NextShow(ScriptedShow.DisplayFails);
        else rig.Network.FailLoads(AdRig.Rewarded);
        if (!failsToDisplay)
        {
            // The ad ready from the start is used up; the next load fails.
            rig.Controller.ShowRewardedAd();
            test.Host.RunFrames(2);
            // The ad just used up ran to its end and logged "Gave Reward". Without clearing, the
            // check below that this line is absent would fail.
            test.Host.Log.Clear();
        }
        int loadsBefore = rig.Network.CallCount("Load Rewarded test-rewarded");
        var heard = new List<string>();
        AdController.noRewardedVideoMethod += NoAd;
        AdController.rewardedAdShowingFailedMethod += ShowingFailed;
        try
        {
            InAppPurchaseManager.rewardIndex = 5;
            InAppPurchaseManager.my_RequestFor_RewardedAdd();
            test.Host.RunFrames(2);
        }
        finally
        {
            AdController.noRewardedVideoMethod -= NoAd;
            AdController.rewardedAdShowingFailedMethod -= ShowingFailed;
        }

        // A failed display raises both events, with "no ad" first; a missing ad raises only that
        // one.
        Assert.Equal(failsToDisplay ? new[] { "no ad", "showing failed" } : new[] { "no ad" }, heard);
        Assert.Contains("No rewareded Ad available", rig.Lines);
        Assert.DoesNotContain(HandlerLines[3], rig.Lines);
        // Either way exactly one new load is asked for, so a later request can find an ad again.
        Assert.Equal(loadsBefore + 1, rig.Network.CallCount("Load Rewarded test-rewarded"));

        void NoAd() => heard.Add("no ad");
        void ShowingFailed() => heard.Add("showing failed");
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(5, true)]
    [InlineData(6, true)]
    [InlineData(2, false)]
    public void OnlyTheShopsCodesShowTheNoAdNotice(int code, bool notice)
    {
        using TestHost test = new LevelFixture().WithCatalogues().StartGame();
        var rig = new AdRig(test);
        rig.Network.FailLoads(AdRig.Rewarded);
        test.Host.LoadScene(1);
        test.Host.RunFrames(3);
        Morvity.Menus.Shop.ShopList shop = Assert.IsType<Morvity.Menus.Shop.ShopList>(Morvity.Menus.Shop.ShopList.instance);
        // Uses up the ad loaded at start. With later loads set to fail, the request in Reward then
        // finds none.
        rig.Controller.ShowRewardedAd();
        test.Host.RunFrames(2);

        Reward(test, code);
        Assert.Contains("No rewareded Ad available", rig.Lines);
        // Code 2 gets the same log line but no notice, because the hint does not belong to the
        // shop.
        Assert.Equal(notice, shop.rewardNotAvailable!.activeSelf);
        // The notice hides itself: it is up after the request's three frames and gone 2.2 seconds
        // later.
        test.Host.RunSeconds(2.2f);
        Assert.False(shop.rewardNotAvailable.activeSelf);
    }

    [Fact]
    public void EachRewardCodeReachesItsReceiver()
    {
        var fixture = new LevelFixture().WithCatalogues();
        // Level 5 sits at index 4, as the list counts from zero. The named hint lets the test
        // recognise the object that code 2 creates.
        fixture.Levels.game_level_1[4].hint = Morvity.Game.Level.HintTemplate.Make("hint five", new[] { new System.Numerics.Vector2(1, 2), new System.Numerics.Vector2(3, 2) });
        using TestHost test = fixture.StartGame(("current level", 5), ("openLevels", 5));
        var rig = new AdRig(test);
        Game_scneManager game = StartLevel(test);

        Reward(test, 2);
        // Single also makes sure that one reward creates one hint and not several.
        Assert.Equal("hint five", Assert.Single(game.hintObject!.transform.children).gameObject.name);
        Reward(test, 3);
        Assert.Equal(30, Prefs.GetInt("progress_IQ"));
        // The shop is not in the level scene; the vehicle offer is, but has offered nothing.
        foreach (int code in new[] { 1, 5, 6 })
        {
            Reward(test, code);
            Assert.Contains($"reward {code} has no receiver in this scene, it is dropped", rig.Lines);
        }
        // The side-mode unlocks belong to the menu: in a level they change nothing.
        Reward(test, 7);
        Reward(test, 8);
        Assert.False(Prefs.HasKey("Unlock_Save_Stickman_Mode_OnReward") || Prefs.HasKey("Unlock_Save_Car_Mode_OnReward"));
        Reward(test, 4);
        // Code 4 selects no car here. The level still being 5 shows that none of the codes 1 to 8
        // ended in the step to the next level, which is what 0 and unknown codes lead to.
        Assert.False(Prefs.HasKey("Selected_car"));
        Assert.Equal(5, Prefs.GetInt("current level"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(9)]
    [InlineData(-1)]
    public void ZeroAndUnknownCodesLeadToTheNextLevel(int code)
    {
        using TestHost test = new LevelFixture().WithCatalogues().StartGame(("current level", 2), ("openLevels", 2));
        _ = new AdRig(test);
        StartLevel(test);
        Reward(test, code);
        // The codes 0, 9 and -1 all take the default path, which moves the stored level from 2 to
        // 3.
        Assert.Equal(3, Prefs.GetInt("current level"));
    }

    [Fact]
    public void WithTheHubDisabledAWatchedAdGrantsNothing()
    {
        using TestHost test = new LevelFixture().WithCatalogues().StartGame(("current level", 4), ("openLevels", 4));
        var rig = new AdRig(test);
        StartLevel(test);
        // Disabled only after the level has started, so the ad itself still runs as usual.
        rig.Hub.enabled = false;
        Reward(test, 3);
        Assert.Equal(0, Prefs.GetInt("progress_IQ"));
        // The log line appears though nothing was paid, so the line alone is no proof of a grant;
        // tests of a payout must look at the stored value.
        Assert.Contains(HandlerLines[3], rig.Lines);
    }

    /// <summary>
    /// Runs one whole request. The code must be set first because the request reads it from the
    /// static field, and the three frames let the ad display, pay out and close before the caller
    /// checks anything.
    /// </summary>
    private static void Reward(TestHost test, int code)
    {
        InAppPurchaseManager.rewardIndex = code;
        InAppPurchaseManager.my_RequestFor_RewardedAdd();
        test.Host.RunFrames(3);
    }

    /// <summary>
    /// Loads the level scene and gives it two frames to set itself up. The instance is null outside
    /// that scene, so the result is only good while the scene stays loaded.
    /// </summary>
    private static Game_scneManager StartLevel(TestHost test)
    {
        test.Host.LoadScene(2);
        test.Host.RunFrames(2);
        return Game_scneManager.instance!;
    }
}
