namespace Morvity.Platform.Physics;

/// <summary>The spring of a wheel joint: stiffness in hertz, damping ratio, and the world angle of its axis in degrees.</summary>
public struct JointSuspension2D
{
    public float frequency;

    public float dampingRatio;

    /// <summary>90 is a vertical axis.</summary>
    public float angle;
}
