using System.Numerics;
using Morvity.Platform.Physics;
using Morvity.Platform.Scenes;

namespace Morvity.Game.Vehicle;

/// <summary>
/// A crash breaks the vehicle apart, whatever its template: the wheels come off and fly to either side,
/// the body hops and tumbles, and the driver is thrown clear. The wheels and the driver leave the
/// physics and fly as pieces, since a loose wheel would jam in its own wheel arch.
/// </summary>
internal static class CrashBreakup
{
    public static readonly Vector2 WheelThrow = new(5f, 9f);
    public static readonly Vector2 DriverThrow = new(-2.5f, 12f);
    public const float WheelSpin = 720f;
    public const float DriverSpin = 420f;
    public const float BodyLift = 6f;
    public const float BodySpin = 300f;

    /// <summary>Call once the wheel joints are off; the joints tell which bodies are the wheels.</summary>
    public static void Apply(CarControler car, Rigidbody2D? body)
    {
        float centreX = body?.worldCenterOfMass.X ?? car.transform.position.X;
        float side = -1f;
        foreach (WheelJoint2D? joint in new[] { car.car_wheelJoint2d_back, car.car_wheelJoint2d_front })
        {
            if (joint?.connectedBody is not { } wheel) continue;
            float away = MathF.Sign(wheel.transform.position.X - centreX);
            Throw(wheel.gameObject, new Vector2((away == 0f ? side : away) * WheelThrow.X, WheelThrow.Y), -away * WheelSpin);
            side = -side;
        }
        if (body != null)
        {
            body.velocity += new Vector2(0f, BodyLift);
            body.angularVelocity += BodySpin;
        }
        if (PlayerAnim.instance is { } driver && driver.transform.IsChildOf(car.transform))
            Throw(driver.gameObject, DriverThrow, DriverSpin);
    }

    private static void Throw(GameObject part, Vector2 velocity, float spin)
    {
        foreach (Collider2D collider in part.GetComponentsInChildren<Collider2D>()) GameObject.Destroy(collider);
        if (part.GetComponent<Rigidbody2D>() is { } rigidbody) GameObject.Destroy(rigidbody);
        part.transform.SetParent(null, worldPositionStays: true);
        ThrownPart thrown = part.AddComponent<ThrownPart>();
        thrown.velocity = velocity;
        thrown.spin = spin;
    }
}
