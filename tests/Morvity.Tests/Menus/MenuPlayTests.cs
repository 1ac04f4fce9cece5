/*
 * Covers what Play does for different stored progress: it enters a level through the loading
 * screen, or opens the level list, with a notice once all levels are done. Each test seeds the
 * stored keys through MenuRig, clicks, and then reads the panels, the loading screen and the
 * AppOpened_PlayBTN flag, which decides between the two ways below three hundred open levels.
 */
using System.Numerics;
using Morvity.Menus;
using Morvity.Platform.Storage;
using Morvity.Platform.UI;
using Morvity.Tests.Support;

namespace Morvity.Tests.Menus;

public class MenuPlayTests
{
    [Fact]
    public void ANewPlayerGoesStraightIntoLevelOneThroughTheLoadingScreenWithoutTheFlag()
    {
        using var rig = new MenuRig(("Game_Mode", 3));
        rig.Click("MainPanel/Play");

        Assert.True(SceanLoader.instance!.loadingScreen!.activeSelf);
        // The mode was seeded with 3 and the default is -1, so a 0 here can only have been written
        // by the click.
        Assert.Equal(0, Prefs.GetInt("Game_Mode", -1));
        Assert.Equal(0, Prefs.GetInt("AppOpened_PlayBTN"));
        Assert.True(rig.RunUntilInLevel());
        Assert.Equal("Level 1", Morvity.Game.Level.LevelGenerator.instance!.levletextmainview!.text);
    }

    [Fact]
    public void TheFirstPlayAfterTheFlagWasClearedGoesIntoTheLevelAndSetsTheFlag()
    {
        using var rig = new MenuRig(("openLevels", 4), ("current level", 4));
        rig.Menu.clickOnPlay();

        Assert.Equal(1, Prefs.GetInt("AppOpened_PlayBTN"));
        Assert.True(rig.RunUntilInLevel());
    }

    /// <summary>
    /// Each row reaches the list by one condition alone: four open levels with the flag set, or
    /// three hundred with the flag clear. The flag must keep its value in both.
    /// </summary>
    [Theory]
    [InlineData(4, 1)]
    [InlineData(300, 0)]
    public void WithTheFlagSetOrFromThreeHundredOpenLevelsPlayOpensTheList(int openLevels, int flag)
    {
        using var rig = new MenuRig(("openLevels", openLevels));
        // Set once the menu runs: the daily store clears the flag when it loads.
        Prefs.SetInt("AppOpened_PlayBTN", flag);
        rig.Menu.clickOnPlay();
        rig.Test.Host.RunFrame();

        Assert.True(rig.Menu.level_panel!.activeSelf);
        Assert.False(rig.Menu.main_Panel!.activeSelf);
        Assert.False(SceanLoader.instance!.loadingScreen!.activeSelf);
        Assert.Equal(flag, Prefs.GetInt("AppOpened_PlayBTN"));
        // Only one frame has run since the click, so the delayed scroll is still pending.
        Assert.True(rig.Menu.IsInvoking(nameof(MainSCgmManager.AutoScrollList)));
    }

    /// <summary>All ten levels won: Play says so instead of replaying the last one, and the list still plays any level.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void AfterTheLastMainLevelPlaySaysEveryLevelIsDoneAndTheListStillPlaysThem(int flag)
    {
        // With ten levels, 11 stands for progress past the last one, so there is no next level for
        // Play to enter.
        using var rig = new MenuRig(("openLevels", 11), ("current level", 11));
        Prefs.SetInt("AppOpened_PlayBTN", flag);
        rig.Click("MainPanel/Play");

        Platform.Scenes.GameObject notice = rig.Menu.allLevelsDoneNotice!;
        Assert.True(notice.activeSelf);
        Assert.Equal("Every level is done!", notice.transform.Find("Title")!.gameObject.GetComponent<Text>()!.text);
        Assert.True(rig.Menu.level_panel!.activeSelf);
        Assert.False(SceanLoader.instance!.loadingScreen!.activeSelf);
        rig.Test.Host.RunSeconds(MainSCgmManager.AllDoneNoticeSeconds + 0.1f);
        Assert.False(notice.activeSelf);
        Assert.Equal(1, rig.ActiveScene);

        rig.Click("LevelPanel/Card/Content/ScrollView/Content/levelButton(Clone)[10]");
        Assert.True(rig.RunUntilInLevel());
        Assert.Equal("Level 10", Morvity.Game.Level.LevelGenerator.instance!.levletextmainview!.text);
    }

    [Fact]
    public void TwoHundredNinetyNineOpenLevelsStillGoStraightIn()
    {
        // The highest count that still enters a level; at 300 the list opens even with the flag
        // clear.
        using var rig = new MenuRig(("openLevels", 299));
        rig.Menu.clickOnPlay();

        Assert.True(SceanLoader.instance!.loadingScreen!.activeSelf);
        Assert.Equal(1, Prefs.GetInt("AppOpened_PlayBTN"));
    }

    [Fact]
    public void AnAbsentOpenLevelsKeyScrollsToTheFirstButton()
    {
        using var rig = new MenuRig(new LevelFixture().WithCatalogues(mainCount: 60));
        rig.Menu.clickOnLevelsBtn();
        // Gives a delayed scroll time to run, as a position of 0 read at once could just mean that
        // it had not happened yet.
        rig.Test.Host.RunSeconds(0.1f);

        // The first row at its place under the grid's padding: the list is not moved at all.
        Assert.Equal(0f, rig.Menu.content!.anchoredPosition.Y);
    }
}
