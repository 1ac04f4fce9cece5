/*
 * Checks point, segment and ray queries of Physics2D against a few boxes and a circle laid out
 * along the X axis. A scene is built in PhysicsRig.Start and queried straight after, with no
 * simulated time between, so the expected numbers follow from the positions and sizes. Triggers
 * are mixed in throughout because these queries are expected to report them like solid colliders.
 */
using System.Numerics;
using Morvity.Platform.Physics;
using Morvity.Platform.Scenes;
using Morvity.Tests.Support;

namespace Morvity.Tests.Physics;

public class QueryTests
{
    [Fact]
    public void OverlapPointAllFindsATriggerAndASolidAtOnePoint()
    {
        BoxCollider2D? solid = null;
        CircleCollider2D? trigger = null;
        using TestHost test = PhysicsRig.Start(() =>
        {
            solid = PhysicsRig.Ground(Vector2.Zero, new Vector2(2f, 2f));
            var zone = new GameObject("zone");
            zone.transform.position = new Vector3(1f, 0f, 0f);
            trigger = zone.AddComponent<CircleCollider2D>();
            trigger.isTrigger = true;
        });

        // The box spans x -1 to 1, so (1, 0) lies on its right edge as well as at the circle's
        // centre, and (-1, 0.2) lies on its left edge. A point on the edge counts as overlapping.
        Collider2D[] both = Physics2D.OverlapPointAll(new Vector2(1f, 0f));
        Assert.Equal(2, both.Length);
        Assert.Contains(solid, both);
        Assert.Contains(trigger, both);
        // Which of the two a single-result query returns is left open.
        Assert.Contains(Physics2D.OverlapPoint(new Vector2(1f, 0f)), both);
        Assert.Equal(new Collider2D[] { solid! }, Physics2D.OverlapPointAll(new Vector2(-1f, 0.2f)));
        Assert.Empty(Physics2D.OverlapPointAll(new Vector2(5f, 5f)));
        Assert.True(solid!.OverlapPoint(new Vector2(0f, 0.5f)));
        Assert.False(trigger!.OverlapPoint(new Vector2(0f, 0.5f)));
    }

    [Fact]
    public void LinecastReturnsTheNearestColliderOrTheOneHoldingTheStart()
    {
        BoxCollider2D? near = null, far = null;
        using TestHost test = PhysicsRig.Start(() =>
        {
            // The far box is created first, so creation order alone cannot produce the nearest
            // result.
            far = PhysicsRig.Ground(new Vector2(6f, 0f), Vector2.One);
            near = PhysicsRig.Ground(new Vector2(3f, 0f), Vector2.One);
            near.isTrigger = true;
        });

        RaycastHit2D hit = Physics2D.Linecast(Vector2.Zero, new Vector2(10f, 0f));
        Assert.True(hit);
        Assert.Same(near, hit.collider);
        // The near box is one unit wide around x 3, so its front face is at 2.5. That is a quarter
        // of the 10 unit segment, and the normal points back at the start.
        Assert.Equal(2.5f, hit.point.X, 0.01f);
        Assert.Equal(2.5f, hit.distance, 0.01f);
        Assert.Equal(0.25f, hit.fraction, 0.001f);
        Assert.Equal(-1f, hit.normal.X, 0.01f);

        RaycastHit2D back = Physics2D.Linecast(new Vector2(10f, 0f), Vector2.Zero);
        Assert.Same(far, back.collider);

        // The start lies inside the far box, which spans 5.5 to 6.5, so the hit is reported at the
        // start itself with fraction 0 rather than at a face.
        RaycastHit2D inside = Physics2D.Linecast(new Vector2(6.2f, 0f), Vector2.Zero);
        Assert.Same(far, inside.collider);
        Assert.Equal(0f, inside.fraction);
        Assert.Equal(new Vector2(6.2f, 0f), inside.point);

        // A segment of zero length acts as a point test.
        Assert.Same(near, Physics2D.Linecast(new Vector2(3f, 0f), new Vector2(3f, 0f)).collider);
        Assert.False(Physics2D.Linecast(new Vector2(0f, 5f), new Vector2(10f, 5f)));
        // From x 4 the near box is behind the ray, so the far one is hit.
        Assert.Same(far, Physics2D.Raycast(new Vector2(4f, 0f), Vector2.UnitX).collider);
    }

    [Fact]
    public void LinecastAllFindsEveryColliderOnTheSegmentAndTheOneHoldingItsStart()
    {
        BoxCollider2D? holder = null, trigger = null, far = null;
        using TestHost test = PhysicsRig.Start(() =>
        {
            holder = PhysicsRig.Ground(Vector2.Zero, Vector2.One);
            trigger = PhysicsRig.Ground(new Vector2(3f, 0f), Vector2.One);
            trigger.isTrigger = true;
            far = PhysicsRig.Ground(new Vector2(6f, 0f), Vector2.One);
        });

        // The list arrives with an old entry and is reused for the later calls. A kept entry would
        // break the index check below, while the set comparison leaves the order of hits free.
        var found = new List<Collider2D> { far! };
        Assert.Equal(3, Physics2D.LinecastAll(Vector2.Zero, new Vector2(10f, 0f), found));
        Assert.Equal(new HashSet<Collider2D> { holder!, trigger!, far! }, found.ToHashSet());
        // From x 2 to 4 the segment meets just the trigger at 2.5 to 3.5; the holder ends at 0.5
        // and the far box begins at 5.5.
        Assert.Equal(1, Physics2D.LinecastAll(new Vector2(2f, 0f), new Vector2(4f, 0f), found));
        Assert.Same(trigger, found[0]);
        Assert.Equal(0, Physics2D.LinecastAll(new Vector2(0f, 5f), new Vector2(10f, 5f), found));
        // A NaN coordinate gives no hits instead of an exception.
        Assert.Equal(0, Physics2D.LinecastAll(new Vector2(float.NaN, 0f), new Vector2(10f, 0f), found));
    }
}
