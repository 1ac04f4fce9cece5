using System.Numerics;

namespace Morvity.Game.Line;

/// <summary>
/// Douglas–Peucker over a stroke: keeps the points without which the polyline would move by more than
/// the tolerance. Iterative, so a long stroke cannot exhaust the stack; the first and last points always stay.
/// </summary>
public static class StrokeSimplifier
{
    public static List<Vector2> Simplify(IReadOnlyList<Vector2> points, float tolerance)
    {
        int n = points.Count;
        if (n <= 2) return new List<Vector2>(points);

        var keep = new bool[n];
        keep[0] = keep[n - 1] = true;
        var spans = new Stack<(int first, int last)>();
        spans.Push((0, n - 1));
        while (spans.Count > 0)
        {
            (int first, int last) = spans.Pop();
            int farthest = -1;
            float farthestDistance = tolerance;
            for (int i = first + 1; i < last; i++)
            {
                float d = DistanceToSegment(points[i], points[first], points[last]);
                if (d > farthestDistance)
                {
                    farthest = i;
                    farthestDistance = d;
                }
            }
            if (farthest < 0) continue;
            keep[farthest] = true;
            spans.Push((first, farthest));
            spans.Push((farthest, last));
        }

        var kept = new List<Vector2>();
        for (int i = 0; i < n; i++)
            if (keep[i]) kept.Add(points[i]);
        return kept;
    }

    /// <summary>Distance from a point to a segment; to its end point when the segment has no length (a closed loop).</summary>
    public static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        Vector2 ab = b - a;
        float lengthSquared = ab.LengthSquared();
        if (lengthSquared <= 0f) return Vector2.Distance(p, a);
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f);
        return Vector2.Distance(p, a + t * ab);
    }
}
