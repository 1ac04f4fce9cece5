/*
 * Checks the state in which the menu comes up for given stored keys: which panel shows, whether
 * sound is on, and which delayed actions follow. MenuRig stores the keys before it loads the menu
 * scene and runs one frame, so the assertions right after its constructor see the menu just
 * started. Later effects, such as the shop, the banner and the daily badge, need the host's time
 * moved on.
 */
using Morvity.Menus;
using Morvity.Platform.Audio;
using Morvity.Platform.Storage;
using Morvity.Tests.Support;

namespace Morvity.Tests.Menus;

public class MenuStartTests
{
    [Fact]
    public void AFreshInstallStartsOnTheMainPanelWithSoundOnLockedSideModesAndNoRequestsLeft()
    {
        using var rig = new MenuRig();
        MainSCgmManager menu = rig.Menu;

        Assert.True(menu.main_Panel!.activeSelf);
        Assert.All(new[] { menu.level_panel, menu.daily_level_panel, menu.save_stickman_level_panel, menu.save_car_level_panel,
            menu.two_cars_level_panel, menu.settingsPanel, menu.shop_panel, menu.quit_dialogue }, p => Assert.False(p!.activeSelf));
        // The key was absent and GetInt falls back to 0, so the start itself must have stored the
        // 1.
        Assert.Equal(1, Prefs.GetInt("sound_status"));
        Assert.False(AudioListener.pause);
        Assert.Same(menu.non_muted_img, menu.sound_BTN!.transform.Find("Icon")!.gameObject.GetComponent<Platform.UI.Image>()!.sprite);
        Assert.NotNull(menu.click_Sound);
        // Exactly one listener each: a second one would run the button's action twice per click.
        foreach (var button in new[] { menu.save_stickman_BTN, menu.save_car_BTN, menu.two_cars_BTN })
            Assert.Equal(1, button!.onClick.listenerCount);
        Assert.False(menu.IsModeOpen(0) || menu.IsModeOpen(1) || menu.IsModeOpen(2));
        Assert.False(SceanLoader.instance!.loadingScreen!.activeSelf);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void EachGameOpenValueOpensItsPanelOnceAndTheNextStartShowsTheMainPanel(int gameOpen)
    {
        using var rig = new MenuRig(("game_open", gameOpen));
        MenuAssert.OpenedOn(gameOpen);

        // The second start reads the same store, so it shows the main panel only if the first
        // start used up the request.
        rig.ReloadMenu();

        Assert.True(rig.Menu.main_Panel!.activeSelf);
        Assert.False(MenuAssert.PanelOf(gameOpen)!.activeSelf);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    [InlineData(-1)]
    public void OtherGameOpenValuesChangeNothing(int gameOpen)
    {
        using var rig = new MenuRig(("game_open", gameOpen), ("store_open", 2));

        Assert.True(rig.Menu.main_Panel!.activeSelf);
        Assert.Equal(gameOpen, Prefs.GetInt("game_open"));
        // Longer than the tenth of a second after which the shop opens, so a shop request wrongly
        // taken up would show by now.
        rig.Test.Host.RunSeconds(0.2f);
        Assert.False(rig.Menu.shop_panel!.activeSelf);
        Assert.Equal(2, Prefs.GetInt("store_open"));
    }

    [Fact]
    public void StoreOpenWithTheMainListShowsTheListThenTheShopOverItATenthOfASecondLater()
    {
        using var rig = new MenuRig(("game_open", 1), ("store_open", 1));
        MenuAssert.OpenedOn(1);
        // The default of -1 tells a request reset to 0 from a deleted key.
        Assert.Equal(0, Prefs.GetInt("store_open", -1));
        Assert.False(rig.Menu.shop_panel!.activeSelf);

        rig.Test.Host.RunSeconds(0.05f);
        Assert.False(rig.Menu.shop_panel.activeSelf);
        // Brings the wait to 0.11 seconds, just past the shop's delay of 0.1.
        rig.Test.Host.RunSeconds(0.06f);

        Assert.True(rig.Menu.shop_panel.activeSelf);
        Assert.True(rig.Menu.level_panel!.activeSelf);
    }

    /// <summary>
    /// The stored switch decides once a level was started: with current level 5, 0 stays muted and
    /// 1 is heard. With current level 0 the stored 0 is overruled and replaced by 1, which the
    /// first assertion checks.
    /// </summary>
    [Theory]
    [InlineData(0, 5, false)]
    [InlineData(1, 5, true)]
    [InlineData(0, 0, true)]
    public void SoundFollowsTheStoredSwitchExceptForAPlayerWhoNeverStartedALevel(int soundStatus, int currentLevel, bool heard)
    {
        using var rig = new MenuRig(("sound_status", soundStatus), ("current level", currentLevel));

        Assert.Equal(heard ? 1 : 0, Prefs.GetInt("sound_status"));
        Assert.Equal(!heard, AudioListener.pause);

        // The sound button lies on the settings panel, so the panel must be open and laid out
        // before the click.
        rig.Menu.Click_SettingsButton();
        rig.Test.Host.RunFrame();
        rig.Click("SettingsPanel/Card/SoundRow/SoundButton");

        Assert.Equal(heard ? 0 : 1, Prefs.GetInt("sound_status"));
        Assert.Equal(heard, AudioListener.pause);
    }

    [Fact]
    public void TheMenuAsksForTheAdaptiveBannerFiveSecondsAfterItStarts()
    {
        using var rig = new MenuRig();
        var ads = new Morvity.Tests.Ads.AdRig(rig.Test);
        // Drops the calls made while the ads were set up, so that only later requests count.
        ads.Network.Calls.Clear();
        rig.Test.Host.RunSeconds(4.7f);
        Assert.DoesNotContain(ads.Network.Calls, c => c.EndsWith(Morvity.Tests.Ads.AdRig.Adaptive, StringComparison.Ordinal));

        // Moves the clock from 4.7 to 5.1 seconds, across the five-second mark.
        rig.Test.Host.RunSeconds(0.4f);

        Assert.Contains(ads.Network.Calls, c => c.EndsWith(Morvity.Tests.Ads.AdRig.Adaptive, StringComparison.Ordinal));
    }
    /// <summary>How many of today's three daily levels are done, and whether the Daily badge then pulses.</summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void TheDailyBadgePulsesOnlyWhileTodaysPuzzleIsNotDone(int done, bool pulsing)
    {
        // The host's clock stands at 23 December: month index 11, day index 22.
        using var rig = new MenuRig(Enumerable.Range(0, done).Select(level => (Morvity.Progress.ProgressKeys.DailyCell(11, 22, level), 1)).ToArray());
        // Levels 0 to done - 1 are stored as done: with 2, level 2 is still open and the badge
        // must pulse.
        rig.Test.Host.RunSeconds(0.4f);
        Morvity.Progress.Daily.DailyBadge badge = Platform.Scenes.GameObject.FindObjectOfType<Morvity.Progress.Daily.DailyBadge>()!;

        Assert.Equal(pulsing, badge.IsPulsing);
        if (!pulsing)
        {
            // An exact match, so the badge must rest at full size and not stop partway through a
            // pulse.
            Assert.Equal(System.Numerics.Vector3.One, badge.transform.localScale);
            Assert.Same(Platform.UI.UiIcons.Check, badge.icon!.sprite);
        }
    }
}
