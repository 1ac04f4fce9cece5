using System.Numerics;
using Morvity.Game.Level;
using Morvity.Game.Line;
using Morvity.Game.Play;
using Morvity.Platform.Physics;
using Morvity.Progress;
using Morvity.Tests.Support;

namespace Morvity.Tests.Line;

public class LineBlockingTests
{
    /// <summary>
    /// Level 1: from the gap, right along under the road, then straight up past the corner of the right-hand
    /// block to above the flag. The flag's trigger lies between the pointer and the block, so a test that
    /// looks only at the first collider on the step lets the stroke run through the ground.
    /// </summary>
    [Fact]
    public void AStepPastTheFlagIntoGroundIsRefusedWithTheRedLine()
    {
        using TestHost test = ShippedGame.StartLevel((ProgressKeys.GameMode, 0), (ProgressKeys.CurrentLevel, 1), (ProgressKeys.OpenLevels, 1));
        Vector2 origin = ToVector2(Game_scneManager.instance!.hintObject!.transform.position);
        Vector2[] path = { new(12f, 5f), new(14.8f, 5f), new(25.5f, 13.6f) };
        List<Vector2> steps = HintStroke.AtPointerPace(path.Select(p => origin + p).ToList());

        test.Host.Pointer.PressWorld(steps[0]);
        foreach (Vector2 p in steps.Skip(1)) test.Host.Pointer.MoveToWorld(p);
        test.Host.RunUntil(() => test.Host.Pointer.Pending == 0);

        LineCreator creator = LineCreator.instance!;
        MLine line = creator.ActiveLine!;
        Assert.True(creator.redline is { activeSelf: true }, "the red line shows while the pointer is beyond the ground");
        var crossed = new List<Collider2D>();
        // The stroke has not moved yet, so its polyline positions are world points.
        for (int i = 1; i < line.mlineRendrer.positionCount; i++)
        {
            Physics2D.LinecastAll(ToVector2(line.mlineRendrer.GetPosition(i - 1)), ToVector2(line.mlineRendrer.GetPosition(i)), crossed);
            Assert.DoesNotContain(crossed, c => c.tag == "Ground");
        }
    }

    private static Vector2 ToVector2(Vector3 v) => new(v.X, v.Y);
}
