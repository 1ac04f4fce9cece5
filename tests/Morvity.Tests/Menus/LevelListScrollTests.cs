using Morvity.Menus;
using Morvity.Platform.Scenes;
using Morvity.Platform.UI;
using Morvity.Tests.Support;

namespace Morvity.Tests.Menus;

/// <summary>Every list of the menu opens with the player's last open level in view, whichever way it is opened.</summary>
public class LevelListScrollTests
{
    /// <summary>How the list is opened, the open-levels key and its value, and the level that must show.</summary>
    [Theory]
    [InlineData("home to the main list", "openLevels", 1, 1)]
    [InlineData("home to the main list", "openLevels", 35, 35)]
    [InlineData("home to the main list", "openLevels", 70, 70)]
    [InlineData("home to the main list", "openLevels", 100, 100)]
    [InlineData("home to the main list", "openLevels", 130, 100)]
    [InlineData("levels button", "openLevels", 35, 35)]
    [InlineData("stickman list", "openLevels_SaveStick", 60, 60)]
    [InlineData("car list", "openLevels_SaveCar", 85, 85)]
    [InlineData("two cars list", "openLevels_TwoCars", 100, 100)]
    public void TheLastOpenLevelIsInViewWhenTheListOpens(string way, string key, int open, int shown)
    {
        var fixture = new LevelFixture().WithCatalogues(mainCount: 100, sideCount: 100);
        using var rig = new MenuRig(fixture, (key, open), ("openLevels", key == "openLevels" ? open : 10),
            ("Unlock_Save_Stickman_Mode_OnReward", 1), ("Unlock_Save_Car_Mode_OnReward", 1), ("Unlock_Two_Cars_Mode_OnReward", 1));
        switch (way)
        {
            case "home to the main list":
                Morvity.Platform.Storage.Prefs.SetInt("game_open", 1);
                rig.ReloadMenu();
                break;
            case "levels button":
                rig.Menu.clickOnLevelsBtn();
                break;
            case "stickman list":
                rig.Menu.clickONSaveStickLevelbtn();
                break;
            case "car list":
                rig.Menu.clickONSaveCarLevelbtn();
                break;
            default:
                rig.Menu.clickOnOpenTwoCarLevelbtn();
                break;
        }
        rig.Test.Host.RunSeconds(0.2f);
        GameObject panel = way switch
        {
            "stickman list" => rig.Menu.save_stickman_level_panel!,
            "car list" => rig.Menu.save_car_level_panel!,
            "two cars list" => rig.Menu.two_cars_level_panel!,
            _ => rig.Menu.level_panel!,
        };

        List<Button> buttons = panel.GetComponentInChildren<LevelListScreen>()!.levelListButton;
        Rect view = panel.GetComponentInChildren<ScrollView>()!.rectTransform.GetScreenRect();
        Rect button = buttons[shown - 1].rectTransform.GetScreenRect();
        Assert.True(view.yMin <= button.yMin && button.yMax <= view.yMax, $"level {shown} at {button} lies outside the list's view {view}");
        // The list shows more than the one row: played levels above it or locked ones below, as far as the ends allow.
        if (shown > 12) Assert.True(buttons[shown - 7].rectTransform.GetScreenRect().yMax > view.yMin);
    }
}
