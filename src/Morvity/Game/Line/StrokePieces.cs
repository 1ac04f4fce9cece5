using System.Numerics;

namespace Morvity.Game.Line;

/// <summary>
/// The convex pieces a stroke's physics is made of: one rectangle per segment, offset by that segment's
/// own normal, or a square for a stroke of one point. Unlike the stroke's outline, these stay valid for
/// loops, hairpins and self-crossings, and each new point adds one piece without touching the others.
/// </summary>
public static class StrokePieces
{
    /// <summary>Writes the square of side 2h around a lone point into <paramref name="corners"/> (four long).</summary>
    public static void PointBox(Vector2 point, float halfWidth, Vector2[] corners)
    {
        corners[0] = point + new Vector2(-halfWidth, -halfWidth);
        corners[1] = point + new Vector2(halfWidth, -halfWidth);
        corners[2] = point + new Vector2(halfWidth, halfWidth);
        corners[3] = point + new Vector2(-halfWidth, halfWidth);
    }

    /// <summary>
    /// Writes the rectangle from <paramref name="from"/> to <paramref name="to"/> into <paramref name="corners"/>
    /// (four long); <paramref name="offset"/> is the segment's normal scaled by the half width.
    /// </summary>
    public static void Segment(Vector2 from, Vector2 to, Vector2 offset, Vector2[] corners)
    {
        corners[0] = from + offset;
        corners[1] = to + offset;
        corners[2] = to - offset;
        corners[3] = from - offset;
    }

    /// <summary>The segment's left-hand normal scaled by the half width; none for a segment of no length.</summary>
    public static Vector2 Offset(Vector2 from, Vector2 to, float halfWidth)
    {
        Vector2 d = to - from;
        float length = d.Length();
        return length > 0f ? new Vector2(-d.Y, d.X) * (halfWidth / length) : Vector2.Zero;
    }

    /// <summary>One rectangle per segment of the polyline through the given points, in order.</summary>
    public static List<Vector2[]> Segments(IReadOnlyList<Vector2> points, float halfWidth)
    {
        var pieces = new List<Vector2[]>(Math.Max(points.Count - 1, 1));
        if (points.Count == 1)
        {
            var box = new Vector2[4];
            PointBox(points[0], halfWidth, box);
            pieces.Add(box);
            return pieces;
        }
        for (int i = 1; i < points.Count; i++)
        {
            var corners = new Vector2[4];
            Segment(points[i - 1], points[i], Offset(points[i - 1], points[i], halfWidth), corners);
            pieces.Add(corners);
        }
        return pieces;
    }
}
