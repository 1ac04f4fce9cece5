using System.Collections;
using Morvity.Ads;
using Morvity.Analytics;
using Morvity.Platform.Scenes;
using Morvity.Platform.Timing;

namespace Morvity.Menus.Shop;

/// <summary>Unlocking the item last tapped in a tab once its rewarded ad was watched, and the notice when no ad is available.</summary>
public sealed partial class ShopList
{
    public const float NoticeSeconds = 2f;

    public void GiveRewardedAdsBike() => GiveReward(ShopTab.Vehicles);

    public void GiveRewardedAdsBackground() => GiveReward(ShopTab.Backgrounds);

    public void GiveRewardedAdsLine() => GiveReward(ShopTab.Lines);

    /// <summary>Shows the notice that no rewarded ad is available, then hides it; run by the reward hub.</summary>
    public IEnumerator NoRewardAvailable()
    {
        rewardNotAvailable?.SetActive(true);
        // Real seconds: the notice must go away even while something holds time still.
        yield return new WaitForSecondsRealtime(NoticeSeconds);
        rewardNotAvailable?.SetActive(false);
    }

    /// <summary>The waiting item is unlocked, kept unlocked for later launches, and loses its lock; it is not selected.</summary>
    private void GiveReward(ShopTab tab)
    {
        int index = WaitingOf(tab);
        ShopShelf shelf = ShopShelves.Of(tab);
        if (!ShopUnlocks.Unlock(shelf.items(m_gameSettings), shelf.unlockPrefix, index - 1)) return;
        SetLock(ButtonsOf(tab), index - 1, false);
        TintPreviews();
        if (ZelvoAnalysisManager.Instance is { } analytics) shelf.reportUnlock(analytics, index - 1);
    }

    private static void AskForRewardedAd(int code)
    {
        InAppPurchaseManager.rewardIndex = code;
        InAppPurchaseManager.my_RequestFor_RewardedAdd();
    }
}
