/*
 * Runs polygon colliders in a hosted physics scene and checks the Aether fixtures they end up
 * with. Outlines come from literals or from StrokeOutline, go in through SetPath or
 * AddPhysicsPiece, and AssertValidPieces then inspects the resulting polygons. The tests capture
 * their objects in the callback given to PhysicsRig.Start, so those locals are null until Start
 * has run it. The path a collider reports and the pieces physics uses are checked separately,
 * because one may be concave or crossed while the others must be small and have area.
 */
using System.Numerics;
using Morvity.Platform.Physics;
using Morvity.Platform.Scenes;
using Morvity.Tests.Support;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using Vector2 = System.Numerics.Vector2;

namespace Morvity.Tests.Physics;

public class PolygonColliderTests
{
    /// <summary>
    /// The bow tie crosses itself at (1, 1) and its two halves wind in opposite directions, so its
    /// signed area is 0 although it covers ground. The two squares list the corner (1, 1) twice.
    /// </summary>
    public static TheoryData<string, Vector2[]> Outlines => new()
    {
        { "bow tie", new Vector2[] { new(0f, 0f), new(2f, 2f), new(2f, 0f), new(0f, 2f) } },
        { "squares touching at a corner", new Vector2[] { new(0f, 0f), new(1f, 0f), new(1f, 1f), new(2f, 1f), new(2f, 2f), new(1f, 2f), new(1f, 1f), new(0f, 1f) } },
        { "hairpin stroke", StrokeOutline(0.1f, new(0f, 0f), new(1f, 0f), new(2f, 0f), new(1.9f, 0.05f), new(1f, 0.05f), new(0f, 0.05f)) },
        { "stroke crossing itself", StrokeOutline(0.2f, new(0f, 0f), new(1f, 0f), new(2f, 0f), new(2f, 1f), new(1f, 1f), new(1f, 0f), new(1f, -1f), new(1f, -2f)) },
        { "tight zigzag stroke", StrokeOutline(0.3f, new(0f, 0f), new(0.2f, 0.4f), new(0.4f, 0f), new(0.6f, 0.4f), new(0.8f, 0f)) },
    };

    [Theory]
    [MemberData(nameof(Outlines))]
    public void OutlinesThatTouchOrCrossThemselvesGiveValidPiecesAndAFiniteMass(string name, Vector2[] outline)
    {
        Rigidbody2D? line = null;
        PolygonCollider2D? shape = null;
        using TestHost test = PhysicsRig.Start(() =>
        {
            PhysicsRig.Ground(new Vector2(0f, -5.5f));
            var obj = new GameObject(name);
            line = obj.AddComponent<Rigidbody2D>();
            line.mass = 20f;
            shape = obj.AddComponent<PolygonCollider2D>();
            shape.SetPath(0, outline);
        });
        test.Host.RunSeconds(1.5f);

        Assert.NotEmpty(shape!.Fixtures);
        AssertValidPieces(shape);
        Body body = line!.Body!;
        // The mass was set before any shape existed, so 20 must survive the attaching of fixtures,
        // however many pieces the outline was cut into.
        Assert.Equal(20f, body.Mass, 0.01f);
        Assert.True(float.IsFinite(body.Inertia) && body.Inertia > 0f, $"inertia {body.Inertia}");
        // The body starts at the origin and the ground lies at y -5.5, so passing -2 takes a real
        // fall; a NaN in the mass data would show up here as a position that is not finite.
        Assert.True(line.position.IsFinite() && line.position.Y < -2f, $"the body falls and lands: {line.position}");
        // Cutting the outline into pieces must not reorder or drop points of the stored path.
        Assert.Equal(outline, shape!.GetPath(0));
    }

    [Fact]
    public void PhysicsPiecesShapeTheBodyWhileThePathKeepsTheOutline()
    {
        PolygonCollider2D? shape = null;
        using TestHost test = PhysicsRig.Start(() =>
        {
            var obj = new GameObject("line");
            obj.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
            shape = obj.AddComponent<PolygonCollider2D>();
        });
        Vector2[] stroke = { new(0f, 0f), new(1f, 0f), new(1f, 1f) };
        // Grows the stroke by one point per pass, replacing the whole path but adding one
        // rectangle for the newest segment. Three points have two segments, hence the two fixtures
        // expected below.
        for (int n = 1; n <= stroke.Length; n++)
        {
            Vector2[] outline = StrokeOutline(0.1f, stroke[..n]);
            shape!.SetPath(0, outline);
            if (n >= 2) shape.AddPhysicsPiece(SegmentRectangle(stroke[n - 2], stroke[n - 1], 0.1f));
            Assert.Equal(outline, shape.GetPath(0));
        }

        Assert.Equal(2, shape!.Fixtures.Count);
        AssertValidPieces(shape);
        // The rectangles cover y -0.1 to 0.1 along the first segment and x 0.9 to 1.1 along the
        // second. The first two points fall inside one of them, and (0.5, 0.5) lies in the open
        // corner between.
        Assert.True(shape.OverlapPoint(new Vector2(0.5f, 0.05f)));
        Assert.True(shape.OverlapPoint(new Vector2(1.05f, 0.5f)));
        Assert.False(shape.OverlapPoint(new Vector2(0.5f, 0.5f)));

        // Null drops the pieces, so the fixtures found afterwards have to be built from the stored
        // path.
        shape.SetPhysicsPieces(null);
        Assert.False(shape.usesPhysicsPieces);
        Assert.NotEmpty(shape.Fixtures);
        AssertValidPieces(shape);
    }

