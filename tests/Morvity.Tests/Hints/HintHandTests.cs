/*
 * Follows the hand of a hint as it moves from point to point, using the state it exposes: index is
 * the point it is heading for, elapsedTime its progress along the segment, and handTime the number
 * of finished rounds. Spawn places a hint in an empty scene without running a frame afterwards, so
 * each test runs the hand's first frame itself. Expected positions come from the hint's point
 * objects in the world.
 */
using System.Numerics;
using Morvity.Game.Level;
using Morvity.Hazards;
using Morvity.Platform.Scenes;
using Morvity.Tests.Support;

namespace Morvity.Tests.Hints;

public class HintHandTests
{
    private const float Frame = 1f / 60f;

    [Theory]
    [InlineData(2, new[] { 1, 1, 1 })]
    [InlineData(4, new[] { 1, 2, 3, 1, 2, 3, 1 })]
    public void TheHandTracesThePointsInOrderAndJumpsBackToTheFirst(int count, int[] targets)
    {
        // Four points give a zigzag: (0,0), (3,2), (6,0), (9,2).
        Vector2[] points = Enumerable.Range(0, count).Select(i => new Vector2(3f * i, i % 2 == 0 ? 0f : 2f)).ToArray();
        using TestHost test = TestHost.WithScenes(() => { });
        (GameObject hint, HintHand hand) = Spawn(test, points, new Vector3(5f, 1f, 0f));
        // After this frame elapsedTime is above zero, so the start is not mistaken for an arrival
        // below.
        test.Host.RunFrame();

        var seen = new List<int> { hand.index };
        bool allArrivals = true;
        int loops = 0;
        test.Host.RunUntil(() =>
        {
            // The frame a point is reached starts the next segment from nothing.
            if (hand.elapsedTime == 0f)
            {
                // With two points index stays 1, so a new round shows only in handTime. On a new
                // round the hand is already back at point 0; otherwise it stands on the point
                // before its new target.
                bool wrapped = hand.handTime > loops;
                Vector3 expected = wrapped ? Point(hint, 0) : Point(hint, hand.index - 1);
                allArrivals &= Vector3.DistanceSquared(hand.transform.position, expected) < 1e-8f;
                seen.Add(hand.index);
                loops = hand.handTime;
            }
            return seen.Count == targets.Length;
        }, maxFrames: 60 * 60);

        Assert.Equal(targets, seen);
        Assert.True(allArrivals);
        // The first 1 is the start and each later one a finished round: 1, 2, 3, 1, 2, 3, 1 gives
        // two.
        Assert.Equal(targets.Count(t => t == 1) - 1, hand.handTime);
    }

    /// <summary>Where the hint sits and how long its one segment is; far out, only t = 1 lands exactly.</summary>
    [Theory]
    [InlineData(0f, 6f)]
    [InlineData(100000f, 7f)]
    public void TheHandStartsWithATenthPerSecondOfTheWayAndArrivesWithinTenSeconds(float anchorX, float length)
    {
        using TestHost test = TestHost.WithScenes(() => { });
        var anchor = new Vector3(anchorX, 0f, 0f);
        (GameObject hint, HintHand hand) = Spawn(test, new[] { Vector2.Zero, new Vector2(length, 0f) }, anchor);
        test.Host.RunFrame();

        Assert.Equal(0.1f * Frame, hand.elapsedTime, 6);
        // At 100000 neighbouring floats are about 0.008 apart, too coarse to check a first step of
        // about 0.012 to five decimals.
        if (anchorX == 0f) Assert.Equal(length * 0.1f * Frame, hand.transform.position.X, 5);

        int frames = 1;
        while (hand.index == 1 && hand.handTime == 0 && frames < 1000)
        {
            test.Host.RunFrame();
            frames++;
        }
        // A tenth per second is 600 frames at 60 a second, with one more allowed for rounding.
        Assert.InRange(frames, 2, 601);
        Assert.Equal(Point(hint, 0), hand.transform.position);
    }

    private static (GameObject hint, HintHand hand) Spawn(TestHost test, IReadOnlyList<Vector2> points, Vector3 at)
    {
        test.Host.LoadScene(0);
        test.Host.RunFrame();
        GameObject hint = GameObject.Instantiate(HintTemplate.Make("hint", points), at);
        return (hint, hint.GetComponentInChildren<HintHand>()!);
    }

    private static Vector3 Point(GameObject hint, int i) => hint.transform.Find($"{HintTemplate.PointPrefix}{i}")!.position;
}
