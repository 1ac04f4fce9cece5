using Morvity.Platform.Scenes;

namespace Morvity.Ads;

/// <summary>The kinds of advertisement the game asks for.</summary>
public sealed partial class AdController : Component
{
    /// <summary>Full-screen kinds; NO_AD asks for nothing.</summary>
    public enum AdType
    {
        STATIC = 0,
        INTERSTITIAL = 1,
        REWARDED = 2,
        REWARDED_INTERSTITIAL = 3,
        NO_AD = 4,
    }

    /// <summary>Views over the game; NATIVE is the MRec.</summary>
    public enum BannerAdTypes
    {
        BANNER = 0,
        ADAPTIVE = 1,
        NATIVE = 2,
    }
}
