using Morvity.Platform.Scenes;
using Morvity.Services;

namespace Morvity.Ads;

/// <summary>The review component the ad controller holds for the rating prompts.</summary>
public sealed partial class AdController
{
    public InappReviewManager? iapInstance;

    /// <summary>The review component on the controller's own object, added there the first time none exists.</summary>
    public InappReviewManager ReviewManager()
    {
        if (iapInstance == null || iapInstance.isDestroyed)
            iapInstance = GetComponent<InappReviewManager>() ?? gameObject.AddComponent<InappReviewManager>();
        return iapInstance;
    }
}
