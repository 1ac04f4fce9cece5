/*
 * Runs rigid bodies and colliders through the frame loop and checks positions, velocities and
 * point queries against hand-worked physics. Every scene comes from PhysicsRig.Start, which has
 * already run one frame when it returns, so bodies exist and may have begun to move. Gravity is
 * about 9.8 units per second squared: a free body drops about 1.2 units in half a second and 4.9
 * in a second, which is where several of the limits come from.
 */
using System.Numerics;
using Morvity.Platform.Physics;
using Morvity.Platform.Scenes;
using Morvity.Tests.Support;

namespace Morvity.Tests.Physics;

public class BodyTests
{
    [Theory]
    [InlineData("box")]
    [InlineData("edge")]
    [InlineData("polygon")]
    public void BoxFallsOntoStaticGroundAndRestsWithItsTransformFollowing(string ground)
    {
        Rigidbody2D? box = null;
        using TestHost test = PhysicsRig.Start(() =>
        {
            if (ground == "box") PhysicsRig.Ground();
            var floor = new GameObject("floor");
            // The edge slopes down from (-20, 1) to (-5, 0) and is flat from there on, so the box
            // at x = 0 lands on the flat part.
            if (ground == "edge") floor.AddComponent<EdgeCollider2D>().points = new Vector2[] { new(-20f, 1f), new(-5f, 0f), new(20f, 0f) };
            if (ground == "polygon") floor.AddComponent<PolygonCollider2D>().points = new Vector2[] { new(-20f, 0f), new(-20f, -1f), new(20f, -1f), new(20f, 0f) };
            box = PhysicsRig.Box("box", new Vector2(0f, 4f));
            // The depth of 2.5 plays no part in the 2D simulation and has to come through it
            // unchanged.
            box.transform.localPosition = new Vector3(0f, 4f, 2.5f);
        });
        test.Host.RunSeconds(0.5f);
        Assert.True(box!.transform.position.Y < 3f, "the box falls");

        test.Host.RunSeconds(3f);
        Vector3 rest = box.transform.position;
        // The ground's top is at 0 and the unit box reaches 0.5 below its centre.
        Assert.Equal(0.5f, rest.Y, 0.03f);
        Assert.Equal(0f, rest.X, 0.01f);
        Assert.Equal(2.5f, rest.Z);
        Assert.Equal(0f, box.transform.rotation, 0.1f);
        Assert.True(box.velocity.Length() < 0.01f);
        Assert.Equal(box.position.Y, rest.Y, 1e-5f);
    }

    [Fact]
    public void ChangingASharedMaterialReachesContactsAlreadyTouching()
    {
        PhysicsMaterial2D grip = new("grip", friction: 10f);
        Rigidbody2D? box = null;
        using TestHost test = PhysicsRig.Start(() =>
        {
            PhysicsRig.Ground(Vector2.Zero, new Vector2(40f, 1f), 20f);
            box = PhysicsRig.Box("box", Transform.Rotate(new Vector2(0f, 1.01f), 20f));
            box.rotation = 20f;
            box.GetComponent<BoxCollider2D>()!.sharedMaterial = grip;
        });
        test.Host.RunSeconds(1f);
        Vector2 held = box!.position;
        test.Host.RunSeconds(1f);
        Assert.True(Vector2.Distance(held, box.position) < 0.01f, "a high-friction box stays on the slope");

        // Holding on this slope takes a friction of at least tan 20° = 0.36. Without any, the box
        // speeds up by about 9.8 · sin 20° = 3.4 units per second squared and slides about 1.6 to
        // the left in one second, past the limit of 1.
        grip.friction = 0f;
        test.Host.RunSeconds(1f);
        Assert.True(box.position.X < held.X - 1f, $"without friction it slides down; it moved {box.position - held}");
    }

    [Fact]
    public void ConstantForcePushesItsBodyEveryStepWhileEnabled()
    {
        Rigidbody2D? cart = null;
        ConstantForce2D? push = null;
        using TestHost test = PhysicsRig.Start(() =>
        {
            cart = PhysicsRig.Box("cart", Vector2.Zero);
            cart.gravityScale = 0f;
            cart.rotation = 90f;
            push = cart.gameObject.AddComponent<ConstantForce2D>();
            push.force = new Vector2(2f, 0f);
            // Relative force turns with the body: at 90 degrees (1, 0) pushes along world (0, 1).
            // Together with the world force that makes (2, 1), which for a mass of 1 gives a
            // velocity of (2, 1) after one second.
            push.relativeForce = new Vector2(1f, 0f);
        });
        test.Host.RunSeconds(1f);
        Assert.Equal(new Vector2(2f, 1f).X, cart!.velocity.X, 0.05f);
        Assert.Equal(1f, cart.velocity.Y, 0.05f);
        Assert.Equal(0f, cart.angularVelocity, 0.01f);

        push!.enabled = false;
        Vector2 coasting = cart.velocity;
        test.Host.RunSeconds(0.5f);
        Assert.Equal(coasting.X, cart.velocity.X, 0.01f);
    }

