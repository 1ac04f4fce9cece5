/*
 * Describes regions as functions from a point to a signed distance, paired with a box that bounds
 * them. The basic shapes build such functions, and the combining methods wrap them in new ones, so
 * nothing is evaluated until a caller asks for the distance at a point. Each method must also
 * derive a box that still holds the result. Shapes are immutable values, and distances after
 * combining may be only approximate away from the edge.
 */
using System.Numerics;

namespace Morvity.Art;

/// <summary>An axis-aligned box in design units.</summary>
public readonly record struct Bounds(Vector2 Min, Vector2 Max)
{
    /// <summary>
    /// Large but finite, so growing or moving the box never yields infinity minus infinity, which
    /// is NaN.
    /// </summary>
    public static readonly Bounds Infinite = new(new Vector2(-1e6f), new Vector2(1e6f));

    public Bounds Union(Bounds other) => new(Vector2.Min(Min, other.Min), Vector2.Max(Max, other.Max));

    /// <summary>
    /// Boxes that don't meet give Min above Max: 0..1 with 2..3 becomes Min 2, Max 1.
    /// </summary>
    public Bounds Intersect(Bounds other) => new(Vector2.Max(Min, other.Min), Vector2.Min(Max, other.Max));

    public Bounds Grow(float amount) => new(Min - new Vector2(amount), Max + new Vector2(amount));
}

/// <summary>A region given by its signed distance (negative inside) and the box that holds it.</summary>
public readonly record struct Shape(Func<Vector2, float> Distance, Bounds Bounds);

/// <summary>Signed-distance shapes in design units (y up) and ways to combine them.</summary>
public static class Shapes
{
    public static readonly Shape Everything = new(_ => -1e6f, Bounds.Infinite);

    public static Shape Circle(Vector2 center, float radius) =>
        new(p => Vector2.Distance(p, center) - radius, new Bounds(center - new Vector2(radius), center + new Vector2(radius)));

    /// <summary>An ellipse; the distance is an approximation that is exact enough for anti-aliasing.</summary>
    public static Shape Ellipse(Vector2 center, float radiusX, float radiusY)
    {
        var radii = new Vector2(radiusX, radiusY);
        return new Shape(p =>
        {
            Vector2 q = p - center;
            float k0 = (q / radii).Length();
            float k1 = (q / (radii * radii)).Length();
            // k0 is 1 on the edge, and dividing by k1 turns the excess into length. With radii 2
            // and 1, the point (4, 0) gives k0 = 2, k1 = 1 and a distance of 2. At the centre k1
            // is 0, so the depth to the nearer edge is returned instead of dividing.
            return k1 == 0f ? -MathF.Min(radiusX, radiusY) : k0 * (k0 - 1f) / k1;
        }, new Bounds(center - radii, center + radii));
    }

    public static Shape Rect(Vector2 min, Vector2 max) => RoundedRect(min, max, 0f);

    public static Shape RoundedRect(Vector2 min, Vector2 max, float radius)
    {
        Vector2 center = (min + max) / 2f;
        Vector2 half = (max - min) / 2f;
        // Capped at half the shorter side, beyond which the corner arcs would overlap: a 4 by 2
        // box asked for radius 3 gets 1.
        radius = MathF.Min(radius, MathF.Min(half.X, half.Y));
        return new Shape(p =>
        {
            Vector2 q = Vector2.Abs(p - center) - half + new Vector2(radius);
            // The first term measures points outside the inner box, the second is negative within
            // it; one of them is always zero.
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
        }, new Bounds(min, max));
    }

