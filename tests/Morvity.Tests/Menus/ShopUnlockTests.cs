/*
 * Checks that unlocked shop items outlast the engine. Each test runs a first host over a temporary
 * data folder, unlocks something, disposes that host and starts a second one on the same folder,
 * where the unlock must be found again.
 */
using Morvity.Game.Level;
using Morvity.Menus.Shop;
using Morvity.Menus;
using Morvity.Platform.Storage;
using Morvity.Tests.Storage;
using Morvity.Tests.Support;

namespace Morvity.Tests.Menus;

public class ShopUnlockTests
{
    [Fact]
    public void AnUnlockFromARewardSurvivesAnEngineRestartAndCanThenBeSelected()
    {
        using var folder = new TempFolder();
        // The inner block disposes the first rig before the second one opens the same folder.
        using (var rig = new ShopRig(folder.StoreFolder))
        {
            rig.Open();
            rig.Tap(ShopTab.Vehicles, 3);
            rig.Reward(ShopTab.Vehicles);
            rig.Tap(ShopTab.Lines, 2);
            rig.Reward(ShopTab.Lines);
        }

        using var again = new ShopRig(folder.StoreFolder);
        // The second rig stocks fresh settings with only the first items unlocked, so a true flag
        // here can only come from the stored data.
        Assert.True(again.Fixture.General.shopCarsList[2].isItemUnlocked);
        Assert.True(again.Fixture.General.lineList[1].isItemUnlocked);
        Assert.False(again.Fixture.General.shopCarsList[1].isItemUnlocked);
        Assert.False(again.LockShown(ShopTab.Vehicles, 3));
        again.Open();
        again.Tap(ShopTab.Vehicles, 3);
        Assert.Equal(2, Prefs.GetInt("Selected_car"));
    }

    [Fact]
    public void TheShippedSettingsStartFreshWithOnlyTheFirstItemsUnlockedAndKeepStoredUnlocks()
    {
        using var folder = new TempFolder();
        using (var first = new TestHost(Morvity.GameSetup.Install, dataFolder: folder.StoreFolder))
        {
            GeneralGameSettings shipped = GameSettingsData.Current.General;
            Assert.All(new[] { shipped.shopCarsList, shipped.backgroudList, shipped.lineList }, list =>
                Assert.Equal(list.Select((_, i) => i == 0), list.Select(item => item.isItemUnlocked)));
            // The return value tells whether the index was in the list: 1 is, 99 is not.
            Assert.True(ShopUnlocks.Unlock(shipped.backgroudList, ShopUnlocks.BackgroundPrefix, 1));
            Assert.False(ShopUnlocks.Unlock(shipped.backgroudList, ShopUnlocks.BackgroundPrefix, 99));
        }
        using var second = new TestHost(Morvity.GameSetup.Install, dataFolder: folder.StoreFolder);
        Assert.True(GameSettingsData.Current.General.backgroudList[1].isItemUnlocked);
        Assert.False(GameSettingsData.Current.General.backgroudList[2].isItemUnlocked);
    }
}
