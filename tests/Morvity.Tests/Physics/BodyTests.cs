using System.Numerics;
using Morvity.Platform.Physics;
using Morvity.Platform.Scenes;
using Morvity.Tests.Support;

namespace Morvity.Tests.Physics;

public class BodyTests
{
    [Fact]
    public void BoxFallsOntoStaticGroundAndRestsWithItsTransformFollowing()
    {
        Rigidbody2D? box = null;
        using TestHost test = PhysicsRig.Start(() =>
        {
            PhysicsRig.Ground();
            box = PhysicsRig.Box("box", new Vector2(0f, 4f));
            box.transform.localPosition = new Vector3(0f, 4f, 2.5f);
        });
        test.Host.RunSeconds(0.5f);
        Assert.True(box!.transform.position.Y < 3f, "the box falls");

        test.Host.RunSeconds(3f);
        Vector3 rest = box.transform.position;
        Assert.Equal(0.5f, rest.Y, 0.02f);
        Assert.Equal(0f, rest.X, 0.01f);
        Assert.Equal(2.5f, rest.Z);
        Assert.Equal(0f, box.transform.rotation, 0.1f);
        Assert.True(box.velocity.Length() < 0.01f);
        Assert.Equal(box.position.Y, rest.Y, 1e-5f);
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
        Assert.True(box.velocity.Y <= before.Y, "a teleport keeps the velocity");
        Assert.Same(wall, Physics2D.OverlapPoint(new Vector2(60f, 0f)));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(50f, 0f)));
    }
}
