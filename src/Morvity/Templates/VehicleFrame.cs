using System.Numerics;
using Morvity.Platform.Physics;
using Morvity.Platform.Scenes;

namespace Morvity.Templates;

/// <summary>
/// The look and the physics of a vehicle built from its <see cref="VehicleSpec"/>: the body, the two
/// wheels on sprung wheel joints with their motors off, and the seated driver.
/// </summary>
public static class VehicleFrame
{
    public const string CarTag = "car";
    public const string WheelTag = "wheel";
    public const string BackWheelName = "wheel_back";
    public const string FrontWheelName = "wheel_front";
    public const string BodyName = "body";

    /// <summary>Body, wheels and driver as sprites: the same for the playing vehicle and its shop preview.</summary>
    public static (GameObject back, GameObject front, GameObject driver) AddLook(GameObject root, VehicleSpec spec)
    {
        GameObject shell = TemplateParts.Child(root, BodyName, spec.bodyCenter);
        TemplateParts.Sprite(shell, spec.bodyPicture, spec.bodyMax - spec.bodyMin, SortingOrders.CarBody);
        GameObject back = Wheel(root, BackWheelName, spec.backWheel, spec);
        GameObject front = Wheel(root, FrontWheelName, spec.frontWheel, spec);
        DriverPlace place = spec.driver;
        GameObject driver = CharacterTemplates.AddDriver(root, place.hip, place.scale, place.backOrder, place.look, place.seat);
        return (back, front, driver);
    }

    /// <summary>The chassis body and collider, and the wheels' bodies and joints; returns the joints, rear first, and the tyres' material.</summary>
    public static (WheelJoint2D back, WheelJoint2D front, PhysicsMaterial2D tyres) AddPhysics(GameObject root, VehicleSpec spec, GameObject back, GameObject front)
    {
        root.tag = CarTag;
        Rigidbody2D body = root.AddComponent<Rigidbody2D>();
        body.mass = spec.chassisMass;
        body.centerOfMass = Game.Vehicle.CarControler.CenterOfMass;
        PolygonCollider2D chassis = root.AddComponent<PolygonCollider2D>();
        chassis.SetPath(0, spec.chassisOutline);
        chassis.sharedMaterial = new PhysicsMaterial2D($"{spec.name} chassis", spec.chassisFriction);

        var tyres = new PhysicsMaterial2D($"{spec.name} tyres", spec.wheelFriction);
        WheelJoint2D rear = Axle(root, back, spec, tyres);
        WheelJoint2D fore = Axle(root, front, spec, tyres);
        return (rear, fore, tyres);
    }

    private static GameObject Wheel(GameObject root, string name, Vector2 at, VehicleSpec spec)
    {
        GameObject wheel = TemplateParts.Child(root, name, at);
        TemplateParts.Sprite(wheel, spec.wheelPicture, new Vector2(2f * spec.wheelRadius), SortingOrders.CarWheel);
        return wheel;
    }

    private static WheelJoint2D Axle(GameObject root, GameObject wheel, VehicleSpec spec, PhysicsMaterial2D tyres)
    {
        wheel.tag = WheelTag;
        Rigidbody2D body = wheel.AddComponent<Rigidbody2D>();
        body.mass = spec.wheelDensity * MathF.PI * spec.wheelRadius * spec.wheelRadius;
        CircleCollider2D circle = wheel.AddComponent<CircleCollider2D>();
        circle.radius = spec.wheelRadius;
        circle.sharedMaterial = tyres;

        WheelJoint2D joint = root.AddComponent<WheelJoint2D>();
        joint.connectedBody = body;
        Vector3 at = wheel.transform.localPosition;
        joint.anchor = new Vector2(at.X, at.Y);
        joint.suspension = new JointSuspension2D { frequency = spec.suspensionFrequency, dampingRatio = spec.suspensionDamping, angle = 90f };
        joint.motor = new JointMotor2D();
        joint.useMotor = false;
        return joint;
    }
}
