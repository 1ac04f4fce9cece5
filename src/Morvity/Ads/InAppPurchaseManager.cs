using Morvity.Game.Play;
using Morvity.Menus;
using Morvity.Platform.Diagnostics;
using Morvity.Platform.Hosts;
using Morvity.Platform.Scenes;

namespace Morvity.Ads;

/// <summary>
/// The hub between the game and the ad controller: a requester writes its reward code into
/// <see cref="rewardIndex"/> and asks for a rewarded ad; when one is watched to the end the hub calls the
/// receiver of that code. One enabled hub is expected in each scene that asks for rewards.
/// </summary>
public sealed partial class InAppPurchaseManager : Component
{
    /// <summary>The reward code of the pending rewarded request.</summary>
    public static int rewardIndex
    {
        get => Engine.Current.Services.GetOrAdd<PendingReward>().code;
        set => Engine.Current.Services.GetOrAdd<PendingReward>().code = value;
    }

    /// <summary>Kept by the running engine, so one game's request never answers another's.</summary>
    private sealed class PendingReward
    {
        public int code;
    }

    /// <summary>Shows a rewarded ad for the code already written, or reports that none is ready.</summary>
    public static void my_RequestFor_RewardedAdd()
    {
        if (AdController.instance is not { } ads) return;
        AdConstants.currentState = AdConstants.States.OnRewarded;
        ads.ChangeState();
    }

    protected override void OnEnable()
    {
        AdController.gaveRewardMethod += GaveRewarded_RewardedVide;
        AdController.noRewardedVideoMethod += NoRewardedVideo_Available;
        AdController.nativeBannerShowMethod += MrecLoaded;
        AdController.nativeBannerLoadingFailedMethod += MrecNotLoaded;
    }

    protected override void OnDisable()
    {
        AdController.gaveRewardMethod -= GaveRewarded_RewardedVide;
        AdController.noRewardedVideoMethod -= NoRewardedVideo_Available;
        AdController.nativeBannerShowMethod -= MrecLoaded;
        AdController.nativeBannerLoadingFailedMethod -= MrecNotLoaded;
    }

    /// <summary>Routes a granted reward by its code; a receiver that is not in this scene gets nothing.</summary>
    public void GaveRewarded_RewardedVide()
    {
        switch (rewardIndex)
        {
            case 1 or 4 or 5 or 6:
                GiveShopReward();
                break;
            case 7:
                MainSCgmManager.instance?.UnlockMode(0);
                break;
            case 8:
                MainSCgmManager.instance?.UnlockMode(1);
                break;
            case 2:
                Game_scneManager.instance?.SpawnBoughtHint();
                break;
            case 3:
                Game_scneManager.instance?.GiveIqBonus(30);
                break;
            default:
                Game_scneManager.instance?.loadNextLevel();
                break;
        }
    }

    public void NoRewardedVideo_Available()
    {
        Debug.Log("No rewareded Ad available");
        // Every locked shop item says so, whichever tab it is on.
        if (rewardIndex is 1 or 5 or 6) ShowShopNotice();
    }

    public void MrecLoaded() => Debug.LogWarning("MREC Loaded");

    public void MrecNotLoaded() => Debug.LogWarning("MREC Not Loaded");
}