    /// <summary>A round-ended stroke from a to b.</summary>
    public static Shape Capsule(Vector2 a, Vector2 b, float radius)
    {
        Vector2 ab = b - a;
        // The floor keeps the division defined when a equals b, and the stroke becomes a circle.
        float lengthSquared = MathF.Max(ab.LengthSquared(), 1e-12f);
        return new Shape(p =>
        {
            float t = Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f);
            return Vector2.Distance(p, a + ab * t) - radius;
        }, new Bounds(Vector2.Min(a, b), Vector2.Max(a, b)).Grow(radius));
    }

    /// <summary>Any simple polygon, in either winding.</summary>
    public static Shape Polygon(params Vector2[] points)
    {
        if (points.Length < 3) throw new ArgumentException("a polygon needs three points", nameof(points));
        // Copied because the caller may pass its own array; later changes to it would move the
        // outline away from the box computed here.
        Vector2[] v = (Vector2[])points.Clone();
        var bounds = new Bounds(v.Aggregate(Vector2.Min), v.Aggregate(Vector2.Max));
        return new Shape(p => PolygonDistance(v, p), bounds);
    }

    /// <summary>The region under a height curve y = height(x), between two x and down to a floor.</summary>
    public static Shape Below(Func<float, float> height, float minX, float maxX, float floor)
    {
        float top = floor;
        // The top comes from 65 samples and never drops below the floor; the 0.01 added below
        // allows for a slightly higher peak between samples.
        for (int i = 0; i <= 64; i++) top = MathF.Max(top, height(minX + (maxX - minX) * i / 64f));
        var bounds = new Bounds(new Vector2(minX, floor), new Vector2(maxX, top + 0.01f));
        // The rectangle reaches 1 above the curve so that its upper edge doesn't interfere with
        // the distance there; intersecting the boxes keeps the tighter top.
        return Intersect(new Shape(p => CurveDistance(height, p), bounds), Rect(new Vector2(minX, floor), new Vector2(maxX, top + 1f)));
    }

    public static Shape Union(Shape a, Shape b) => new(p => MathF.Min(a.Distance(p), b.Distance(p)), a.Bounds.Union(b.Bounds));

    public static Shape Intersect(Shape a, Shape b) => new(p => MathF.Max(a.Distance(p), b.Distance(p)), a.Bounds.Intersect(b.Bounds));

    /// <summary>
    /// Negating the cut's distance swaps its inside and outside. Cutting never adds area, so the
    /// first box still holds the result.
    /// </summary>
    public static Shape Subtract(Shape a, Shape cut) => new(p => MathF.Max(a.Distance(p), -cut.Distance(p)), a.Bounds);

    /// <summary>Grows a shape by an amount (shrinks when negative); corners become round.</summary>
    public static Shape Inflate(Shape shape, float amount) => new(p => shape.Distance(p) - amount, shape.Bounds.Grow(MathF.Max(amount, 0f)));

    /// <summary>A line of the given width along the shape's edge.</summary>
    public static Shape Outline(Shape shape, float width) =>
        new(p => MathF.Abs(shape.Distance(p)) - width / 2f, shape.Bounds.Grow(width / 2f));

    /// <summary>
    /// The shape stays put and the sampled point is shifted back instead, while the box moves
    /// forwards.
    /// </summary>
    public static Shape Moved(Shape shape, Vector2 offset) =>
        new(p => shape.Distance(p - offset), new Bounds(shape.Bounds.Min + offset, shape.Bounds.Max + offset));

    /// <summary>Turns a shape counter-clockwise about a centre.</summary>
    public static Shape Turned(Shape shape, Vector2 center, float degrees)
    {
        // Points are turned back into the unturned shape's space, but the box needs the forward
        // turn. All four corners are turned, since any of them can become an extreme.
        Matrix3x2 back = Matrix3x2.CreateRotation(-degrees * MathF.PI / 180f, center);
        Matrix3x2 forth = Matrix3x2.CreateRotation(degrees * MathF.PI / 180f, center);
        Bounds b = shape.Bounds;
        Vector2[] corners = { b.Min, b.Max, new(b.Min.X, b.Max.Y), new(b.Max.X, b.Min.Y) };
        Vector2[] turned = corners.Select(c => Vector2.Transform(c, forth)).ToArray();
        return new Shape(p => shape.Distance(Vector2.Transform(p, back)), new Bounds(turned.Aggregate(Vector2.Min), turned.Aggregate(Vector2.Max)));
    }

    private static float CurveDistance(Func<float, float> height, Vector2 p)
    {
        const float step = 1e-3f;
        float h = height(p.X);
        float slope = (height(p.X + step) - height(p.X - step)) / (2f * step);
        // The vertical gap overstates the distance on a slope, so it is divided by the curve's
        // steepness: a gap of 1 at slope 1 gives about 0.71.
        return (p.Y - h) / MathF.Sqrt(1f + slope * slope);
    }

    private static float PolygonDistance(Vector2[] v, Vector2 p)
    {
        // Squared distances are compared throughout, leaving one square root for the end.
        float best = Vector2.DistanceSquared(p, v[0]);
        bool inside = false;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            Vector2 e = v[j] - v[i], w = p - v[i];
            // The offset from p to the nearest point on this edge; the floor covers repeated
            // points, whose edge has no length.
            Vector2 b = w - e * Math.Clamp(Vector2.Dot(w, e) / MathF.Max(Vector2.Dot(e, e), 1e-12f), 0f, 1f);
            best = MathF.Min(best, Vector2.Dot(b, b));
            // One end counts and the other doesn't, so a ray passing exactly through a shared
            // corner isn't counted twice.
            bool above = p.Y >= v[i].Y, belowNext = p.Y < v[j].Y;
            float cross = e.X * w.Y - e.Y * w.X;
            // Each edge crossed on one side of p flips the flag, and an odd count means inside.
            // Rising and falling edges are both tested, which is why either winding works.
            if (above && belowNext && cross > 0f || !above && !belowNext && cross <= 0f) inside = !inside;
        }
        return (inside ? -1f : 1f) * MathF.Sqrt(best);
    }
}
