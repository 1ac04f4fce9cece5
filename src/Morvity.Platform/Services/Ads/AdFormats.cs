namespace Morvity.Platform.Services.Ads;

/// <summary>The full-screen formats the network serves; each has its own callback channel.</summary>
public enum FullScreenFormat { Interstitial, Rewarded, RewardedInterstitial, AppOpen }

/// <summary>Ad views that sit over the game; each kind has its own callback channel.</summary>
public enum AdViewFormat { Banner, MRec }

/// <summary>The nine placements of an ad view.</summary>
public enum AdViewPosition { TopLeft, TopCenter, TopRight, Centered, CenterLeft, CenterRight, BottomLeft, BottomCenter, BottomRight }

/// <summary>Why a load or a display failed; logged by name.</summary>
public enum AdErrorCode { Unspecified, NoFill, InvalidAdUnitId, NetworkError, NetworkTimeout, AdNotReady, DisplayFailed, SdkNotInitialized }

/// <summary>A failure with its code.</summary>
public sealed record AdError(AdErrorCode Code, string Message = "");

/// <summary>What a rewarded ad grants.</summary>
public sealed record AdReward(string Label, int Amount);
