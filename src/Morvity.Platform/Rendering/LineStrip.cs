using System.Numerics;

namespace Morvity.Platform.Rendering;

/// <summary>
/// The triangles of a thick line with round joins and round caps, built on the CPU so a whole line goes
/// to the GPU in one batch. Coordinates are window pixels, y down.
/// </summary>
public static class LineStrip
{
    /// <summary>Triangles in a full circle, as raylib's own circles use, so joins and caps look as before.</summary>
    public const int CircleSteps = 36;

    private const float Same = 1e-4f;

    /// <summary>
    /// Appends triangles, three vertices each, covering the line through the points with the given half
    /// width at each point. Repeated points are skipped; a line that never moves is a dot.
    /// Every triangle is wound counter-clockwise as seen on a y-down screen, so culling keeps it.
    /// </summary>
    public static void AppendLine(List<Vector2> triangles, ReadOnlySpan<Vector2> points, ReadOnlySpan<float> halfWidths)
    {
        if (halfWidths.Length < points.Length) throw new ArgumentException("one half width is needed per point", nameof(halfWidths));
        int first = FirstFinite(points, halfWidths);
        if (first < 0) return;
        int previous = first;
        Vector2 incoming = Vector2.Zero; // direction of the last drawn segment; zero before the first
        for (int i = first + 1; i < points.Length; i++)
        {
            if (!IsFinite(points[i]) || !float.IsFinite(halfWidths[i])) continue;
            Vector2 step = points[i] - points[previous];
            float length = step.Length();
            if (length <= Same) continue;
            Vector2 direction = step / length;
            if (incoming == Vector2.Zero) Cap(triangles, points[previous], -direction, halfWidths[previous]);
            else Join(triangles, points[previous], incoming, direction, halfWidths[previous]);
            Quad(triangles, points[previous], points[i], direction, halfWidths[previous], halfWidths[i]);
            incoming = direction;
            previous = i;
        }
        if (incoming == Vector2.Zero) Fan(triangles, points[first], 0f, MathF.Tau, halfWidths[first]);
        else Cap(triangles, points[previous], incoming, halfWidths[previous]);
    }

    /// <summary>Appends one straight piece with round ends, as a dash is drawn.</summary>
    public static void AppendSegment(List<Vector2> triangles, Vector2 from, Vector2 to, float halfWidth)
    {
        Span<Vector2> ends = stackalloc Vector2[] { from, to };
        Span<float> widths = stackalloc float[] { halfWidth, halfWidth };
        AppendLine(triangles, ends, widths);
    }

    private static int FirstFinite(ReadOnlySpan<Vector2> points, ReadOnlySpan<float> halfWidths)
    {
        for (int i = 0; i < points.Length; i++)
            if (IsFinite(points[i]) && float.IsFinite(halfWidths[i])) return i;
        return -1;
    }

    private static bool IsFinite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);

    private static void Quad(List<Vector2> triangles, Vector2 a, Vector2 b, Vector2 direction, float ra, float rb)
    {
        var normal = new Vector2(-direction.Y, direction.X);
        Vector2 a1 = a + normal * ra, a2 = a - normal * ra, b1 = b + normal * rb, b2 = b - normal * rb;
        Triangle(triangles, a1, a2, b1);
        Triangle(triangles, b1, a2, b2);
    }

    // Half a disc on the side the direction points to, closing the line's end.
    private static void Cap(List<Vector2> triangles, Vector2 at, Vector2 outward, float radius)
    {
        float facing = MathF.Atan2(outward.Y, outward.X);
        Fan(triangles, at, facing - MathF.PI / 2f, MathF.PI, radius);
    }

    // Fills the wedge on the outer side of a bend, between the two segments' edges.
    private static void Join(List<Vector2> triangles, Vector2 at, Vector2 incoming, Vector2 outgoing, float radius)
    {
        float turn = MathF.Atan2(incoming.X * outgoing.Y - incoming.Y * outgoing.X, Vector2.Dot(incoming, outgoing));
        if (MathF.Abs(turn) < 1e-3f) return;
        // The outer side is opposite the turn; its edge runs along the normal on that side.
        float side = turn > 0f ? -1f : 1f;
        float from = MathF.Atan2(incoming.X * side, -incoming.Y * side);
        Fan(triangles, at, from, turn, radius);
    }

    private static void Fan(List<Vector2> triangles, Vector2 center, float startAngle, float sweep, float radius)
    {
        if (!(radius > 0f)) return;
        int steps = Math.Max(1, (int)MathF.Ceiling(MathF.Abs(sweep) / MathF.Tau * CircleSteps));
        Vector2 last = center + radius * new Vector2(MathF.Cos(startAngle), MathF.Sin(startAngle));
        for (int s = 1; s <= steps; s++)
        {
            float angle = startAngle + sweep * s / steps;
            Vector2 next = center + radius * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            Triangle(triangles, center, last, next);
            last = next;
        }
    }

    private static void Triangle(List<Vector2> triangles, Vector2 a, Vector2 b, Vector2 c)
    {
        triangles.Add(a);
        // Counter-clockwise on a y-down screen is a negative cross product in these coordinates.
        if ((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X) > 0f) (b, c) = (c, b);
        triangles.Add(b);
        triangles.Add(c);
    }
}
