/*
 * Builds the classic car as a tree of objects and registers it under two names, one playable and
 * one for show. Both start from the same look step, which creates the body, wheel and driver
 * sprites; the playable car then adds rigid bodies, colliders and wheel joints to those objects.
 * That order matters, because the joints take their anchors from wheels already in place. Player
 * controls are attached last, as they need the finished joints and the shared wheel material.
 */
using System.Numerics;
using Morvity.Art;
using Morvity.Platform.Physics;
using Morvity.Platform.Scenes;

namespace Morvity.Templates;

/// <summary>
/// The first vehicle and its shop preview. The root stands at a cell centre; the wheels hang so their
/// bottoms are 0.05 above the cell bottom, and the car settles onto the ground under it.
/// </summary>
public static class CarClassicTemplates
{
    public const string Name = "car_classic";
    public const string PreviewName = "car_classic_preview";

    public const string CarTag = "car";
    public const string WheelTag = "wheel";
    public const string BackWheelName = "wheel_back";
    public const string FrontWheelName = "wheel_front";
    public const string BodyName = "body";

    public const float Density = 1f;
    public const float ChassisFriction = 0.5f;
    public const float WheelFriction = 1.5f;
    public const float SuspensionFrequency = 6f;
    public const float SuspensionDamping = 0.7f;

    /// <summary>Mid-wheelbase at axle height: low enough that the car does not tip on a steep ramp.</summary>
    public static readonly Vector2 CenterOfMass = new(1f, CarClassicPictures.BackWheel.Y);

    public static void Register(TemplateLibrary library)
    {
        library.Register(Name, BuildCar);
        // The preview stops after the sprites and drops the returned objects, so this template
        // adds no rigid body, collider, joint or car tag of its own.
        library.Register(PreviewName, root => AddLook(root));
    }

    private static void BuildCar(GameObject root)
    {
        root.tag = CarTag;
        (GameObject back, GameObject front, GameObject driver) = AddLook(root);

        Vector2[] outline = CarClassicPictures.ChassisOutline();
        Rigidbody2D body = root.AddComponent<Rigidbody2D>();
        body.bodyType = RigidbodyType2D.Dynamic;
        // Mass follows from the outline, so reshaping the chassis also changes its weight, and
        // with it how the car rides on its springs.
        body.mass = Density * Area(outline);
        body.centerOfMass = CenterOfMass;
        PolygonCollider2D chassis = root.AddComponent<PolygonCollider2D>();
        chassis.SetPath(0, outline);
        chassis.sharedMaterial = new PhysicsMaterial2D("car_classic chassis", ChassisFriction);

        // One material instance serves both wheels and is also handed to the player controls
        // below, so a change made to it there concerns both tyres.
        var wheelMaterial = new PhysicsMaterial2D("car_classic wheels", WheelFriction);
        var joints = new List<WheelJoint2D>();
        // Back comes before front, and the joints are stored in this order: joints[0] is the back
        // wheel and joints[1] the front when the controls are wired up. Swapping the two here
        // would swap their roles there.
        foreach (GameObject wheel in new[] { back, front })
        {
            Rigidbody2D wheelBody = MakeWheel(wheel, wheelMaterial);
            WheelJoint2D joint = root.AddComponent<WheelJoint2D>();
            joint.connectedBody = wheelBody;
            // The joint belongs to the root and the wheel is the root's child, so the wheel's
            // local position is already the axle in the joint's own space.
            joint.anchor = new Vector2(wheel.transform.localPosition.X, wheel.transform.localPosition.Y);
            joint.suspension = new JointSuspension2D { frequency = SuspensionFrequency, dampingRatio = SuspensionDamping, angle = 90f };
            joint.motor = new JointMotor2D { motorSpeed = 0f, maxMotorTorque = 0f };
            joint.useMotor = false;
            joints.Add(joint);
        }

        VehicleDesign design = VehicleTemplates.CarClassic;
        VehicleRigging.AddPlayerControls(root, joints[0], joints[1], wheelMaterial, driver, design.tuning, design.roofCenter, design.roofSize, design.effectSpawn, design.effect);
    }

    /// <summary>The body, the two wheels and the driver as sprites; the same for the playing car and the shop's preview.</summary>
    private static (GameObject back, GameObject front, GameObject driver) AddLook(GameObject root)
    {
        GameObject shell = TemplateParts.Child(root, BodyName, CarClassicPictures.BodyCenter);
        TemplateParts.Sprite(shell, CarClassicPictures.Body, CarClassicPictures.BodyMax - CarClassicPictures.BodyMin, SortingOrders.CarBody);
        GameObject back = AddWheelLook(root, BackWheelName, CarClassicPictures.BackWheel);
        GameObject front = AddWheelLook(root, FrontWheelName, CarClassicPictures.FrontWheel);
        DriverPlace place = VehicleTemplates.CarClassic.driver;
        GameObject driver = CharacterTemplates.AddDriver(root, place.hip, place.scale, place.backOrder, place.look, place.seat);
        return (back, front, driver);
    }

    private static GameObject AddWheelLook(GameObject root, string name, Vector2 at)
    {
        GameObject wheel = TemplateParts.Child(root, name, at);
        // The single-value vector sets width and height alike, so the sprite spans the wheel's
        // diameter both ways and matches the circle collider, which uses the same radius.
        TemplateParts.Sprite(wheel, CarClassicPictures.Wheel, new Vector2(2f * CarClassicPictures.WheelRadius), SortingOrders.CarWheel);
        return wheel;
    }

    private static Rigidbody2D MakeWheel(GameObject wheel, PhysicsMaterial2D material)
    {
        float radius = CarClassicPictures.WheelRadius;
        wheel.tag = WheelTag;
        Rigidbody2D body = wheel.AddComponent<Rigidbody2D>();
        body.bodyType = RigidbodyType2D.Dynamic;
        // Density times the area of a disc, the same density as the chassis, so the two masses
        // stay in proportion.
        body.mass = Density * MathF.PI * radius * radius;
        CircleCollider2D circle = wheel.AddComponent<CircleCollider2D>();
        circle.radius = radius;
        circle.sharedMaterial = material;
        return body;
    }

    /// <summary>
    /// Sums cross products around the outline, with j trailing i by one and starting at the last
    /// point so the closing edge counts. For the corners (0,0), (1,0), (1,1), (0,1) the terms are
    /// 0, 0, 1 and 1, twice is 2 and the area 1. The absolute value makes either winding work, but
    /// the outline must not cross itself.
    /// </summary>
    private static float Area(Vector2[] outline)
    {
        float twice = 0f;
        for (int i = 0, j = outline.Length - 1; i < outline.Length; j = i++) twice += outline[j].X * outline[i].Y - outline[i].X * outline[j].Y;
        return MathF.Abs(twice) / 2f;
    }
}
