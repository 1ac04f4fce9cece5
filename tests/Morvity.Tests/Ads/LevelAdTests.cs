/*
 * Plays level ends against a scripted ad network and checks when an interstitial is asked for and
 * which banner is visible. The clock moves only when a test advances it, so the spacing between
 * interstitials is exact. The ad rig is created before the level loads.
 */
using Morvity.Ads;
using Morvity.Game.Play;
using Morvity.Platform.Device;
using Morvity.Platform.Storage;
using Morvity.Tests.Support;

namespace Morvity.Tests.Ads;

public class LevelAdTests
{
    [Theory]
    [InlineData(31, true)]
    [InlineData(10, false)]
    public void TheThirdLevelEndAsksForAnInterstitialWhenTheSpacingAllows(int secondsSinceStart, bool shown)
    {
        var clock = new ManualClock(new DateTime(2026, 12, 24, 10, 0, 0));
        using TestHost test = Game(clock);
        var rig = new AdRig(test);
        Game_scneManager game = StartLevel(test);
        clock.Advance(TimeSpan.FromSeconds(secondsSinceStart));

        // Wins and losses count together: the first two ends ask for nothing and the third does,
        // if 31 seconds have passed but not after 10.
        game.playerWinLevel();
        game.playerLoseLevel();
        Assert.DoesNotContain("Calling Interstitial Ad", rig.Lines);
        game.playerWinLevel();

        Assert.Equal(shown, rig.Lines.Contains("Calling Interstitial Ad"));
        Assert.Equal(shown ? 1 : 0, rig.Network.CallCount("Show Interstitial test-interstitial"));
        // Only a shown ad moves the spacing mark to the present; a refused one leaves it at the
        // start time.
        Assert.Equal(shown ? clock.Now : new DateTime(2026, 12, 24, 10, 0, 0), rig.Controller.videoAdDelay);
        // Reads 0 in both cases, so a refused third end leaves no count behind.
        Assert.Equal(0, Prefs.GetInt("playerWin_times"));
    }

    [Fact]
    public void BannersFollowTheLevel()
    {
        using TestHost test = Game(new ManualClock(new DateTime(2026, 12, 24, 10, 0, 0)));
        var rig = new AdRig(test);
        Game_scneManager game = StartLevel(test);
        Assert.True(rig.Network.Views[AdRig.Adaptive].Visible);

        // The adaptive banner belongs to play and the MRec to the end panel, so a level end swaps
        // them.
        game.playerLoseLevel();
        Assert.False(rig.Network.Views[AdRig.Adaptive].Visible);
        Assert.True(rig.Network.Views[AdRig.MRec].Visible);

        game.restartLevel();
        Assert.False(rig.Network.Views[AdRig.MRec].Visible);
        test.Host.RunFrames(2);
        // The manager is read from instance again after the restart, not taken from the earlier
        // variable.
        Game_scneManager.instance!.playerWinLevel();
        Assert.True(rig.Network.Views[AdRig.MRec].Visible);
        Game_scneManager.instance!.loadNextLevel();
        Assert.False(rig.Network.Views[AdRig.MRec].Visible);
    }

    /// <summary>
    /// Sets up the services by hand so that the manual clock can be handed to the host.
    /// </summary>
    private static TestHost Game(ManualClock clock) => new(engine =>
    {
        var fixture = new LevelFixture().WithCatalogues();
        engine.Services.Set(new Morvity.Game.Level.GameSettingsData(fixture.Levels, fixture.General, Array.Empty<string>()));
        GameSetup.RegisterScenes(engine);
    }, clock: clock);

    private static Game_scneManager StartLevel(TestHost test)
    {
        test.Host.LoadScene(2);
        test.Host.RunFrames(2);
        return Game_scneManager.instance!;
    }
}
