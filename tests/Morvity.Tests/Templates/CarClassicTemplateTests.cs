/*
 * Places the car and its preview by template name in a headless scene and inspects the objects
 * that come out. The recipe passed to TemplateScene.Start assigns the placed objects to captured
 * variables, which the checks read once Start has returned. Two tests look at structure: bodies,
 * joints, colliders and pictures. The third runs the physics and measures where the car comes to
 * rest. The wheel radius of 0.7 and the cell size tie the expected numbers together.
 */
using System.Numerics;
using Morvity.Platform.Physics;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;
using Morvity.Tests.Support;

namespace Morvity.Tests.Templates;

public class CarClassicTemplateTests
{
    [Fact]
    public void TheCarHasAChassisBodyAndTwoSprungWheelsWithMotorsOffWhoseBottomsSitJustAboveTheCellBottom()
    {
        GameObject? car = null;
        using TestHost test = TemplateScene.Start(() => car = TemplateScene.Place("car_classic", 0, 5));

        Rigidbody2D chassis = car!.GetComponent<Rigidbody2D>()!;
        Assert.Equal(RigidbodyType2D.Dynamic, chassis.bodyType);
        Assert.InRange(chassis.mass, 4f, 7f);
        Assert.Equal(0.5f, car.GetComponent<PolygonCollider2D>()!.sharedMaterial!.friction);

        List<WheelJoint2D> joints = car.GetComponents<WheelJoint2D>();
        Assert.Equal(2, joints.Count);
        // The order counts: joints[i] is checked against expected[i], so the back wheel's joint
        // must be the first on the car. The two wheels stand 2.8 apart.
        var expected = new[] { ("wheel_back", new Vector2(-0.4f, -0.65f)), ("wheel_front", new Vector2(2.4f, -0.65f)) };
        for (int i = 0; i < 2; i++)
        {
            (string name, Vector2 at) = expected[i];
            GameObject wheel = car.transform.Find(name)!.gameObject;
            Assert.Equal("wheel", wheel.tag);
            Assert.True(Vector3.Distance(new Vector3(at, 0f), wheel.transform.localPosition) < 1e-3f, $"{name} at {wheel.transform.localPosition}");
            var circle = wheel.GetComponent<CircleCollider2D>()!;
            Assert.Equal(0.7f, circle.radius);
            // Its controller holds the car with grippy tyres until the line is drawn.
            Assert.Equal(Morvity.Game.Vehicle.CarControler.HeldFriction, circle.sharedMaterial!.friction);
            // The wheel bottom is at -0.65 - 0.7 = -1.35, which must be 0.05 above the cell
            // bottom. That puts the cell bottom at -1.4 and makes a cell 2.8 wide.
            Assert.Equal(-TemplateScene.Cell / 2f + 0.05f, at.Y - circle.radius, 4);

            WheelJoint2D joint = joints[i];
            // Each joint must hold the wheel found by name above; with the two swapped, the
            // anchors would pull the wheels across the car.
            Assert.Same(wheel.GetComponent<Rigidbody2D>(), joint.connectedBody);
            Assert.Equal(RigidbodyType2D.Dynamic, joint.connectedBody!.bodyType);
            // The anchor is the wheel's own resting place in the car's space, so the joint starts
            // without a sideways pull.
            Assert.Equal(at, joint.anchor);
            Assert.Equal((6f, 0.7f, 90f), (joint.suspension.frequency, joint.suspension.dampingRatio, joint.suspension.angle));
            Assert.False(joint.useMotor);
            Assert.Equal(0f, joint.motor.motorSpeed);
            // Wheels are drawn over the body, which would otherwise cover their upper part.
            Assert.True(wheel.GetComponent<SpriteRenderer>()!.sortingOrder > car.transform.Find("body")!.gameObject.GetComponent<SpriteRenderer>()!.sortingOrder);
        }
    }

    [Fact]
    public void ThePreviewLooksLikeTheCarWithoutAnyPhysics()
    {
        GameObject? car = null, preview = null;
        using TestHost test = TemplateScene.Start(() =>
        {
            car = TemplateScene.Place("car_classic", 0, 5);
            preview = TemplateScene.Place("car_classic_preview", 0, 10);
        });

        List<SpriteRenderer> carLook = car!.GetComponentsInChildren<SpriteRenderer>(), previewLook = preview!.GetComponentsInChildren<SpriteRenderer>();
        // Body, two wheels and the driver's pieces; the car started, so its exhaust puffs come after them.
        Assert.True(previewLook.Count > 3);
        // Cuts the car's list to the preview's length. This works as long as the shared pieces
        // come first and in the same order, because the comparison below goes pair by pair.
        carLook = carLook.Take(previewLook.Count).ToList();
        Assert.Equal(carLook.Select(s => (s.gameObject.name, s.sprite, s.size, s.sortingOrder)), previewLook.Select(s => (s.gameObject.name, s.sprite, s.size, s.sortingOrder)));
        // The two stand in different cells, so positions are compared in local space, and with a
        // tolerance because they are floats.
        for (int i = 0; i < carLook.Count; i++)
            Assert.True(Vector3.Distance(carLook[i].transform.localPosition, previewLook[i].transform.localPosition) < 1e-3f, carLook[i].gameObject.name);
        Assert.Empty(preview!.GetComponentsInChildren<Rigidbody2D>());
        Assert.Empty(preview.GetComponentsInChildren<WheelJoint2D>());
    }

    [Fact]
    public void PlacedAtACellCentreAboveARowOfGroundTheCarSettlesOnItAndStaysStill()
    {
        GameObject? car = null;
        using TestHost test = TemplateScene.Start(() =>
        {
            // Eight tiles, from x = -9.8 to 12.6, reach well past the wheels, which touch down
            // near -0.4 and 2.4.
            for (int x = -3; x <= 4; x++) TemplateScene.Place("ground", x, 0);
            car = TemplateScene.Place("car_classic", 0, 1);
        });
        Rigidbody2D chassis = car!.GetComponent<Rigidbody2D>()!;
        Rigidbody2D back = car.transform.Find("wheel_back")!.gameObject.GetComponent<Rigidbody2D>()!;
        Rigidbody2D front = car.transform.Find("wheel_front")!.gameObject.GetComponent<Rigidbody2D>()!;
        Vector2 placed = chassis.position;

        // The first half second is for the short drop and the springs; the next 2.5 seconds must
        // then leave the car within 0.01 of where it settled.
        test.Host.RunSeconds(0.5f);
        Vector2 settled = chassis.position;
        test.Host.RunSeconds(2.5f);

        const float groundTop = TemplateScene.Cell / 2f;
        Assert.True(Vector2.Distance(settled, chassis.position) < 0.01f, $"moved from {settled} to {chassis.position} after settling");
        Assert.True(MathF.Abs(chassis.position.X - placed.X) < 0.05f, $"drifted from {placed} to {chassis.position}");
        // A positive difference is a drop. The wheels start 0.05 above the ground top, and the
        // springs may give a little more, up to 0.1 in all.
        Assert.InRange(placed.Y - chassis.position.Y, 0f, 0.1f);
        Assert.Equal(0f, chassis.rotation, 0.5f);
        foreach (Rigidbody2D wheel in new[] { back, front })
        {
            // A resting wheel's centre is one radius above the ground: 1.4 + 0.7 = 2.1, give or
            // take 0.03.
            Assert.Equal(groundTop + 0.7f, wheel.position.Y, 0.03f);
            Assert.True(MathF.Abs(wheel.angularVelocity) < 1f, $"{wheel.name} turns at {wheel.angularVelocity} degrees per second");
        }
    }
}
