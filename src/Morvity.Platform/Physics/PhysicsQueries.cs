using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Morvity.Platform.Physics;

/// <summary>
/// Point and segment queries over the world, trigger areas included. Aether's point test stops at the
/// first fixture and its ray cast skips a shape holding the start and reports hits in no order, so the
/// point tests walk every fixture in the point's box, and a segment first tests its start point and
/// then keeps the nearest hit.
/// </summary>
internal sealed class PhysicsQueries
{
    private const float PointBox = 1e-4f;

    private readonly PhysicsWorld _physics;
    private readonly QueryReportFixtureDelegate _atPoint;
    private readonly RayCastReportFixtureDelegate _onRay;

    private readonly RayCastReportFixtureDelegate _everyOnRay;

    private AVector2 _point;
    private List<Collider2D>? _found;
    private Collider2D? _first;
    private Fixture? _nearest;
    private float _nearestFraction;
    private AVector2 _nearestPoint;
    private AVector2 _nearestNormal;

    public PhysicsQueries(PhysicsWorld physics)
    {
        _physics = physics;
        _atPoint = AtPoint;
        _onRay = OnRay;
        _everyOnRay = EveryOnRay;
    }

    public Collider2D? FirstAt(Vector2 point)
    {
        _physics.SyncTransforms();
        _found = null;
        _first = null;
        Query(point);
        return _first;
    }

    public void AllAt(Vector2 point, List<Collider2D> into)
    {
        _physics.SyncTransforms();
        _found = into;
        Query(point);
        _found = null;
    }

    /// <summary>The first collider met from start to end; one holding the start is met at once.</summary>
    public RaycastHit2D Segment(Vector2 start, Vector2 end)
    {
        Vector2 delta = end - start;
        float length = delta.Length();
        Vector2 direction = length > 0f ? delta / length : Vector2.Zero;
        if (!start.IsFinite() || !end.IsFinite()) return default;
        if (FirstAt(start) is { } holder) return new RaycastHit2D(holder, start, -direction, 0f, 0f);
        if (length <= 0f) return default;

        _nearest = null;
        _nearestFraction = float.MaxValue;
        _physics.Aether.RayCast(_onRay, start.ToAether(), end.ToAether());
        if (_nearest?.Tag is not Collider2D hit) return default;
        _nearest = null;
        return new RaycastHit2D(hit, _nearestPoint.ToNumerics(), _nearestNormal.ToNumerics(), _nearestFraction * length, _nearestFraction);
    }

    /// <summary>Every collider the segment touches, those holding its start included, each once, in no order.</summary>
    public void AllOnSegment(Vector2 start, Vector2 end, List<Collider2D> into)
    {
        if (!start.IsFinite() || !end.IsFinite()) return;
        AllAt(start, into);
        if (start == end) return;
        _found = into;
        _physics.Aether.RayCast(_everyOnRay, start.ToAether(), end.ToAether());
        _found = null;
    }

    private void Query(Vector2 point)
    {
        if (!point.IsFinite()) return;
        _point = point.ToAether();
        var box = new AABB(new AVector2(point.X - PointBox, point.Y - PointBox), new AVector2(point.X + PointBox, point.Y + PointBox));
        _physics.Aether.QueryAABB(_atPoint, ref box);
    }

    private bool AtPoint(Fixture fixture)
    {
        if (fixture.Tag is not Collider2D collider || !collider.ContainsPoint(fixture, _point)) return true;
        if (_found == null)
        {
            _first = collider;
            return false;
        }
        if (!_found.Contains(collider)) _found.Add(collider);
        return true;
    }

    private float OnRay(Fixture fixture, AVector2 point, AVector2 normal, float fraction)
    {
        if (fixture.Tag is not Collider2D) return -1f;
        if (fraction < _nearestFraction)
        {
            _nearest = fixture;
            _nearestFraction = fraction;
            _nearestPoint = point;
            _nearestNormal = normal;
        }
        return fraction;
    }

    private float EveryOnRay(Fixture fixture, AVector2 point, AVector2 normal, float fraction)
    {
        if (fixture.Tag is Collider2D collider && !_found!.Contains(collider)) _found.Add(collider);
        // Going on to the segment's end keeps every fixture along it coming.
        return 1f;
    }
}
