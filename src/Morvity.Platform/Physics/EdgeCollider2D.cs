using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Morvity.Platform.Physics;

/// <summary>An open chain of segments; with an edge radius it is a rounded strip that also contains points.</summary>
public sealed class EdgeCollider2D : Collider2D
{
    private Vector2[] _points = { new(-0.5f, 0f), new(0.5f, 0f) };
    private float _edgeRadius;

    /// <summary>The chain's points in local space; a copy either way.</summary>
    public Vector2[] points
    {
        get => (Vector2[])_points.Clone();
        set
        {
            _points = (Vector2[])value.Clone();
            Rebuild();
        }
    }

    public int pointCount => _points.Length;

    public int edgeCount => Math.Max(_points.Length - 1, 0);

    public float edgeRadius
    {
        get => _edgeRadius;
        set
        {
            if (_edgeRadius == value) return;
            _edgeRadius = Math.Max(value, 0f);
            Rebuild();
        }
    }

    internal override void BuildShapes(ref ShapeBuilder builder)
    {
        for (int i = 0; i + 1 < _points.Length; i++)
        {
            Vector2? before = i > 0 ? _points[i - 1] : null;
            Vector2? after = i + 2 < _points.Length ? _points[i + 2] : null;
            builder.AddEdge(_points[i], _points[i + 1], before, after, _edgeRadius);
        }
    }

    /// <summary>A bare edge contains nothing; a rounded one contains what lies within its radius.</summary>
    internal override bool ContainsPoint(Fixture fixture, AVector2 point)
    {
        if (_edgeRadius <= 0f || fixture.Shape is not EdgeShape edge) return false;
        AVector2 local = fixture.Body.GetLocalPoint(ref point);
        Vector2 a = edge.Vertex1.ToNumerics(), b = edge.Vertex2.ToNumerics(), p = local.ToNumerics();
        Vector2 ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.DistanceSquared(p, a + t * ab) <= edge.Radius * edge.Radius;
    }
}
