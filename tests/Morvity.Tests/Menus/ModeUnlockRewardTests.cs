/*
 * Runs the way from a locked side mode's button through its dialogue to a rewarded video, and
 * checks whether the mode opens. MenuRig supplies the menu and AdRig the scripted ads on the same
 * host, so the AdRig must exist before the watch button is clicked.
 */
using Morvity.Ads;
using Morvity.Platform.Storage;
using Morvity.Tests.Ads;
using Morvity.Tests.Support.Services;

namespace Morvity.Tests.Menus;

public class ModeUnlockRewardTests
{
    /// <summary>Side mode, its button and its dialogue's video button, and its unlock key.</summary>
    [Theory]
    [InlineData(0, "MainPanel/SaveStickman/Button", "SaveStickmanDialogue/Card/Watch", "Unlock_Save_Stickman_Mode_OnReward")]
    [InlineData(1, "MainPanel/SaveCar/Button", "SaveCarDialogue/Card/Watch", "Unlock_Save_Car_Mode_OnReward")]
    public void AVideoWatchedFromALockedModesDialogueOpensTheModeAndItsList(int mode, string button, string watch, string unlockKey)
    {
        using var rig = new MenuRig();
        _ = new AdRig(rig.Test);
        rig.Click(button);
        rig.Click(watch);
        rig.Test.Host.RunFrames(3);

        Assert.Equal(1, Prefs.GetInt(unlockKey));
        // The pending reward must be back at 0 once it has been given.
        Assert.Equal(0, InAppPurchaseManager.rewardIndex);
        Assert.True(rig.Menu.IsModeOpen(mode));
        Assert.True((mode == 0 ? rig.Menu.save_stickman_level_panel : rig.Menu.save_car_level_panel)!.activeSelf);
        Assert.False((mode == 0 ? rig.Menu.save_stickman_dialouge : rig.Menu.save_car_dialouge)!.activeSelf);
    }

    [Fact]
    public void AVideoClosedEarlyLeavesTheModeLockedAndItsDialogueOpen()
    {
        using var rig = new MenuRig();
        var ads = new AdRig(rig.Test);
        // Scripts the outcome of the next video only, so it has to be set before the click that
        // shows it.
        ads.Network.NextShow(ScriptedShow.ClosedEarly);
        rig.Click("MainPanel/SaveStickman/Button");
        rig.Click("SaveStickmanDialogue/Card/Watch");
        rig.Test.Host.RunFrames(3);

        Assert.False(rig.Menu.IsModeOpen(0));
        Assert.True(rig.Menu.save_stickman_dialouge!.activeSelf);
    }
}
