/*
 * Covers the ways from a level back to the menu: the home buttons in each game mode, the same
 * buttons in an unknown mode, and the shop button. The starting mode and level are passed to the
 * rig as saved keys, and the results are read from the active scene, the menu's panels and the
 * saved values.
 */
using Morvity.Menus;
using Morvity.Platform.Storage;
using Morvity.Tests.Support;

namespace Morvity.Tests.Screen;

public class HomeButtonTests
{
    /// <summary>Game mode, its level key with the value being played, and the menu list it opens.</summary>
    [Theory]
    [InlineData(0, "current level", 3, 1)]
    [InlineData(1, "Daily_LevelIndex", 2, 2)]
    [InlineData(2, "current_level_SaveStick", 2, 3)]
    [InlineData(3, "current_level_SaveCar", 3, 4)]
    [InlineData(4, "current_level_TwoCars", 1, 5)]
    public void HomeFromTheWinPanelPassesTheLevelAndHomeFromThePausePanelKeepsIt(int mode, string key, int level, int gameOpen)
    {
        // Both ways home run on a fresh rig, since the first one leaves the level scene and
        // changes the saved level.
        foreach (bool fromWin in new[] { true, false })
        {
            using var rig = new LevelScreenRig(("Game_Mode", mode), (key, level), ("Daily_Month", 12), ("Daily_Day", 23));
            if (fromWin)
            {
                rig.Game.playerWinLevel();
                rig.Click("WinPanel/Card/Home");
            }
            else
            {
                rig.Click("PlayRow/PauseButton");
                rig.Click("PausePanel/Card/Home/Button");
            }
            rig.Test.Host.RunFrame();

            Assert.Equal(LevelScreenRig.MenuScene, rig.ActiveScene);
            MenuAssert.OpenedOn(gameOpen);
            // In mode 3 at level 3, for example, home after a win stores 4 and home from the pause
            // panel leaves 3, while both open list 4.
            Assert.Equal(fromWin ? level + 1 : level, Prefs.GetInt(key));
        }
    }

    [Fact]
    public void InAnUnknownModeBothHomeButtonsStayInTheLevel()
    {
        // The known modes are 0 to 4, so 7 matches none of them.
        using var rig = new LevelScreenRig(("Game_Mode", 7), ("current level", 3));
        rig.Game.ClickonHomeBtn1();
        rig.Game.ClickonHomeBtn();
        rig.Test.Host.RunFrame();

        Assert.Equal(LevelScreenRig.LevelScene, rig.ActiveScene);
        // HasKey is used because a plain read would not tell a missing key from a stored default.
        Assert.False(Prefs.HasKey("game_open"));
        Assert.Equal(3, Prefs.GetInt("current level"));
    }

    [Fact]
    public void TheShopButtonOpensTheMenuWithTheShopOpeningOverIt()
    {
        using var rig = new LevelScreenRig();
        rig.Click("PlayRow/ShopButton");
        rig.Test.Host.RunFrame();

        Assert.Equal(LevelScreenRig.MenuScene, rig.ActiveScene);
        Assert.True(MainSCgmManager.instance!.main_Panel!.activeSelf);
        Assert.False(MainSCgmManager.instance.shop_panel!.activeSelf);
        // The shop panel follows the menu with a short delay: it is still closed in the menu's
        // first frame and must be open 0.12 seconds later.
        rig.Test.Host.RunSeconds(0.12f);
        Assert.True(MainSCgmManager.instance.shop_panel.activeSelf);
        Assert.Equal(0, Prefs.GetInt("store_open", -1));
    }
}
