/*
 * Follows the rating prompt from its counter to the store page. Starting a level raises
 * playerRate_times, a win at the threshold resets it and asks the registered IStoreReview for a
 * flow, and the star dialog decides whether the player goes on to the store. ScriptedStoreReview
 * counts the calls where only those matter, while DesktopStoreReview brings up the real dialog.
 * RATE_KEY holds the lasting answer: it reads 1 until the player has rated and 0 afterwards. The
 * helpers at the end build the hosts, start a level and win it.
 */
using Morvity.Ads;
using Morvity.Game.Level;
using Morvity.Game.Play;
using Morvity.Platform.Audio;
using Morvity.Platform.Device;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;
using Morvity.Platform.Services.Review;
using Morvity.Platform.Storage;
using Morvity.Platform.UI;
using Morvity.Scenes;
using Morvity.Services;
using Morvity.Tests.Ads;
using Morvity.Tests.Support;
using Morvity.Tests.Support.Services;
using Time = Morvity.Platform.Timing.Time;

namespace Morvity.Tests.Services;

public class RatingTests
{
    [Fact]
    public void TheRatingCounterAtItsThresholdStartsOneReviewFlowAndNeverAgainOnceThePlayerRated()
    {
        using TestHost test = Game();
        var rig = new AdRig(test);
        var review = new ScriptedStoreReview();
        test.Engine.Services.Set<IStoreReview>(review);
        // One short of the threshold: starting the level makes it 3, and the win then uses it up
        // and puts it back to 0.
        Prefs.SetInt("playerRate_times", 2);

        Game_scneManager game = StartLevel(test);
        Assert.Equal(3, Prefs.GetInt("playerRate_times"));
        game.playerWinLevel();
        test.Host.RunFrames(12);

        Assert.Equal(0, Prefs.GetInt("playerRate_times"));
        Assert.Equal((1, 1), (review.Requests, review.Launches));
        Assert.Same(rig.Controller.GetComponent<InappReviewManager>(), rig.Controller.iapInstance);

        // From here the player counts as having rated. The second win at the threshold still
        // resets the counter, but the number of requests stays at 1 and the log gives the reason.
        AdConstants.userHasRatedApp();
        Prefs.SetInt("playerRate_times", 3);
        StartLevel(test).playerWinLevel();
        test.Host.RunFrames(12);

        Assert.Equal(0, Prefs.GetInt("playerRate_times"));
        Assert.Equal(1, review.Requests);
        Assert.Contains("the player has rated the game: no rating prompt", test.Host.Log.Lines);
    }

    /// <summary>
    /// The shipped first level with the counter one short of its threshold: the start before a loss and the
    /// retry after it ask nothing, the win does, and once the player answered Later (or gave few stars) the
    /// next win at the threshold asks nothing in this run.
    /// </summary>
    [Theory]
    [InlineData("Later")]
    [InlineData("few stars")]
    public void TheRatingPromptFollowsOnlyAWinAndNotAgainInARunOnceThePlayerPutItOff(string answer)
    {
        using TestHost test = ShippedLevel();
        _ = new AdRig(test);
        // Taken from the shipped settings, not written out, so the test holds when that setting is
        // changed.
        int threshold = ShippedGame.Settings.General.showRateUsAfter_Levels;
        Prefs.SetInt("playerRate_times", threshold - 1);

        Game_scneManager game = StartLevel(test);
        test.Host.RunFrames(12);
        Assert.Null(GameObject.FindObjectOfType<NativeAndroidRateDialogListener>());
        game.playerLoseLevel();
        test.Host.RunFrames(12);
        game.restartLevel();
        test.Host.RunFrames(14);
        Assert.Null(GameObject.FindObjectOfType<NativeAndroidRateDialogListener>());
        // The start reached the threshold, and neither the loss nor the retry has used it up, so
        // the coming win is the one that asks.
        Assert.Equal(threshold, Prefs.GetInt("playerRate_times"));

        WinByHint(test);
        NativeAndroidRateDialogListener dialog = GameObject.FindObjectOfType<NativeAndroidRateDialogListener>()
            ?? throw new Xunit.Sdk.XunitException("no rating prompt over the win panel");
        Assert.Equal(0, Prefs.GetInt("playerRate_times"));
        // Both answers put the rating off: Later closes the dialog directly, while index 2, the
        // third star, is too low a rating for the store.
        if (answer == "Later") dialog.laterBtnClicked();
        else
        {
            Press(dialog, 2);
            dialog.rateInStoreClicked();
        }
        test.Host.RunFrame();

        // The counter is put one short again and the level is retried and won. The counter goes
        // back to 0 as before, but no dialog comes, since the player's answer holds for the rest
        // of this run.
        Prefs.SetInt("playerRate_times", threshold - 1);
        Game_scneManager.instance!.restartLevel();
        test.Host.RunFrames(14);
        WinByHint(test);
        Assert.Null(GameObject.FindObjectOfType<NativeAndroidRateDialogListener>());
        Assert.Equal(0, Prefs.GetInt("playerRate_times"));
        Assert.Contains("the player put the rating off in this run: no rating prompt", test.Host.Log.Lines);
        // Putting the rating off is not stored as having rated: the key still reads 1.
        Assert.Equal(1, Prefs.GetInt("RATE_KEY", 1));
    }

