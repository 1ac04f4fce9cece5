using Morvity.Platform.Diagnostics;

namespace Morvity.Ads;

/// <summary>The controller's side of a reward: earned, skipped, or no ad to show.</summary>
public sealed partial class AdController
{
    /// <summary>Called when a rewarded ad closes: the reward goes out only if it was earned, once.</summary>
    public void DecideForReward()
    {
        if (AdConstants.sawRewarded) GaveReward();
        else CancelReward();
        AdConstants.sawRewarded = false;
    }

    public void GaveReward()
    {
        Debug.Log("-------- Gave Reward --------");
        Listeners.gaveRewardMethod?.Invoke();
    }

    public void CancelReward()
    {
        Debug.Log("-------- Reward Skipped --------");
        Listeners.cancelRewardedAdMethod?.Invoke();
    }

    public void NoAdAvailable()
    {
        Debug.Log("-------- No Rewarded Ad Available --------");
        Listeners.noRewardedVideoMethod?.Invoke();
    }
}
