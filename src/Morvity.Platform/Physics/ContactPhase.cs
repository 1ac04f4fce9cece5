namespace Morvity.Platform.Physics;

/// <summary>Whether a touch began, goes on, or ended during the last step.</summary>
public enum ContactPhase { Enter, Stay, Exit }
