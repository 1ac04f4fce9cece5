/*
 * Tests the level lists of the menu and of the level screen: how many buttons they have, which are
 * playable, and what a click saves before the level loads. Each test writes saved values through a
 * rig, opens a list and runs a frame or two before reading its buttons. A list takes its open
 * count and level from its own mode's keys, while the mode key tells the level scene which of them
 * to use.
 */
using Morvity.Menus;
using Morvity.Platform.Scenes;
using Morvity.Platform.Storage;
using Morvity.Platform.UI;
using Morvity.Tests.Support;

namespace Morvity.Tests.Menus;

public class LevelListTests
{
    [Fact]
    public void LevelsUpToTheOpenOneArePlayableAndTheRestLockedEachLabelledWithItsNumber()
    {
        // The two open counts differ, so a car list that read the main key would show five
        // playable levels and not three.
        using var rig = new MenuRig(new LevelFixture().WithCatalogues(sideCount: 10), ("openLevels_SaveCar", 3), ("openLevels", 5));
        rig.Menu.UnlockMode(1);
        rig.Test.Host.RunFrame();

        List<Button> buttons = rig.Menu.save_car_level_panel!.GetComponentInChildren<SaveCarUIManager>()!.levelListButton;
        Assert.Equal(10, buttons.Count);
        for (int i = 1; i <= 10; i++)
        {
            Button button = buttons[i - 1];
            Assert.Equal(i.ToString(System.Globalization.CultureInfo.InvariantCulture), button.GetComponentInChildren<Text>()!.text);
            Assert.Equal(i <= 3, button.interactable);
            // The button's second child is the mark of a locked level, shown exactly where the
            // button is not interactable.
            Assert.Equal(i > 3, button.transform.GetChild(1).gameObject.activeSelf);
        }
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(-2, 0)]
    [InlineData(25, 3)]
    public void AnOpenValueOfNoneLocksEveryLevelAndOnePastTheEndOpensThemAll(int open, int playable)
    {
        // The saved unlock lets the list open whatever the main progress is. Its catalogue has
        // three levels, so an open value of 25 gives three playable buttons, while 0 and -2 give
        // none.
        using var rig = new MenuRig(("openLevels_TwoCars", open), ("Unlock_Two_Cars_Mode_OnReward", 1));
        rig.Menu.clickOnOpenTwoCarLevelbtn();
        rig.Test.Host.RunFrame();

        List<Button> buttons = rig.Menu.two_cars_level_panel!.GetComponentInChildren<TwoCarsUIManager>()!.levelListButton;
        Assert.Equal(playable, buttons.Count(b => b.interactable));
    }

    /// <summary>The list's panel, its component's mode, the key written with the level, and the level clicked.</summary>
    [Theory]
    [InlineData("main", 0, "current level", 7)]
    [InlineData("stickman", 2, "current_level_SaveStick", 2)]
    [InlineData("car", 3, "current_level_SaveCar", 3)]
    [InlineData("two cars", 4, "current_level_TwoCars", 1)]
    public void AnOpenButtonWritesTheHandOffKeysAndStartsItsLevelBehindTheLoadingScreen(string list, int mode, string key, int level)
    {
        // The mode starts as 1, which no row expects, so the click has to overwrite it in every
        // case, including the main list's 0.
        using var rig = new MenuRig(("openLevels", 8), ("openLevels_SaveStick", 3), ("openLevels_SaveCar", 3), ("openLevels_TwoCars", 3),
            ("Game_Mode", 1));
        GameObject panel = list switch
        {
            "main" => rig.Menu.level_panel!,
            "stickman" => rig.Menu.save_stickman_level_panel!,
            "car" => rig.Menu.save_car_level_panel!,
            _ => rig.Menu.two_cars_level_panel!,
        };
        // The panels are switched directly, which skips the menu's checks on locked modes and
        // leaves only the button's own work to test.
        rig.Menu.main_Panel!.SetActive(false);
        panel.SetActive(true);
        rig.Test.Host.RunFrames(2);

        rig.Click($"{panel.name}/Card/Content/ScrollView/Content/levelButton(Clone)[{level}]");

        Assert.Equal(mode, Prefs.GetInt("Game_Mode", -1));
        Assert.Equal(level, Prefs.GetInt(key));
        Assert.True(SceanLoader.instance!.loadingScreen!.activeSelf);
        Assert.True(rig.RunUntilInLevel());
        // The mode is read again after the level has loaded, because the level scene must find it
        // unchanged.
        Assert.Equal(mode, Prefs.GetInt("Game_Mode", -1));
    }

    [Fact]
    public void ALockedButtonStartsNothing()
    {
        using var rig = new MenuRig(("openLevels", 2));
        rig.Menu.clickOnLevelsBtn();
        rig.Test.Host.RunFrames(2);

        rig.Click("LevelPanel/Card/Content/ScrollView/Content/levelButton(Clone)[3]");

        // A click on level 3 with two open must not even write the level key, besides not showing
        // the loading screen.
        Assert.False(Prefs.HasKey("current level"));
        Assert.False(SceanLoader.instance!.loadingScreen!.activeSelf);
    }

    [Fact]
    public void TheMainListCountsTheCatalogueTheRemoteVariantChose()
    {
        var fixture = new LevelFixture().WithCatalogues();
        // Four levels are taken from the second catalogue so that its count of six differs from
        // the other's and shows which one was read.
        fixture.Levels.game_level_2.RemoveRange(0, 4);
        using var rig = new MenuRig(fixture, ("Remote_Config_Lvl", 2));
        rig.Menu.clickOnLevelsBtn();
        rig.Test.Host.RunFrame();

        Assert.Equal(6, rig.Menu.level_panel!.GetComponentInChildren<MainLevelListManager>()!.levelListButton.Count);
    }

    /// <summary>Game mode, its level key and value, and which button stands out in the level screen's list (0 none).</summary>
    [Theory]
    [InlineData(0, "current level", 3, 3)]
    [InlineData(3, "current_level_SaveCar", 2, 2)]
    [InlineData(1, "Daily_LevelIndex", 2, 0)]
    public void TheLevelScreensListIsTheModesOwnAndMarksTheLevelBeingPlayed(int mode, string key, int level, int marked)
    {
        using var rig = new Morvity.Tests.Screen.LevelScreenRig(("Game_Mode", mode), (key, level), ("openLevels", 5), ("openLevels_SaveCar", 3),
            ("Daily_Month", 12), ("Daily_Day", 23));
        rig.Game.click_pauseBtn();
        rig.Game.show_levelList();
        rig.Test.Host.RunFrames(2);

        LevelListScreen list = rig.Game.level_panel!.GetComponentInChildren<LevelListScreen>()!;
        // Mode 3 has a list of its own, while mode 1 borrows the main list and so is expected as
        // mode 0.
        Assert.Equal(mode == 3 ? GameModeOf(3) : GameModeOf(0), list.gameMode);
        // Levels count from 1, so a marked value of 0 matches no button and the whole list must be
        // unmarked.
        for (int i = 1; i <= list.levelListButton.Count; i++)
            Assert.Equal(i == marked, list.levelListButton[i - 1].GetComponent<Morvity.Scenes.LevelButtonLook>()!.playing);
    }

    private static Morvity.Progress.GameMode GameModeOf(int mode) => (Morvity.Progress.GameMode)mode;
}
