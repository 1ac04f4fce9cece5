using Morvity.Ads;
using Morvity.Game.Play;
using Morvity.Menus.Shop;
using Morvity.Menus;
using Morvity.Platform.Storage;
using Morvity.Tests.Ads;

namespace Morvity.Tests.Menus;

/// <summary>The shop and the vehicle offer over the ad controller, the scripted network and the reward hub.</summary>
public class ShopAdTests
{
    /// <summary>
    /// Taps a locked item and lets the frames run until the ad's reward arrives. The item is
    /// unlocked and stored, but the player's selection must stay untouched.
    /// </summary>
    [Fact]
    public void AWatchedAdUnlocksTheTappedItemWithoutSelectingItAndIsReported()
    {
        using var rig = new ShopRig();
        var ads = new AdRig(rig.Test);
        rig.Open();
        rig.Tap(ShopTab.Vehicles, 3);
        rig.Test.Host.RunFrames(3);

        Assert.Contains("-------- Gave Reward --------", ads.Lines);
        Assert.False(rig.LockShown(ShopTab.Vehicles, 3));
        // Taps count items from 1, while the list and the stored keys count from 0: item 3 is
        // index 2 and ends its keys with 2.
        Assert.True(rig.Shop.CarShopList[2].isItemUnlocked);
        Assert.Equal(1, Prefs.GetInt(ShopUnlocks.VehiclePrefix + 2));
        Assert.False(Prefs.HasKey("Selected_car"));
        Assert.Equal(1, InAppPurchaseManager.rewardIndex);
        Assert.Equal(1, Prefs.GetInt("AddedCustom_StoreVehiclePurchased_2"));
        Assert.False(rig.Shop.previewLockedBadge!.activeSelf);
    }

    /// <summary>With no ad ready, a locked item of every tab says so for a while and stays locked.</summary>
    [Theory]
    [InlineData(ShopTab.Vehicles)]
    [InlineData(ShopTab.Backgrounds)]
    [InlineData(ShopTab.Lines)]
    public void WithNoAdReadyALockedItemOfAnyTabShowsTheNotice(ShopTab tab)
    {
        using var rig = new ShopRig();
        var ads = new AdRig(rig.Test);
        ads.Network.FailLoads(AdRig.Rewarded);
        // The ad ready from the start is used up; the next load fails.
        ads.Controller.ShowRewardedAd();
        rig.Test.Host.RunFrames(2);
        rig.Open();

        // Item 1 brings up no notice and item 2 does, which ties the notice to the locked item and
        // not to any tap.
        rig.Tap(tab, 1);
        Assert.False(rig.Shop.rewardNotAvailable!.activeSelf);
        rig.Tap(tab, 2);
        Assert.Contains("No rewareded Ad available", ads.Lines);
        Assert.True(rig.Shop.rewardNotAvailable.activeSelf);
        Assert.True(rig.LockShown(tab, 2));
        rig.Test.Host.RunSeconds(ShopList.NoticeSeconds + 0.1f);
        Assert.False(rig.Shop.rewardNotAvailable.activeSelf);
    }

    [Fact]
    public void TheOffersWatchButtonGivesTheVehicleOnAWatchedAd()
    {
        var fixture = new Support.LevelFixture().WithCatalogues(mainCount: 12);
        // The shop lists must be filled before the game starts, as the offer picks its vehicle
        // from them.
        ShopRig.Stock(fixture.General);
        using Support.TestHost test = fixture.StartGame(("current level", 9), ("openLevels", 9), ("playerProp_times", 1));
        test.Host.LoadScene(ShopRig.LevelScene);
        test.Host.RunFrame();
        var ads = new AdRig(test);
        Game_scneManager.instance!.loadNextLevel();
        test.Host.RunFrame();
        // The offered number counts from 1, so an offer of 3 is stored as Selected_car 2 and
        // unlocks index 2.
        int offered = PropManager.instance!.randPropNumber;

        PropManager.instance.RequestForRewardedProp();
        test.Host.RunFrames(3);

        Assert.Contains("-------- Gave Reward --------", ads.Lines);
        // Unlike an unlock in the shop, an accepted offer also selects the vehicle.
        Assert.Equal(offered - 1, Prefs.GetInt("Selected_car"));
        Assert.Equal(1, Prefs.GetInt("AddedCustom_DialogueVehiclePurchased_" + (offered - 1)));
        // The offer leaves the reward index at 0, where the shop's reward leaves it at 1.
        Assert.Equal(0, InAppPurchaseManager.rewardIndex);
        Assert.True(fixture.General.shopCarsList[offered - 1].isItemUnlocked);
    }
}
