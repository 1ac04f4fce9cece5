/*
 * Checks the triangles LineStrip makes for thick lines with round ends and joins. Build turns
 * points into a flat list of corners, three to a triangle, with the same radius at each point. The
 * tests count the triangles, check their winding, probe single points with Covered and add up the
 * area. Cross serves them all, and its sign convention, zero or less for a triangle that is drawn,
 * must stay the same throughout.
 */
using System.Numerics;
using Morvity.Platform.Rendering;

namespace Morvity.Tests.Rendering;

public class LineStripTests
{
    private const float R = 5f;
    private const int HalfCircle = LineStrip.CircleSteps / 2;

    /// <summary>
    /// The right angle shows the sum: two segments give 4 triangles, the two caps half a circle
    /// each, and the 90 degree bend a quarter of CircleSteps.
    /// </summary>
    public static TheoryData<string, Vector2[], int> Lines => new()
    {
        // name, points, triangles: two per segment, half a circle per cap, the bent angle's share per join
        { "one point is a dot", new[] { new Vector2(10, 10) }, LineStrip.CircleSteps },
        { "two equal points are a dot", new[] { new Vector2(10, 10), new Vector2(10, 10) }, LineStrip.CircleSteps },
        { "one segment", new[] { new Vector2(0, 0), new Vector2(40, 0) }, 2 + 2 * HalfCircle },
        { "a repeated point adds nothing", new[] { new Vector2(0, 0), new Vector2(40, 0), new Vector2(40, 0) }, 2 + 2 * HalfCircle },
        { "straight on needs no join", new[] { new Vector2(0, 0), new Vector2(20, 0), new Vector2(40, 0) }, 4 + 2 * HalfCircle },
        { "a right angle joins with a quarter", new[] { new Vector2(0, 0), new Vector2(40, 0), new Vector2(40, 40) }, 4 + 2 * HalfCircle + LineStrip.CircleSteps / 4 },
        { "a point that is not a number is skipped", new[] { new Vector2(0, 0), new Vector2(float.NaN, 3), new Vector2(40, 0) }, 2 + 2 * HalfCircle },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void TrianglesAreCountedFiniteAndWoundForTheScreen(string name, Vector2[] points, int expected)
    {
        List<Vector2> triangles = Build(points);
        Assert.True(expected * 3 == triangles.Count, $"{name}: {triangles.Count / 3} triangles, expected {expected}");
        Assert.All(triangles, v => Assert.True(float.IsFinite(v.X) && float.IsFinite(v.Y), name));
        // The screen culls the other winding, so a positive value means a hole in the line. Zero
        // is let through, as such a triangle has no area.
        for (int i = 0; i < triangles.Count; i += 3)
            Assert.True(Cross(triangles[i], triangles[i + 1], triangles[i + 2]) <= 0f, $"{name}: triangle {i / 3} would be culled");
    }

    [Theory]
    [InlineData(1f)]   // a left turn on the screen
    [InlineData(-1f)]  // a right turn
    public void ABendIsRoundOnItsOuterSideAndTheEndsAreRound(float turn)
    {
        var corner = new Vector2(40, 0);
        List<Vector2> triangles = Build(new[] { new Vector2(0, 0), corner, new Vector2(40, 40 * turn) });
        // The second segment leaves towards turn, so the outer side points the other way: (1, -1)
        // normalised when turn is 1.
        Vector2 outer = Vector2.Normalize(new Vector2(1, -turn));
        // At 45 degrees a flat cut would reach only about 0.71 R and a sharp corner about 1.41 R.
        // Covered at 0.9 R but not at 1.1 R therefore means round.
        Assert.True(Covered(triangles, corner + outer * R * 0.9f), "outer corner of the bend");
        Assert.False(Covered(triangles, corner + outer * R * 1.1f), "beyond the round join");
        Assert.True(Covered(triangles, new Vector2(-R * 0.9f, 0)), "round start");
        Assert.True(Covered(triangles, new Vector2(20, R * 0.9f)), "along the first segment");
        Assert.False(Covered(triangles, new Vector2(20, R * 1.1f)), "wider than the line");
    }

    [Fact]
    public void ADashIsAPieceWithRoundEndsOfTheWholeWidth()
    {
        var triangles = new List<Vector2>();
        LineStrip.AppendSegment(triangles, new Vector2(0, 0), new Vector2(30, 0), R);
        float area = 0f;
        // Cross gives twice the area, negative for this winding, hence the subtraction and the
        // half.
        for (int i = 0; i < triangles.Count; i += 3) area -= Cross(triangles[i], triangles[i + 1], triangles[i + 2]) / 2f;
        // The body is 30 * 10 = 300 and the two ends make one circle of about 78.5. Flat-sided
        // triangles inside the circle lose a little of it, so 2 percent is allowed below and
        // nothing above.
        Assert.InRange(area, 30f * 2f * R + MathF.PI * R * R * 0.98f, 30f * 2f * R + MathF.PI * R * R);
    }

    private static List<Vector2> Build(Vector2[] points)
    {
        var triangles = new List<Vector2>();
        // AppendLine takes a radius for each point, so R is half the line's width.
        LineStrip.AppendLine(triangles, points, Enumerable.Repeat(R, points.Length).ToArray());
        return triangles;
    }

    private static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    private static bool Covered(List<Vector2> triangles, Vector2 p)
    {
        for (int i = 0; i < triangles.Count; i += 3)
        {
            Vector2 a = triangles[i], b = triangles[i + 1], c = triangles[i + 2];
            // A point is inside when it lies on the same side of all three edges, the borders
            // included. This relies on the winding described above.
            if (Cross(a, b, p) <= 0f && Cross(b, c, p) <= 0f && Cross(c, a, p) <= 0f) return true;
        }
        return false;
    }
}