    [Fact]
    public void ColliderJoinsABodyAddedLaterAndFallsBackToStaticWhenItGoes()
    {
        BoxCollider2D? crate = null;
        using TestHost test = PhysicsRig.Start(() =>
        {
            var obj = new GameObject("crate");
            obj.transform.position = new Vector3(0f, 10f, 0f);
            crate = obj.AddComponent<BoxCollider2D>();
        });
        test.Host.RunSeconds(0.5f);
        Assert.Equal(10f, crate!.transform.position.Y);
        Assert.Null(crate.attachedRigidbody);

        Rigidbody2D body = crate.gameObject.AddComponent<Rigidbody2D>();
        test.Host.RunSeconds(0.5f);
        Assert.Same(body, crate.attachedRigidbody);
        float fallen = crate.transform.position.Y;
        Assert.True(fallen < 9f, $"the crate falls once it has a body; it is at {fallen}");

        GameObject.Destroy(body);
        test.Host.RunSeconds(0.5f);
        Assert.Null(crate.attachedRigidbody);
        // At about 4.9 units per second the crate moves 0.08 a frame, so 0.2 leaves room for a
        // frame or two before the body is gone.
        Assert.Equal(fallen, crate.transform.position.Y, 0.2f);
        // The collider stays in the world as a static one, so queries find it where it stopped.
        Assert.Same(crate, Physics2D.OverlapPoint(new Vector2(0f, crate.transform.position.Y)));
    }

    [Fact]
    public void AnInactiveObjectsBodyIsLeftOutOfTheSimulation()
    {
        Rigidbody2D? box = null;
        using TestHost test = PhysicsRig.Start(() => box = PhysicsRig.Box("box", new Vector2(0f, 10f)));
        box!.gameObject.SetActive(false);
        float held = box.position.Y;
        test.Host.RunSeconds(0.5f);
        Assert.Equal(held, box.position.Y);
        // The box would cover this point if it were simulated, so finding nothing shows that its
        // collider is out too.
        Assert.Null(Physics2D.OverlapPoint(new Vector2(0f, 10f)));

        box.gameObject.SetActive(true);
        test.Host.RunSeconds(0.5f);
        Assert.True(box.position.Y < 9f);
    }

    [Fact]
    public void GravityScaleThreeFallsThreeTimesAsFarWithoutTurningAnOffCentreShape()
    {
        Rigidbody2D? plain = null, heavy = null;
        using TestHost test = PhysicsRig.Start(() =>
        {
            plain = PhysicsRig.Box("plain", new Vector2(-10f, 100f));
            // The drawn line's shape lies far from its object's origin; extra weight must not spin it.
            var line = new GameObject("line");
            heavy = line.AddComponent<Rigidbody2D>();
            heavy.gravityScale = 3f;
            heavy.mass = 20f;
            var shape = line.AddComponent<PolygonCollider2D>();
            shape.SetPath(0, new[] { new Vector2(8f, 100f), new Vector2(12f, 100f), new Vector2(12f, 100.2f), new Vector2(8f, 100.2f) });
        });
        float plainStart = plain!.worldCenterOfMass.Y, heavyStart = heavy!.worldCenterOfMass.Y;
        test.Host.RunSeconds(1f);

        float plainDrop = plainStart - plain.worldCenterOfMass.Y, heavyDrop = heavyStart - heavy.worldCenterOfMass.Y;
        Assert.True(plainDrop > 4f, $"fell {plainDrop}");
        // Distance fallen grows with the gravity scale and not with mass, so the weight of 20 must
        // leave the ratio at 3.
        Assert.Equal(3f, heavyDrop / plainDrop, 0.01f);
        Assert.Equal(0f, heavy.angularVelocity, 0.01f);
        Assert.Equal(20f, heavy.mass);
        Assert.Equal(new Vector2(10f, 100.1f).X, heavy.centerOfMass.X, 0.001f);
    }

    [Fact]
    public void TransformMovedByGameCodeCarriesItsBody()
    {
        Rigidbody2D? box = null;
        BoxCollider2D? wall = null;
        using TestHost test = PhysicsRig.Start(() =>
        {
            box = PhysicsRig.Box("box", new Vector2(0f, 10f));
            wall = PhysicsRig.Ground(new Vector2(50f, 0f), new Vector2(1f, 1f));
        });
        test.Host.RunFrames(5);
        Vector2 before = box!.velocity;

        box.transform.position = new Vector3(-30f, 40f, 0f);
        wall!.transform.position = new Vector3(60f, 0f, 0f);
        test.Host.RunFrame();

        Assert.Equal(-30f, box.position.X, 0.01f);
        Assert.InRange(box.position.Y, 39.5f, 40f);
        // Downward speed is negative, so a velocity reset to 0 by the move would be greater than
        // before and fail.
        Assert.True(box.velocity.Y <= before.Y, "a teleport keeps the velocity");
        Assert.Same(wall, Physics2D.OverlapPoint(new Vector2(60f, 0f)));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(50f, 0f)));
    }
}
