/*
 * Checks the speed cap of Vechicle on a truck built by hand, pushed sideways for one second by a
 * constant force on a child object.
 */
using System.Numerics;
using Morvity.Game.Vehicle;
using Morvity.Platform.Physics;
using Morvity.Platform.Scenes;
using Morvity.Tests.Support;

namespace Morvity.Tests.Vehicle;

public class VechicleTests
{
    /// <summary>A push to the right is held to the cap; a push to the left, however fast, is not.</summary>
    [Theory]
    [InlineData(400f, 4f)]
    [InlineData(-400f, -20f)]
    public void TheSpeedCapBoundsOnlyMovingRightAndUp(float push, float expectedBeyond)
    {
        Rigidbody2D? body = null;
        using TestHost test = TestHost.WithScenes(() =>
        {
            var truck = new GameObject("truck");
            body = truck.AddComponent<Rigidbody2D>();
            // There is no ground in this scene, so without this the truck would fall.
            body.gravityScale = 0f;
            truck.AddComponent<BoxCollider2D>();
            var engine = new GameObject("engine");
            engine.transform.SetParent(truck.transform, false);
            engine.AddComponent<ConstantForce2D>().force = new Vector2(push, 0f);
            Vechicle vehicle = truck.AddComponent<Vechicle>();
            vehicle.maxSpeed = new Vector2(4f, 4f);
            // The test gives no order to drive, so the vehicle has to set off by itself.
            vehicle.moveOnStart = true;
        });
        test.Host.LoadScene(0);
        test.Host.RunSeconds(1f);

        float vx = body!.velocity.X;
        // One frame's push may show on top of the cap: 400 / 60 is about 6.7 for a mass of 1, so
        // readings up to about 10.8 pass. Pushed left, the truck must get well past the cap's
        // size.
        if (expectedBeyond > 0f) Assert.InRange(vx, expectedBeyond - 0.1f, expectedBeyond + push / 60f + 0.1f);
        else Assert.True(vx < expectedBeyond, $"moving left at {vx} is not limited");
    }
}