    /// <summary>
    /// Star indexes count from zero. Index 3, the fourth star, already counts as a high rating,
    /// while index 2, the third, does not; these two cases hold the border between them.
    /// </summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(4, true)]
    [InlineData(2, false)]
    [InlineData(0, false)]
    public void TheStarDialogSendsOnlyHighRatingsToTheStoreAndRemembersThem(int star, bool rated)
    {
        using TestHost test = Game();
        var rig = new AdRig(test);
        var review = new ScriptedStoreReview();
        test.Engine.Services.Set<IStoreReview>(review);
        NativeAndroidRateDialogListener dialog = RateDialogLayout.Build();
        test.Host.RunFrame();

        // The dialog stops game time while it is up, and closing it has to bring the scale back to
        // 1, as checked below.
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal("Enjoying Morvity", dialog.title!.text);
        Assert.False(dialog.rateButton!.interactable);

        Press(dialog, star);
        // The chosen star and those before it are lit: index 2 lights 0, 1 and 2 and leaves 3 and
        // 4 faded.
        Assert.Equal(Enumerable.Range(0, 5).Select(k => k <= star ? dialog.activeStar : dialog.passiveStar), dialog.stars.Select(s => s.sprite));
        Assert.True(dialog.rateButton.interactable);
        Assert.Equal(rated, dialog.finalPanel!.activeSelf);

        dialog.rateButton.onClick.Invoke();
        test.Host.RunFrames(12);

        Assert.True(dialog.isDestroyed);
        Assert.Equal(1f, Time.timeScale);
        // The read falls back to 1, so a key that was never written counts as not rated. Only a
        // high rating stores 0.
        Assert.Equal(rated ? 0 : 1, Prefs.GetInt("RATE_KEY", 1));
        Assert.Equal(rated ? 1 : 0, review.Requests);
        Assert.Equal(rated, AdConstants.IsAdWasShowing);
        Assert.False(rig.Controller.isDestroyed);
    }

