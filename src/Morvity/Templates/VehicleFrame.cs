using System.Numerics;
using Morvity.Platform.Physics;
using Morvity.Platform.Scenes;

namespace Morvity.Templates;

/// <summary>
/// The look and the physics of a vehicle built from its <see cref="VehicleDesign"/>: the body, the two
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
    public static (GameObject back, GameObject front, GameObject driver) AddLook(GameObject root, VehicleDesign design)
    {
        GameObject shell = TemplateParts.Child(root, BodyName, design.bodyCenter);
        TemplateParts.Sprite(shell, design.bodyPicture, design.bodyMax - design.bodyMin, SortingOrders.CarBody);
        GameObject back = Wheel(root, BackWheelName, design.backWheel, design);
        GameObject front = Wheel(root, FrontWheelName, design.frontWheel, design);
        DriverPlace place = design.driver;
        GameObject driver = CharacterTemplates.AddDriver(root, place.hip, place.scale, place.backOrder, place.look, place.seat);
        return (back, front, driver);
    }

    /// <summary>The chassis body and collider, and the wheels' bodies and joints; returns the joints, rear first, and the tyres' material.</summary>
    public static (WheelJoint2D back, WheelJoint2D front, PhysicsMaterial2D tyres) AddPhysics(GameObject root, VehicleDesign design, GameObject back, GameObject front)
    {
        root.tag = CarTag;
        Rigidbody2D body = root.AddComponent<Rigidbody2D>();
        body.mass = design.chassisMass;
        body.centerOfMass = Game.Vehicle.CarControler.CenterOfMass;
        PolygonCollider2D chassis = root.AddComponent<PolygonCollider2D>();
        chassis.SetPath(0, design.chassisOutline);
        chassis.sharedMaterial = new PhysicsMaterial2D($"{design.name} chassis", design.chassisFriction);

        var tyres = new PhysicsMaterial2D($"{design.name} tyres", design.wheelFriction);
        WheelJoint2D rear = Axle(root, back, design, tyres);
        WheelJoint2D fore = Axle(root, front, design, tyres);
        return (rear, fore, tyres);
    }

    private static GameObject Wheel(GameObject root, string name, Vector2 at, VehicleDesign design)
    {
        GameObject wheel = TemplateParts.Child(root, name, at);
        TemplateParts.Sprite(wheel, design.wheelPicture, new Vector2(2f * design.wheelRadius), SortingOrders.CarWheel);
        return wheel;
    }

    private static WheelJoint2D Axle(GameObject root, GameObject wheel, VehicleDesign design, PhysicsMaterial2D tyres)
    {
        wheel.tag = WheelTag;
        Rigidbody2D body = wheel.AddComponent<Rigidbody2D>();
        body.mass = design.wheelDensity * MathF.PI * design.wheelRadius * design.wheelRadius;
        CircleCollider2D circle = wheel.AddComponent<CircleCollider2D>();
        circle.radius = design.wheelRadius;
        circle.sharedMaterial = tyres;

        WheelJoint2D joint = root.AddComponent<WheelJoint2D>();
        joint.connectedBody = body;
        Vector3 at = wheel.transform.localPosition;
        joint.anchor = new Vector2(at.X, at.Y);
        joint.suspension = new JointSuspension2D { frequency = design.suspensionFrequency, dampingRatio = design.suspensionDamping, angle = 90f };
        joint.motor = new JointMotor2D();
        joint.useMotor = false;
        return joint;
    }
}
