using Morvity.Platform.Storage;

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
            Assert.Equal(gameOpen, Prefs.GetInt("game_open"));
            Assert.Equal(fromWin ? level + 1 : level, Prefs.GetInt(key));
        }
    }

    [Fact]
    public void InAnUnknownModeBothHomeButtonsStayInTheLevel()
    {
        using var rig = new LevelScreenRig(("Game_Mode", 7), ("current level", 3));
        rig.Game.ClickonHomeBtn1();
        rig.Game.ClickonHomeBtn();
        rig.Test.Host.RunFrame();

        Assert.Equal(LevelScreenRig.LevelScene, rig.ActiveScene);
        Assert.False(Prefs.HasKey("game_open"));
        Assert.Equal(3, Prefs.GetInt("current level"));
    }

    [Fact]
    public void TheShopButtonOpensTheMenuOnTheShop()
    {
        using var rig = new LevelScreenRig();
        rig.Click("PlayRow/ShopButton");
        rig.Test.Host.RunFrame();

        Assert.Equal(LevelScreenRig.MenuScene, rig.ActiveScene);
        Assert.Equal(1, Prefs.GetInt("store_open"));
    }
}
