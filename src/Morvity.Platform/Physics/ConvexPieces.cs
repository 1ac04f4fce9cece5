using System.Numerics;
using nkast.Aether.Physics2D.Common;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Morvity.Platform.Physics;

/// <summary>
/// Turns a point set into polygons Aether can use safely. Aether accepts two points, collinear points,
/// NaN and more than eight corners without complaint and then poisons the body with zero area or NaN
/// inertia, so every polygon passes through here: non-finite points are dropped, near points welded,
/// the convex hull taken, slivers refused, and hulls of more than eight corners split into a fan.
/// </summary>
internal static class ConvexPieces
{
    public const int MaxVertices = 8;

    /// <summary>Corners closer than this are one corner (half of Aether's linear slop).</summary>
    private const float WeldDistance = 0.0025f;

    private const float MinArea = 2.5e-5f;

    /// <summary>Circles and edges smaller than this add nothing.</summary>
    public const float MinimumRadius = WeldDistance;

    /// <summary>Adds the valid convex pieces covering the hull of the points; returns how many.</summary>
    public static int Build(ReadOnlySpan<Vector2> points, List<Vertices> into)
    {
        Span<Vector2> sorted = points.Length <= 32 ? stackalloc Vector2[points.Length] : new Vector2[points.Length];
        int n = 0;
        foreach (Vector2 p in points)
            if (p.IsFinite()) sorted[n++] = p;
        if (n < 3) return 0;
        sorted = sorted[..n];
        sorted.Sort(static (a, b) => a.X != b.X ? a.X.CompareTo(b.X) : a.Y.CompareTo(b.Y));

        Span<Vector2> hull = n <= 32 ? stackalloc Vector2[2 * n] : new Vector2[2 * n];
        int count = Weld(hull[..MonotoneChain(sorted, hull)]);
        if (count < 3 || Area(hull[..count]) < MinArea) return 0;
        if (count <= MaxVertices)
        {
            into.Add(ToVertices(hull[..count], 0, count));
            return 1;
        }
        return Fan(hull[..count], into);
    }

    /// <summary>Andrew's monotone chain, counter-clockwise, collinear points left out.</summary>
    private static int MonotoneChain(ReadOnlySpan<Vector2> sorted, Span<Vector2> hull)
    {
        int k = 0;
        for (int i = 0; i < sorted.Length; i++)
        {
            while (k >= 2 && AetherMath.Turn(hull[k - 2], hull[k - 1], sorted[i]) <= 0f) k--;
            hull[k++] = sorted[i];
        }
        for (int i = sorted.Length - 2, lower = k + 1; i >= 0; i--)
        {
            while (k >= lower && AetherMath.Turn(hull[k - 2], hull[k - 1], sorted[i]) <= 0f) k--;
            hull[k++] = sorted[i];
        }
        return Math.Max(k - 1, 0);
    }

    private static int Weld(Span<Vector2> ring)
    {
        int count = 0;
        foreach (Vector2 p in ring)
            if (count == 0 || Vector2.DistanceSquared(ring[count - 1], p) > WeldDistance * WeldDistance) ring[count++] = p;
        while (count > 1 && Vector2.DistanceSquared(ring[count - 1], ring[0]) <= WeldDistance * WeldDistance) count--;
        return count;
    }

    /// <summary>Pieces share corner 0: (0, 1..7), (0, 7..13), ...</summary>
    private static int Fan(ReadOnlySpan<Vector2> hull, List<Vertices> into)
    {
        int added = 0;
        Span<Vector2> piece = stackalloc Vector2[MaxVertices];
        for (int start = 1; start < hull.Length - 1; start += MaxVertices - 2)
        {
            int take = Math.Min(MaxVertices - 1, hull.Length - start);
            piece[0] = hull[0];
            hull.Slice(start, take).CopyTo(piece[1..]);
            if (take < 2 || Area(piece[..(take + 1)]) < MinArea) continue;
            into.Add(ToVertices(piece, 0, take + 1));
            added++;
        }
        return added;
    }

    private static float Area(ReadOnlySpan<Vector2> ring)
    {
        float twice = 0f;
        for (int i = 0, j = ring.Length - 1; i < ring.Length; j = i++) twice += AetherMath.Cross(ring[j], ring[i]);
        return twice * 0.5f;
    }

    private static Vertices ToVertices(ReadOnlySpan<Vector2> ring, int start, int count)
    {
        var vertices = new Vertices(count);
        for (int i = start; i < start + count; i++) vertices.Add(new AVector2(ring[i].X, ring[i].Y));
        return vertices;
    }
}
