/*
 * Feeds pointer positions to an MLine and reads back the polygon, physics pieces and sound they
 * produce; StrokeSimplifier, which thins a stroke's points, is called directly on a list. The
 * MLine tests open BareScene before calling NewLine, because the line is instantiated into the
 * running host's scene, and they dispose the host when they end.
 */
using System.Numerics;
using Morvity.Game.Audio;
using Morvity.Game.Line;
using Morvity.Platform.Audio;
using Morvity.Platform.Physics;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;
using Morvity.Tests.Support;

namespace Morvity.Tests.Line;

public class LineOutlineTests
{
    /// <summary>
    /// Each row pairs a stroke with its expected polygon, two corners per point. The first point
    /// has no step to follow, so it keeps its offsets along x even when the next step also runs
    /// along x: (0, 0) still gives (0.25, 0) and (-0.25, 0) in the second row.
    /// </summary>
    public static TheoryData<Vector2[], Vector2[]> Outlines => new()
    {
        // One point: offsets along x, the right-hand one first.
        { new[] { new Vector2(2f, 3f) }, new[] { new Vector2(2.25f, 3f), new Vector2(1.75f, 3f) } },
        // A step to the right puts its pair below (front) and above (end).
        {
            new[] { Vector2.Zero, new Vector2(1f, 0f) },
            new[] { new Vector2(1f, -0.25f), new Vector2(0.25f, 0f), new Vector2(-0.25f, 0f), new Vector2(1f, 0.25f) }
        },
        // A step upwards puts its pair right (front) and left (end).
        {
            new[] { Vector2.Zero, new Vector2(0f, 1f) },
            new[] { new Vector2(0.25f, 1f), new Vector2(0.25f, 0f), new Vector2(-0.25f, 0f), new Vector2(-0.25f, 1f) }
        },
    };

    [Theory]
    [MemberData(nameof(Outlines))]
    public void TheOutlineOffsetsEachPointAlongItsStepsNormal(Vector2[] stroke, Vector2[] outline)
    {
        using TestHost test = BareScene();
        MLine line = NewLine(halfWidth: 0.25f, at: new Vector2(5f, 5f));
        foreach (Vector2 p in stroke) line.Updateline(p);

        Assert.Equal(0.25f, MLine.halfWidth);
        // The line was instantiated at (5, 5) but must end up at the origin, since the collider's
        // local path matches the stroke's world points only there.
        Assert.Equal(Vector3.Zero, line.transform.position);
        Vector2[] path = line.GetComponent<PolygonCollider2D>()!.GetPath(0);
        Assert.Equal(outline.Length, path.Length);
        for (int i = 0; i < outline.Length; i++)
        {
            Assert.Equal(outline[i].X, path[i].X, 5);
            Assert.Equal(outline[i].Y, path[i].Y, 5);
        }
        Assert.Equal(stroke[^1], LevelRig.LastPosition(line.mlineRendrer));
    }

    [Fact]
    public void AMoveOfExactlyTheMinimumAddsNothingAndALongerOneAddsAPointWithItsSound()
    {
        using TestHost test = BareScene();
        GameSoundManager sounds = GameSoundManager.AddTo(new GameObject("sounds"));
        AudioSource source = sounds.GetComponent<AudioSource>()!;
        MLine line = NewLine(halfWidth: 0.1f, at: Vector2.Zero);

        line.Updateline(Vector2.Zero);
        Assert.Null(source.clip);
        line.Updateline(new Vector2(0.1f, 0f));
        // Measured from (0, 0) like the move before it. Had that refused move become the new
        // reference, this one would be about 0.141 long and would add a point.
        line.Updateline(new Vector2(0f, -0.1f));
        Assert.Equal(1, line.PointCount);
        Assert.Null(source.clip);

        line.Updateline(new Vector2(0.1001f, 0f));
        Assert.Equal(2, line.PointCount);
        Assert.Same(sounds.line, source.clip);
    }

    [Fact]
    public void ThePhysicsHasOnePieceForALonePointAndThenOnePerSegment()
    {
        using TestHost test = BareScene();
        MLine line = NewLine(halfWidth: 0.1f, at: Vector2.Zero);
        var collider = line.GetComponent<PolygonCollider2D>()!;
        Assert.True(collider.usesPhysicsPieces);
        Assert.Equal(0, collider.physicsPieceCount);

        // A lone point has one piece and n points have n - 1, hence 1, 1, 2, 3, 4. The heights
        // alternate between 0 and 0.3, so the stroke bends at each inner point.
        int[] expected = { 1, 1, 2, 3, 4 };
        for (int i = 0; i < expected.Length; i++)
        {
            line.Updateline(new Vector2(0.5f * i, 0.3f * (i % 2)));
            Assert.Equal(expected[i], collider.physicsPieceCount);
        }
        // Each piece is solid: a point on the stroke between two points lies inside the line.
        Assert.Same(collider, Physics2D.OverlapPoint(new Vector2(0.25f, 0.15f)));
        Assert.Same(collider, Physics2D.OverlapPoint(Vector2.Zero));
    }

    [Fact]
    public void SimplifyingKeepsTheEndsAndEveryPointThatBendsTheStroke()
    {
        // A gentle slope as the pointer gives it, in whole pixels of the default window: a staircase.
        const float pixel = 2f * 24.888f / 960f;
        var stroke = new List<Vector2>();
        // A pixel is about 0.052, so rounding shifts a point by at most half of that. The 21
        // points climb seven pixels, to about 0.363 at x = 4.
        for (int i = 0; i <= 20; i++) stroke.Add(new Vector2(0.2f * i, pixel * MathF.Round(0.2f * i * 0.0875f / pixel)));
        stroke.Add(new Vector2(4f, 1f));
        stroke.Add(new Vector2(4f, 1f));
        stroke.Add(new Vector2(0f, 0.3f));

        List<Vector2> kept = StrokeSimplifier.Simplify(stroke, MLine.PhysicsTolerance);
        Assert.Equal(stroke[0], kept[0]);
        Assert.Equal(stroke[^1], kept[^1]);
        Assert.Single(kept, p => p == new Vector2(4f, 1f));
        // The start, the top of the staircase, the corner at (4, 1) and the end make four; one
        // extra point may survive from the staircase.
        Assert.InRange(kept.Count, 4, 5);
        Assert.All(stroke, p => Assert.True(DistanceToPolyline(p, kept) <= MLine.PhysicsTolerance));
    }

    /// <summary>
    /// Takes the nearest of the segments between neighbours, so the polyline needs at least two
    /// points: Min throws on an empty range.
    /// </summary>
    private static float DistanceToPolyline(Vector2 p, List<Vector2> polyline) =>
        Enumerable.Range(1, polyline.Count - 1).Min(i => StrokeSimplifier.DistanceToSegment(p, polyline[i - 1], polyline[i]));

    private static TestHost BareScene()
    {
        TestHost test = TestHost.WithScenes(() => { });
        test.Host.LoadScene(0);
        test.Host.RunFrame();
        return test;
    }

    /// <summary>A line like the game's, with the given half width, created at a point away from the origin.</summary>
    private static MLine NewLine(float halfWidth, Vector2 at)
    {
        var template = new Template("test line", root =>
        {
            root.tag = "line";
            LineRenderer stroke = root.AddComponent<LineRenderer>();
            stroke.endWidth = 2f * halfWidth;
            root.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
            root.AddComponent<PolygonCollider2D>();
            root.AddComponent<MLine>();
        });
        return GameObject.Instantiate(template, new Vector3(at, 0f)).GetComponent<MLine>()!;
    }
}
