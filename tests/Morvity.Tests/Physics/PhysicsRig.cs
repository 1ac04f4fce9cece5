/*
 * Supplies the scene pieces that physics tests share. Start loads a recipe as scene 0 and runs one
 * frame; inside that recipe Ground, Box and Vehicle create the objects and return the collider,
 * body or joints to keep hold of. Vehicle builds its two wheels through Wheel, which hangs a
 * separate body on the root by a joint, and StandingOn gives the root position that suits those
 * same measurements.
 */
using System.Numerics;
using Morvity.Platform.Physics;
using Morvity.Platform.Scenes;
using Morvity.Tests.Support;

namespace Morvity.Tests.Physics;

/// <summary>Builds small physics scenes for the tests: ground, boxes, and the vehicle of the physics notes.</summary>
internal static class PhysicsRig
{
    /// <summary>Runs one scene built by the recipe, one frame in, so its bodies exist.</summary>
    public static TestHost Start(Action build)
    {
        TestHost test = TestHost.WithScenes(build);
        test.Host.LoadScene(0);
        test.Host.RunFrame();
        return test;
    }

    /// <summary>A bodyless (static) box; by default a long floor whose top is at y = 0.</summary>
    public static BoxCollider2D Ground(Vector2? center = null, Vector2? size = null, float rotation = 0f, float friction = 0.8f)
    {
        var ground = new GameObject("ground") { tag = "Ground" };
        // Centre and size have separate defaults: passing a size of (10, 2) alone puts the top at
        // -0.5 + 1 = 0.5, not 0.
        ground.transform.position = new Vector3(center ?? new Vector2(0f, -0.5f), 0f);
        ground.transform.rotation = rotation;
        var box = ground.AddComponent<BoxCollider2D>();
        box.size = size ?? new Vector2(400f, 1f);
        box.sharedMaterial = new PhysicsMaterial2D("ground", friction);
        return box;
    }

    public static Rigidbody2D Box(string name, Vector2 position, Vector2? size = null, RigidbodyType2D type = RigidbodyType2D.Dynamic)
    {
        var obj = new GameObject(name);
        obj.transform.position = new Vector3(position, 0f);
        var body = obj.AddComponent<Rigidbody2D>();
        body.bodyType = type;
        obj.AddComponent<BoxCollider2D>().size = size ?? Vector2.One;
        return body;
    }

    /// <summary>The vehicle the physics notes found to work, its root at the given position and rotation.</summary>
    public static Vehicle Vehicle(Vector2 position, float rotation = 0f)
    {
        var root = new GameObject("car") { tag = "car" };
        root.transform.position = new Vector3(position, 0f);
        root.transform.rotation = rotation;
        var chassis = root.AddComponent<Rigidbody2D>();
        chassis.mass = 4.8f;
        // Midway between the wheels, (-0.4 + 2.4) / 2 = 1, and at the height of their axles.
        chassis.centerOfMass = new Vector2(1f, -1.1f);
        var shell = root.AddComponent<BoxCollider2D>();
        shell.size = new Vector2(4f, 1.2f);
        shell.offset = new Vector2(1f, -0.4f);
        shell.sharedMaterial = new PhysicsMaterial2D("car", 0.5f);

        var roof = new GameObject("roof");
        roof.transform.SetParent(root.transform, false);
        var roofSensor = roof.AddComponent<BoxCollider2D>();
        roofSensor.size = new Vector2(3.2f, 0.2f);
        // The shell's top is at -0.4 + 0.6 = 0.2 and the sensor covers 0.2 to 0.4, so it lies
        // right on the shell; as a trigger it reports touches without pushing back.
        roofSensor.offset = new Vector2(1f, 0.3f);
        roofSensor.isTrigger = true;

        var tyre = new PhysicsMaterial2D("tyre", 1.5f);
        WheelJoint2D rear = Wheel(root, "rear wheel", new Vector2(-0.4f, -1.1f), tyre, 600f, 150f);
        WheelJoint2D front = Wheel(root, "front wheel", new Vector2(2.4f, -1.1f), tyre, 2000f, 20f);
        // Wheel turns the motor on for both joints, so the front one has to be switched off
        // afterwards; its speed and torque stay set.
        front.useMotor = false;
        return new Vehicle(chassis, rear, front);
    }

    /// <summary>Where the vehicle's root goes for its wheels to stand on a surface through the point with that upward normal.</summary>
    public static Vector2 StandingOn(Vector2 surfacePoint, float surfaceRotation)
    {
        Vector2 up = Transform.Rotate(Vector2.UnitY, surfaceRotation);
        Vector2 along = Transform.Rotate(Vector2.UnitX, surfaceRotation);
        // The wheels' lowest point is 1.1 + 0.7 = 1.8 below the root, so 1.82 leaves a gap of
        // 0.02. The step back of 1 puts the midpoint of the wheels over the point.
        return surfacePoint + up * 1.82f - along * 1f;
    }

    private static WheelJoint2D Wheel(GameObject root, string name, Vector2 local, PhysicsMaterial2D tyre, float speed, float torque)
    {
        var wheel = new GameObject(name) { tag = "wheel" };
        wheel.transform.SetParent(root.transform, false);
        wheel.transform.localPosition = new Vector3(local, 0f);
        var body = wheel.AddComponent<Rigidbody2D>();
        // The circle's area, pi times 0.7 squared, so a new radius calls for a new mass to keep a
        // density of 1.
        body.mass = MathF.PI * 0.49f;
        var circle = wheel.AddComponent<CircleCollider2D>();
        circle.radius = 0.7f;
        circle.sharedMaterial = tyre;

        var joint = root.AddComponent<WheelJoint2D>();
        joint.connectedBody = body;
        joint.anchor = local;
        joint.suspension = new JointSuspension2D { frequency = 6f, dampingRatio = 0.7f, angle = 90f };
        joint.motor = new JointMotor2D { motorSpeed = speed, maxMotorTorque = torque };
        joint.useMotor = true;
        return joint;
    }
}

internal sealed record Vehicle(Rigidbody2D Chassis, WheelJoint2D Rear, WheelJoint2D Front)
{
    /// <summary>
    /// Wheel assigns connectedBody before it returns the joint, so it is set for a vehicle built by
    /// PhysicsRig.
    /// </summary>
    public Rigidbody2D RearWheel => Rear.connectedBody!;

    public Rigidbody2D FrontWheel => Front.connectedBody!;
}
