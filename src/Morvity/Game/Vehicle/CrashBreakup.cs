using System.Numerics;
using Morvity.Platform.Physics;
using Morvity.Platform.Scenes;

namespace Morvity.Game.Vehicle;

/// <summary>
/// A crash breaks the vehicle apart, whatever its template: the loose wheels fly off to either side, the
/// body hops and tumbles, and the driver is thrown clear.
/// </summary>
internal static class CrashBreakup
{
    public const float WheelKick = 5f;
    public const float WheelLift = 6f;
    public const float BodyLift = 7f;
    public const float BodySpin = 320f;

    /// <summary>Call once the wheel joints are off; the joints tell which bodies are the wheels.</summary>
    public static void Apply(CarControler car, Rigidbody2D? body)
    {
        Vector2 centre = body?.worldCenterOfMass ?? new Vector2(car.transform.position.X, car.transform.position.Y);
        float side = 1f;
        foreach (WheelJoint2D? joint in new[] { car.car_wheelJoint2d_back, car.car_wheelJoint2d_front })
        {
            if (joint?.connectedBody is not { } wheel) continue;
            float away = MathF.Sign(wheel.worldCenterOfMass.X - centre.X);
            if (away == 0f) away = -side;
            wheel.velocity += new Vector2(away * WheelKick, WheelLift);
            wheel.angularVelocity += away * -720f;
            side = -side;
        }
        if (body != null)
        {
            body.velocity += new Vector2(0f, BodyLift);
            body.angularVelocity += BodySpin;
        }
        ThrowDriver(car);
    }

    private static void ThrowDriver(CarControler car)
    {
        if (PlayerAnim.instance is not { } driver || !driver.transform.IsChildOf(car.transform)) return;
        driver.transform.SetParent(null, worldPositionStays: true);
        driver.gameObject.AddComponent<ThrownDriver>();
    }
}
