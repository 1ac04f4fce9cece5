namespace Morvity.Analytics;

/// <summary>Which backend receives the ad events.</summary>
public enum AnalyticsType
{
    ENGINE = 0,
    FIREBASE = 1,
    FACEBOOK = 2,
    NONE = 3,
}

/// <summary>Only the first two produce events.</summary>
public enum levelState
{
    LEVEL_STARTED = 0,
    LEVEL_ENDED = 1,
    HIGH_LEVEL_STARTED = 2,
    HIGH_LEVEL_ENDED = 3,
    OTHER_MODES = 4,
}

/// <summary>Where an item was unlocked: in the shop, or through the random vehicle offer.</summary>
public enum VehicleState { Store = 0, Dialogue = 1 }

public enum BGState { Store = 0, Dialogue = 1 }

public enum LineState { Store = 0, Dialogue = 1 }
