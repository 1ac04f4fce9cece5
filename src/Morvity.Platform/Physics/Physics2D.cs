using System.Numerics;

namespace Morvity.Platform.Physics;

/// <summary>World-wide physics settings and queries of the running engine. Queries see trigger areas too.</summary>
public static class Physics2D
{
    /// <summary>Ray casts of unbounded length stop here.</summary>
    private const float LongestRay = 100_000f;

    public static Vector2 gravity
    {
        get => PhysicsWorld.Current.gravity;
        set => PhysicsWorld.Current.gravity = value;
    }

    /// <summary>A collider containing the point (edges count as inside), or none.</summary>
    public static Collider2D? OverlapPoint(Vector2 point) => PhysicsWorld.Current.Queries.FirstAt(point);

    /// <summary>Every collider containing the point, each once.</summary>
    public static Collider2D[] OverlapPointAll(Vector2 point)
    {
        var found = new List<Collider2D>();
        PhysicsWorld.Current.Queries.AllAt(point, found);
        return found.ToArray();
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with every collider containing the point; returns the count.</summary>
    public static int OverlapPoint(Vector2 point, List<Collider2D> results)
    {
        results.Clear();
        PhysicsWorld.Current.Queries.AllAt(point, results);
        return results.Count;
    }

    /// <summary>The first collider met going from start to end; one containing the start is hit there, at fraction 0.</summary>
    public static RaycastHit2D Linecast(Vector2 start, Vector2 end) => PhysicsWorld.Current.Queries.Segment(start, end);

    /// <summary>Fills <paramref name="results"/> (cleared first) with every collider the segment touches, in no order; returns the count.</summary>
    public static int LinecastAll(Vector2 start, Vector2 end, List<Collider2D> results)
    {
        results.Clear();
        PhysicsWorld.Current.Queries.AllOnSegment(start, end, results);
        return results.Count;
    }

    /// <summary>As <see cref="Linecast"/>, along a direction for a distance; the fraction is of that distance.</summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity)
    {
        float length = MathF.Min(distance, LongestRay);
        Vector2 step = direction.LengthSquared() > 0f ? Vector2.Normalize(direction) * MathF.Max(length, 0f) : Vector2.Zero;
        return Linecast(origin, origin + step);
    }

    /// <summary>Brings bodies to transforms that game code moved since the last step.</summary>
    public static void SyncTransforms() => PhysicsWorld.Current.SyncTransforms();
}