    [Theory]
    [InlineData("two points", 0)]
    [InlineData("collinear", 0)]
    [InlineData("NaN corner", 1)]
    [InlineData("twelve corners", 2)]
    public void EveryPieceIsCheckedBeforeAetherSeesIt(string piece, int fixtures)
    {
        // The first two cases enclose no area and give no fixture. Without its NaN corner the
        // third is a unit square, one fixture. Twelve corners exceed the limit of eight, and one
        // cut gives two pieces with 14 corners between them, 8 and 6 for example.
        Vector2[] points = piece switch
        {
            "two points" => new Vector2[] { new(0f, 0f), new(1f, 0f) },
            "collinear" => new Vector2[] { new(0f, 0f), new(1f, 1f), new(2f, 2f), new(3f, 3f) },
            "NaN corner" => new Vector2[] { new(0f, 0f), new(1f, 0f), new(float.NaN, 0.5f), new(1f, 1f), new(0f, 1f) },
            _ => Enumerable.Range(0, 12).Select(i => new Vector2(MathF.Cos(i * MathF.Tau / 12f), MathF.Sin(i * MathF.Tau / 12f))).ToArray(),
        };
        PolygonCollider2D? shape = null;
        using TestHost test = PhysicsRig.Start(() => shape = new GameObject("shape").AddComponent<PolygonCollider2D>());

        shape!.AddPhysicsPiece(points);

        // The count matters most for the cases that expect 0, where AssertValidPieces has nothing
        // to loop over and passes.
        Assert.Equal(fixtures, shape.Fixtures.Count);
        AssertValidPieces(shape);
    }

    /// <summary>
    /// Holds for fixtures from either source: 3 to 8 corners, finite coordinates and an area above
    /// 1e-5, which rules out slivers. An empty collection passes, so callers check the count or
    /// NotEmpty themselves.
    /// </summary>
    private static void AssertValidPieces(PolygonCollider2D shape)
    {
        foreach (Fixture fixture in shape.Fixtures)
        {
            var polygon = Assert.IsType<PolygonShape>(fixture.Shape);
            Assert.InRange(polygon.Vertices.Count, 3, 8);
            Assert.All(polygon.Vertices, v => Assert.True(float.IsFinite(v.X) && float.IsFinite(v.Y)));
            Assert.True(polygon.Vertices.GetArea() > 1e-5f, $"piece area {polygon.Vertices.GetArea()}");
        }
    }

    /// <summary>A stroke's outline: each point offset by its step's left normal, one side appended, the other prepended.</summary>
    private static Vector2[] StrokeOutline(float halfWidth, params Vector2[] stroke)
    {
        var outline = new List<Vector2>();
        // The right side ends up reversed in front of the left side, which closes the loop: n
        // points give 2n corners. With half width 0.1, (0, 0) to (1, 0) gives (1, -0.1), (0.1, 0),
        // (-0.1, 0), (1, 0.1).
        for (int i = 0; i < stroke.Length; i++)
        {
            Vector2 p = stroke[i], q = i > 0 ? stroke[i - 1] : p;
            // The left normal of a step (dx, dy) is (-dy, dx), taken here as an angle. The first
            // point has no step, and Atan2(0, -0) is pi, so its offset points along negative X
            // whatever way the stroke goes.
            float angle = MathF.Atan2(p.X - q.X, -(p.Y - q.Y));
            var o = new Vector2(halfWidth * MathF.Cos(angle), halfWidth * MathF.Sin(angle));
            outline.Add(p + o);
            outline.Insert(0, p - o);
        }
        return outline.ToArray();
    }

    /// <summary>
    /// Goes round from the right of the start, counter-clockwise: (0, 0) to (1, 0) with 0.1 gives y
    /// -0.1 at both ends, then y 0.1. The two points must differ, since normalizing a zero vector
    /// yields NaN.
    /// </summary>
    private static Vector2[] SegmentRectangle(Vector2 from, Vector2 to, float halfWidth)
    {
        Vector2 d = Vector2.Normalize(to - from);
        var o = new Vector2(-d.Y, d.X) * halfWidth;
        return new[] { from - o, to - o, to + o, from + o };
    }
}

internal static class VectorChecks
{
    public static bool IsFinite(this Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);
}
