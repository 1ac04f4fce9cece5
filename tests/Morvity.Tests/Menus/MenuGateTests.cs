/*
 * Tests when the three side modes open from the main menu: by enough open main levels, or by a
 * saved unlock. A click on a mode's button leads either to its level list or to its locked
 * dialogue, never both. ListOf and DialogueOf turn the mode's index into those panels, so that one
 * test body serves all three modes.
 */
using Morvity.Menus;
using Morvity.Platform.Storage;

namespace Morvity.Tests.Menus;

public class MenuGateTests
{
    /// <summary>Side mode, its button, the open levels that reach its limit, and its unlock key.</summary>
    [Theory]
    [InlineData(0, "MainPanel/SaveStickman/Button", MenuRig.StickmanLimit, "Unlock_Save_Stickman_Mode_OnReward")]
    [InlineData(1, "MainPanel/SaveCar/Button", MenuRig.CarLimit, "Unlock_Save_Car_Mode_OnReward")]
    [InlineData(2, "MainPanel/TwoCars/Button", MenuRig.TwoCarsLimit, "Unlock_Two_Cars_Mode_OnReward")]
    public void AModeOpensAtItsLimitAndBelowItShowsItsDialogue(int mode, string button, int limit, string unlockKey)
    {
        // The first rig is disposed at the end of this block, before the second starts with one
        // level fewer, so the limit itself is shown to be the first value that opens the mode.
        using (var atLimit = new MenuRig(("openLevels", limit)))
        {
            atLimit.Click(button);
            Assert.True(ListOf(atLimit.Menu, mode)!.activeSelf);
            Assert.False(atLimit.Menu.main_Panel!.activeSelf);
            Assert.False(DialogueOf(atLimit.Menu, mode)!.activeSelf);
        }
        using var below = new MenuRig(("openLevels", limit - 1));
        below.Click(button);
        Assert.True(DialogueOf(below.Menu, mode)!.activeSelf);
        Assert.False(ListOf(below.Menu, mode)!.activeSelf);
        // Showing the dialogue saves nothing; the key appears only through an actual unlock.
        Assert.False(Prefs.HasKey(unlockKey));
    }

    [Theory]
    [InlineData(0, "MainPanel/SaveStickman/Button", "Unlock_Save_Stickman_Mode_OnReward")]
    [InlineData(1, "MainPanel/SaveCar/Button", "Unlock_Save_Car_Mode_OnReward")]
    [InlineData(2, "MainPanel/TwoCars/Button", "Unlock_Two_Cars_Mode_OnReward")]
    public void AnUnlockOpensTheListAtOnceAndForGoodAlsoAfterTheMenuIsLoadedAgain(int mode, string button, string unlockKey)
    {
        // The rig starts without progress, so after the reload only the saved key can open the
        // list.
        using var rig = new MenuRig();
        rig.Click(button);
        Assert.True(DialogueOf(rig.Menu, mode)!.activeSelf);

        rig.Menu.UnlockMode(mode);

        Assert.Equal(1, Prefs.GetInt(unlockKey));
        Assert.False(DialogueOf(rig.Menu, mode)!.activeSelf);
        Assert.True(ListOf(rig.Menu, mode)!.activeSelf);
        // All three lists are closed, whichever mode is tested, so that the menu is reloaded
        // without an open list.
        rig.Menu.clickONcloseSaveStickLevelbtn();
        rig.Menu.clickONcloseSaveCarLevelbtn();
        rig.Menu.clickOnCloseTwoCarLevelbtn();

        rig.ReloadMenu();
        rig.Click(button);

        Assert.True(ListOf(rig.Menu, mode)!.activeSelf);
        Assert.False(DialogueOf(rig.Menu, mode)!.activeSelf);
    }

    [Fact]
    public void UnknownUnlockAndRequestIndicesChangeNothing()
    {
        using var rig = new MenuRig();
        rig.Menu.UnlockMode(3);
        rig.Menu.UnlockMode(-1);
        // Index 2 is a valid mode for an unlock but not for a request, as the two cars dialogue
        // offers no video. The calls with 3 and -1 are outside the modes altogether.
        rig.Menu.RequestForModeUnlock(2);
        rig.Test.Host.RunFrame();

        Assert.True(rig.Menu.main_Panel!.activeSelf);
        Assert.False(rig.Menu.IsModeOpen(0) || rig.Menu.IsModeOpen(1) || rig.Menu.IsModeOpen(2));
    }

    [Fact]
    public void TheLockedDialoguesOfferAVideoOnlyWhereARewardCodeExists()
    {
        using var rig = new MenuRig();
        Assert.NotNull(rig.Menu.save_stickman_dialouge!.transform.Find("Card/Watch"));
        Assert.NotNull(rig.Menu.save_car_dialouge!.transform.Find("Card/Watch"));
        Assert.Null(rig.Menu.two_cars_dialogue!.transform.Find("Card/Watch"));
        Assert.NotNull(rig.Menu.two_cars_dialogue.transform.Find("Card/Ok"));
    }

    /// <summary>
    /// Any index other than 0 and 1 gives the two cars panel, so callers should pass only 0 to 2.
    /// </summary>
    private static Platform.Scenes.GameObject? ListOf(MainSCgmManager menu, int mode) =>
        mode switch { 0 => menu.save_stickman_level_panel, 1 => menu.save_car_level_panel, _ => menu.two_cars_level_panel };

    private static Platform.Scenes.GameObject? DialogueOf(MainSCgmManager menu, int mode) =>
        mode switch { 0 => menu.save_stickman_dialouge, 1 => menu.save_car_dialouge, _ => menu.two_cars_dialogue };
}
