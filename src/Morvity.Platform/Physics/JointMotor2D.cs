namespace Morvity.Platform.Physics;

/// <summary>A joint motor: target speed in degrees per second (positive turns clockwise) and the most torque it may use.</summary>
public struct JointMotor2D
{
    public float motorSpeed;

    public float maxMotorTorque;
}
