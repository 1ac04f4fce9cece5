/*
 * Checks that a finished stroke becomes a physics body that falls and settles on the ground, even
 * when its shape is awkward. Stroke builds the points of a named shape, LevelRig draws them and
 * runs the host, and LowestPoint measures where the line came to rest.
 */
using System.Numerics;
using Morvity.Game.Line;
using Morvity.Platform.Physics;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;
using Morvity.Tests.Support;

namespace Morvity.Tests.Line;

public class LineBodyTests
{
    /// <summary>Over the flat ground of columns 1 and 2, well above it.</summary>
    private static readonly Vector2 Above = LevelRig.Cell(1.5f, 1.2f);

    [Theory]
    [InlineData("one point")]
    [InlineData("two points")]
    [InlineData("hairpin")]
    [InlineData("tight zigzag")]
    [InlineData("figure eight")]
    public void EveryStrokeBecomesASolidBodyThatFallsAndRestsOnTheGround(string shape)
    {
        using LevelRig level = LevelRig.Start(LevelRig.GapAndBlock);
        level.Draw(Stroke(shape));
        GameObject line = Assert.Single(LevelRig.Lines());
        var body = line.GetComponent<Rigidbody2D>()!;
        Assert.Equal(RigidbodyType2D.Dynamic, body.bodyType);

        level.Test.Host.RunSeconds(3f);

        float mass = body.Body!.Mass, inertia = body.Body.Inertia;
        // A body needs a finite mass and a positive inertia to move and turn properly. The single
        // point and the strokes that fold or cross themselves are the hard cases for this.
        Assert.True(float.IsFinite(mass) && float.IsFinite(inertia) && inertia > 0f, $"mass {mass}, inertia {inertia}");
        Assert.Equal(MLine.LineMass, mass, 2);
        Assert.True(body.velocity.Length() < 0.05f && MathF.Abs(body.angularVelocity) < 3f,
            $"still moving: {body.velocity}, {body.angularVelocity} °/s");
        float lowest = LowestPoint(line);
        // LowestPoint reads the stroke's own positions, not the edge of its collider, so a resting
        // line may measure a little above the ground. The 0.02 below leaves room for a slight
        // overlap at the contact.
        Assert.InRange(lowest, LevelRig.GroundTop() - 0.02f, LevelRig.GroundTop() + 0.15f);
    }

    [Fact]
    public void ADroppedStrokeStaysABodyInTheLevelBesideTheNextOne()
    {
        using LevelRig level = LevelRig.Start(LevelRig.GapAndBlock);
        level.Draw(Stroke("two points"));
        GameObject dropped = Assert.Single(LevelRig.Lines());
        level.Test.Host.RunSeconds(1.5f);

        // Starts five columns to the right of the first stroke, so the new body comes down well
        // away from the dropped one.
        level.Draw(LevelRig.Run(LevelRig.Cell(6.5f, 2f), new Vector2(0.3f, 0f), 10));
        level.Test.Host.RunSeconds(1.5f);

        Assert.Equal(2, LevelRig.Lines().Length);
        Assert.False(dropped.isDestroyed);
        Assert.InRange(LowestPoint(dropped), LevelRig.GroundTop() - 0.02f, LevelRig.GroundTop() + 0.15f);
    }

    private static List<Vector2> Stroke(string shape) => shape switch
    {
        "one point" => new List<Vector2> { Above },
        "two points" => new List<Vector2> { Above, Above + new Vector2(0.6f, 0f) },
        // Out to the right and back just under the way out.
        "hairpin" => LevelRig.Run(Above, new Vector2(0.2f, 0f), 11)
            .Concat(LevelRig.Run(Above + new Vector2(2f, -0.3f), new Vector2(-0.2f, 0f), 11)).ToList(),
        "tight zigzag" => Enumerable.Range(0, 12).Select(i => Above + new Vector2(0.2f * i, i % 2 == 0 ? 0.25f : -0.25f)).ToList(),
        "figure eight" => Enumerable.Range(0, 41).Select(i =>
        {
            // Forty steps make a full turn. Points 0, 20 and 40 fall on Above, where the sine is
            // 0, so the stroke crosses itself in the middle and ends where it began.
            float t = MathF.Tau * i / 40f;
            return Above + 1.2f * new Vector2(MathF.Sin(t), MathF.Sin(t) * MathF.Cos(t));
        }).ToList(),
        _ => throw new ArgumentException(shape),
    };

    private static float LowestPoint(GameObject line)
    {
        LineRenderer stroke = line.GetComponent<LineRenderer>()!;
        float lowest = float.MaxValue;
        // The body has moved since the stroke was drawn, so each position is taken from the line's
        // own space into the world. A line without positions would return float.MaxValue and fail
        // the range checks.
        for (int i = 0; i < stroke.positionCount; i++)
            lowest = MathF.Min(lowest, line.transform.TransformPoint(stroke.GetPosition(i)).Y);
        return lowest;
    }
}