    [Fact]
    public void AStarWhoseNameIsNotANumberChangesNothingAndAHighRatingWithoutAnAdControllerIsStillRemembered()
    {
        using TestHost test = Game();
        // Clears what an earlier test's ad rig may have left in shared state, since this test
        // needs the game to have no ad controller.
        AdRig.ResetSharedState();
        NativeAndroidRateDialogListener dialog = RateDialogLayout.Build();
        test.Host.RunFrame();

        // The handler takes the star's number from the object's name. "star" gives none, so the
        // index stays at -1, which means no choice, and the rate button stays locked.
        dialog.starsClicked(new GameObject("star"));
        Assert.Equal(-1, dialog.index);
        Assert.False(dialog.rateButton!.interactable);

        Press(dialog, 4);
        dialog.rateInStoreClicked();
        Assert.Equal(0, Prefs.GetInt("RATE_KEY", 1));
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void OnTheDesktopTheFlowAsksWithTheStarDialogThenOpensTheStorePageAndAnEmptyLinkEndsIt()
    {
        using TestHost test = Game();
        _ = new AdRig(test);
        var opened = new List<string>();
        test.Engine.Device.OpenLink = url =>
        {
            opened.Add(url);
            return true;
        };
        // The service reads the link through a lambda each time, so the assignment further down
        // takes effect without registering a new service.
        string link = "";
        test.Engine.Services.Set<IStoreReview>(new DesktopStoreReview(() => link, DesktopReviewFlow.Launch));

        InAppPurchaseManager.my_RequestFor_NativeRateUs();
        test.Host.RunFrames(12);
        Assert.Contains("the review flow ends: no store page link is set in the general settings", test.Host.Log.Lines);
        Assert.Null(GameObject.FindObjectOfType<NativeAndroidRateDialogListener>());

        link = "https://example.com/morvity";
        InAppPurchaseManager.my_RequestFor_NativeRateUs();
        test.Host.RunFrames(12);
        NativeAndroidRateDialogListener dialog = GameObject.FindObjectOfType<NativeAndroidRateDialogListener>()!;
        Assert.NotNull(dialog);
        // The dialog alone opens nothing; the store page waits for a high rating and the rate
        // button.
        Assert.Empty(opened);

        Press(dialog, 4);
        dialog.rateInStoreClicked();
        test.Host.RunFrames(12);
        Assert.Equal(new[] { link }, opened);
        Assert.Null(GameObject.FindObjectOfType<NativeAndroidRateDialogListener>());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OverTheWinPanelTheStarDialogHoldsTheSoundsAndPutsTheMRecAsideUntilItCloses(bool mrecShowing)
    {
        using TestHost test = Game();
        var rig = new AdRig(test);
        test.Engine.Services.Set<IStoreReview>(new DesktopStoreReview(() => "https://example.com/morvity", DesktopReviewFlow.Launch));
        Prefs.SetInt("playerRate_times", 2);
        Game_scneManager game = StartLevel(test);

        game.playerWinLevel();
        // In the false case the MRec is hidden after the win and before the dialog comes up.
        // Closing the dialog must then leave it hidden: it restores the state it found and does
        // not simply show the view.
        if (!mrecShowing) rig.Controller.hideNativeBannerAd();
        test.Host.RunFrames(12);
        NativeAndroidRateDialogListener dialog = GameObject.FindObjectOfType<NativeAndroidRateDialogListener>()!;
        Assert.NotNull(dialog);
        Assert.True(AudioListener.hold);
        Assert.False(rig.Network.Views[AdRig.MRec].Visible);

        dialog.laterBtnClicked();
        test.Host.RunFrame();
        Assert.False(AudioListener.hold);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(mrecShowing, rig.Network.Views[AdRig.MRec].Visible);
    }

    [Fact]
    public void TheWaitingScreenShowsOkAfterAboutEightTenthsOfASecondWithTimeHeldStill()
    {
        using TestHost test = new();
        var screen = new GameObject("waiting").AddComponent<IOSRateMenuSupportManager>();
        screen.txt_Loading = new GameObject("loading").AddComponent<Text>();
        screen.txt_Ok = new GameObject("ok").AddComponent<Text>();

        // The two runs bracket the change: at 0.75 seconds the loading text is still up, at 0.90
        // the OK text has replaced it. Game time is held meanwhile, so the screen's wait cannot
        // depend on scaled time.
        test.Host.RunSeconds(0.75f);
        Assert.True(screen.txt_Loading.gameObject.activeSelf);
        Assert.False(screen.txt_Ok.gameObject.activeSelf);
        test.Host.RunSeconds(0.15f);
        Assert.False(screen.txt_Loading.gameObject.activeSelf);
        Assert.True(screen.txt_Ok.gameObject.activeSelf);
        Assert.Equal(0f, Time.timeScale);
        Assert.True(AudioListener.hold);

        // Pressing OK has to undo both holds, on time and on sound; leaving either would freeze or
        // mute the game behind the screen.
        screen.okButtonCLicked();
        test.Host.RunFrame();
        Assert.Equal(1f, Time.timeScale);
        Assert.False(AudioListener.hold);
        Assert.True(screen.isDestroyed);
    }

    [Fact]
    public void TheFadedStarIsMadeReadyWithTheIconsWhileLoading()
    {
        using TestHost test = new();
        var backend = new PreparedPictures();
        // The backend is swapped before the steps run, since it can only record pictures that are
        // prepared after that.
        test.Engine.RenderBackend = backend;

        foreach (Action step in ScenePreparation.Steps) step();

        Assert.Contains(RateDialogLayout.PassiveStar, backend.Prepared);
        Assert.Contains(UiIcons.Star, backend.Prepared);
    }

    /// <summary>
    /// Invokes the star's own button handler without going through the pointer, so the dialog's
    /// layout plays no part. The index counts from zero.
    /// </summary>
    private static void Press(NativeAndroidRateDialogListener dialog, int star) =>
        dialog.stars[star].GetComponent<Button>()!.onClick.Invoke();

    /// <summary>
    /// A host on fixture levels and settings with a fixed clock, so results depend neither on the
    /// shipped data nor on the day the tests run. Tests register the review service themselves.
    /// </summary>
    private static TestHost Game() => new(engine =>
    {
        var fixture = new LevelFixture().WithCatalogues();
        engine.Services.Set(new Morvity.Game.Level.GameSettingsData(fixture.Levels, fixture.General, Array.Empty<string>()));
        GameSetup.RegisterScenes(engine);
    }, clock: new ManualClock(new DateTime(2026, 12, 24, 10, 0, 0)));

    /// <summary>
    /// A host on the shipped settings with the desktop review flow already registered, so a prompt
    /// appears as the real star dialog.
    /// </summary>
    private static TestHost ShippedLevel() => new(engine =>
    {
        engine.Services.Set(ShippedGame.Settings);
        GameSetup.RegisterScenes(engine);
        engine.Services.Set<IStoreReview>(new DesktopStoreReview(() => "https://example.com/morvity", DesktopReviewFlow.Launch));
    });

    /// <summary>Draws the played level's hint and runs until its win panel has been up a few frames.</summary>
    private static void WinByHint(TestHost test)
    {
        // A hint that cannot be drawn, or a win that does not come within the limit, fails here
        // and not later as a missing dialog. The frames after the win give the prompt time to come
        // up.
        Assert.True(HintStroke.Draw(test.Host));
        Assert.True(test.Host.RunUntil(() => Game_scneManager.instance!.win_panel!.activeSelf, 20 * 60));
        test.Host.RunFrames(12);
    }

    /// <summary>
    /// Two frames let the level start, which also raises the rating counter. After a restartLevel,
    /// read Game_scneManager.instance again instead of keeping the object returned here.
    /// </summary>
    private static Game_scneManager StartLevel(TestHost test)
    {
        test.Host.LoadScene(2);
        test.Host.RunFrames(2);
        return Game_scneManager.instance!;
    }
}
