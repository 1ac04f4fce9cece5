using Morvity.Menus.Shop;
using Morvity.Menus;
using Morvity.Platform.Diagnostics;

namespace Morvity.Ads;

/// <summary>The rewards of the shop (codes 1, 5, 6) and of the random vehicle offer (code 4).</summary>
public sealed partial class InAppPurchaseManager
{
    private static void GiveShopReward()
    {
        if (rewardIndex == 4)
        {
            if (PropManager.instance is { } offer) offer.UnlockBikeProp();
            else Dropped();
            return;
        }
        if (ShopList.instance is not { } shop)
        {
            Dropped();
            return;
        }
        if (rewardIndex == 1) shop.GiveRewardedAdsBike();
        else if (rewardIndex == 5) shop.GiveRewardedAdsBackground();
        else shop.GiveRewardedAdsLine();
    }

    /// <summary>The shop's notice that no rewarded ad is available, run on the hub's own object.</summary>
    private void ShowShopNotice()
    {
        if (ShopList.instance is { } shop) StartCoroutine(shop.NoRewardAvailable());
    }

    private static void Dropped() => Debug.Log($"reward {rewardIndex} has no receiver in this scene, it is dropped");
}
