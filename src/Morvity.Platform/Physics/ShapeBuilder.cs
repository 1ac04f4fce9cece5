using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using Transform = Morvity.Platform.Scenes.Transform;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;

namespace Morvity.Platform.Physics;

/// <summary>
/// Adds a collider's shapes to its body. Points come in the collider's local space (before its offset)
/// and are carried through the collider's transform into the body's frame by one affine map, so scale,
/// rotation and nesting below the body are all taken into account. Fixtures start with density 0; the
/// body spreads its mass over them before the next step.
/// </summary>
internal readonly struct ShapeBuilder
{
    [ThreadStatic] private static List<Vertices>? _pieces;

    private readonly Collider2D _collider;
    private readonly Body _body;
    private readonly Vector2 _origin;
    private readonly Vector2 _axisX;
    private readonly Vector2 _axisY;

    public ShapeBuilder(Collider2D collider, Body body, Transform bodyTransform, Vector2 offset)
    {
        _collider = collider;
        _body = body;
        Transform own = collider.transform;
        Vector3 bodyPosition = bodyTransform.position;
        float bodyRotation = bodyTransform.rotation;
        _origin = ToBodyFrame(own, offset, bodyPosition, bodyRotation);
        _axisX = ToBodyFrame(own, offset + Vector2.UnitX, bodyPosition, bodyRotation) - _origin;
        _axisY = ToBodyFrame(own, offset + Vector2.UnitY, bodyPosition, bodyRotation) - _origin;
    }

    public Vector2 ToBody(Vector2 local) => _origin + local.X * _axisX + local.Y * _axisY;

    /// <summary>A convex outline; anything else is replaced by its hull, and a degenerate one adds nothing.</summary>
    public void AddConvex(ReadOnlySpan<Vector2> localPoints)
    {
        Span<Vector2> mapped = localPoints.Length <= 32 ? stackalloc Vector2[localPoints.Length] : new Vector2[localPoints.Length];
        for (int i = 0; i < localPoints.Length; i++) mapped[i] = ToBody(localPoints[i]);
        List<Vertices> pieces = _pieces ??= new List<Vertices>();
        pieces.Clear();
        ConvexPieces.Build(mapped, pieces);
        foreach (Vertices piece in pieces) _collider.AddFixture(_body.CreateFixture(new PolygonShape(piece, 0f)));
        pieces.Clear();
    }

    /// <summary>A circle; under uneven scale its radius follows the larger axis.</summary>
    public void AddCircle(Vector2 localCenter, float radius)
    {
        float scaled = radius * MathF.Max(_axisX.Length(), _axisY.Length());
        Vector2 center = ToBody(localCenter);
        if (!(scaled > ConvexPieces.MinimumRadius) || !center.IsFinite()) return;
        var shape = new CircleShape(scaled, 0f) { Position = center.ToAether() };
        _collider.AddFixture(_body.CreateFixture(shape));
    }

    /// <summary>One segment of an edge chain; its neighbours, when given, keep bodies from catching on the joins.</summary>
    public void AddEdge(Vector2 from, Vector2 to, Vector2? before, Vector2? after, float radius)
    {
        Vector2 a = ToBody(from), b = ToBody(to);
        if (!a.IsFinite() || !b.IsFinite() || Vector2.Distance(a, b) <= ConvexPieces.MinimumRadius) return;
        var shape = new EdgeShape(a.ToAether(), b.ToAether());
        if (before is { } v0)
        {
            shape.HasVertex0 = true;
            shape.Vertex0 = ToBody(v0).ToAether();
        }
        if (after is { } v3)
        {
            shape.HasVertex3 = true;
            shape.Vertex3 = ToBody(v3).ToAether();
        }
        shape.Radius = MathF.Max(radius, nkast.Aether.Physics2D.Settings.PolygonRadius);
        _collider.AddFixture(_body.CreateFixture(shape));
    }

    private static Vector2 ToBodyFrame(Transform own, Vector2 local, Vector3 bodyPosition, float bodyRotation)
    {
        Vector3 world = own.TransformPoint(new Vector3(local, 0f));
        return Transform.Rotate(new Vector2(world.X - bodyPosition.X, world.Y - bodyPosition.Y), -bodyRotation);
    }
}
