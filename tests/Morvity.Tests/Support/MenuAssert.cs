using Morvity.Menus;
using Morvity.Platform.Scenes;
using Morvity.Platform.Storage;

namespace Morvity.Tests.Support;

/// <summary>What the menu shows once it has started.</summary>
internal static class MenuAssert
{
    /// <summary>The panel a "game_open" value asks for, in the running menu.</summary>
    public static GameObject? PanelOf(int gameOpen)
    {
        MainSCgmManager menu = MainSCgmManager.instance ?? throw new InvalidOperationException("no menu is running");
        return gameOpen switch
        {
            1 => menu.level_panel,
            2 => menu.daily_level_panel,
            3 => menu.save_stickman_level_panel,
            4 => menu.save_car_level_panel,
            5 => menu.two_cars_level_panel,
            _ => menu.main_Panel,
        };
    }

    /// <summary>The menu opened on the panel of that "game_open" value, in place of the main panel, and cleared the request.</summary>
    public static void OpenedOn(int gameOpen)
    {
        Assert.True(PanelOf(gameOpen)!.activeSelf, $"the panel of game_open {gameOpen} shows");
        Assert.False(MainSCgmManager.instance!.main_Panel!.activeSelf);
        Assert.Equal(0, Prefs.GetInt("game_open", -1));
    }
}
