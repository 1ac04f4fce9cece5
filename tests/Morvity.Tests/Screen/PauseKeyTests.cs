/*
 * Checks what the Escape key and a loss of focus do to the pause panel and to the time scale.
 * Escape acts on whatever is on top: a settings panel, a rating dialog or the vehicle offer comes
 * before pausing. Time may be stopped by more than one thing, so the tests also cover leaving a
 * paused level and closing an advertisement over an open pause panel. Each test builds its own rig
 * and opens the panels by click, by key or directly.
 */
using Morvity.Game.Play;
using Morvity.Platform.Input;
using Morvity.Platform.Scenes;
using Morvity.Platform.Services.Ads;
using Morvity.Platform.Services.Ads.House;
using Morvity.Platform.Timing;
using Morvity.Platform.UI;
using Morvity.Scenes;
using Morvity.Services;

namespace Morvity.Tests.Screen;

public class PauseKeyTests
{
    [Fact]
    public void EscOpensThePausePanelWithTimeStoppedAndClosesItAgain()
    {
        using var rig = new LevelScreenRig();

        rig.PressKey(Key.Escape);
        Assert.True(rig.Game.PausePanel!.activeSelf);
        Assert.Equal(0f, Time.timeScale);

        rig.PressKey(Key.Escape);
        Assert.False(rig.Game.PausePanel.activeSelf);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void EscClosesAPanelOpenedFromThePausePanelFirst()
    {
        using var rig = new LevelScreenRig();
        rig.PressKey(Key.Escape);
        rig.Game.Click_SettingsButton();

        // One press closes one layer only, so the pause panel underneath must remain open.
        rig.PressKey(Key.Escape);
        Assert.False(rig.Game.settignsPanle!.activeSelf);
        Assert.True(rig.Game.PausePanel!.activeSelf);
    }

    [Fact]
    public void EscDoesNotPauseOverTheWinPanel()
    {
        using var rig = new LevelScreenRig();
        rig.Game.playerWinLevel();
        rig.PressKey(Key.Escape);

        // The win panel is up, so Escape neither opens the pause panel nor stops time.
        Assert.False(rig.Game.PausePanel!.activeSelf);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void LeavingThePausedLevelStartsTimeAgainForTheNextScene()
    {
        using var rig = new LevelScreenRig();
        rig.Click("PlayRow/PauseButton");
        Assert.Equal(0f, Time.timeScale);

        rig.Click("PausePanel/Card/Restart/Button");
        // The restart was requested while time stood still. This frame brings in the new level,
        // which must not inherit a time scale of 0.
        rig.Test.Host.RunFrame();
        Assert.Equal(1f, Time.timeScale);
        Assert.False(rig.Game.PausePanel!.activeSelf);
    }

    [Fact]
    public void FocusLossUnderTheRatingDialogDoesNotPauseAndEscClosesTheDialogWithTheLevelRunning()
    {
        using var rig = new LevelScreenRig();
        RateDialogLayout.Build();
        rig.Test.Host.RunFrame();
        Assert.Equal(0f, Time.timeScale);

        // Focus is lost for one frame and then returned. The dialog already holds the time, so no
        // pause panel may be left behind it.
        rig.Test.Engine.NotifyFocus(false);
        rig.Test.Host.RunFrame();
        rig.Test.Engine.NotifyFocus(true);
        Assert.False(rig.Game.PausePanel!.activeSelf);

        rig.PressKey(Key.Escape);
        // The extra frame lets the closed dialog be removed before the search for its listener.
        rig.Test.Host.RunFrame();
        Assert.Null(GameObject.FindObjectOfType<NativeAndroidRateDialogListener>());
        Assert.False(rig.Game.PausePanel.activeSelf);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void APausePanelOpenedUnderAFullScreenAdKeepsTimeStoppedWhenTheAdCloses()
    {
        using var rig = new LevelScreenRig();
        var network = new HouseAdNetwork(new HouseAdCatalog());
        rig.Test.Engine.Services.Set<IAdMediation>(network);
        network.Load(FullScreenFormat.Rewarded, "house-rewarded");
        // Gives the advertisement time to load before it is shown.
        rig.Test.Host.RunSeconds(1f);
        network.Show(FullScreenFormat.Rewarded, "house-rewarded");
        rig.Test.Host.RunFrame();

        // Unlike under the rating dialog, losing focus here does open the pause panel, beneath the
        // advertisement.
        rig.Test.Engine.NotifyFocus(false);
        rig.Test.Host.RunFrame();
        rig.Test.Engine.NotifyFocus(true);
        Assert.True(rig.Game.PausePanel!.activeSelf);
        // The ad's close button, built after the level screen's own.
        GameObject.FindObjectsOfType<Button>().Last(b => b.name == "Close").onClick.Invoke();
        rig.Test.Host.RunFrames(2);
        Assert.False(network.IsShowingFullScreen);

        Assert.True(rig.Game.PausePanel.activeSelf);
        // Closing the advertisement must not start time again, because the pause panel still needs
        // it stopped; only closing that panel brings the scale back to 1.
        Assert.Equal(0f, Time.timeScale);
        rig.PressKey(Key.Escape);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void EscOnTheVehicleOfferDeclinesItLikeNoThanks()
    {
        using var rig = new LevelScreenRig();
        // Declining the offer loads the level again, so the old manager is kept to see it
        // destroyed.
        Game_scneManager before = rig.Game;
        before.PropPanel!.SetActive(true);

        rig.PressKey(Key.Escape);
        rig.Test.Host.RunFrame();

        Assert.True(before.isDestroyed);
        Assert.Equal(LevelScreenRig.LevelScene, rig.ActiveScene);
        // Read from the new manager: the key press that declined the offer must not also pause the
        // fresh level.
        Assert.False(rig.Game.PausePanel!.activeSelf);
    }
}
