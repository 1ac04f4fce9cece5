/*
 * Drives a level through LevelRig with pointer events queued between frames, then checks what the
 * creator and its lines made of them. The body type tells the state of a stroke: Kinematic while
 * it is being drawn, Dynamic once it has ended.
 */
using System.Numerics;
using Morvity.Game.Line;
using Morvity.Platform.Physics;
using Morvity.Platform.Scenes;
using Morvity.Tests.Support;

namespace Morvity.Tests.Line;

/// <summary>Presses and releases that come faster than frames still draw, in the order they happened.</summary>
public class QuickPointerTests
{
    private static readonly Vector2 Sky = LevelRig.Cell(2f, 4f);

    [Fact]
    public void ATapBetweenTwoFramesStartsAStrokeAndEndsItInThatFrame()
    {
        using LevelRig level = LevelRig.Start(LevelRig.GapAndBlock);
        level.Test.Host.Pointer.TapWorld(Sky);
        level.Test.Host.RunFrame();

        GameObject line = Assert.Single(LevelRig.Lines());
        Assert.Equal(RigidbodyType2D.Dynamic, line.GetComponent<Rigidbody2D>()!.bodyType);
        // Ending the stroke must also leave the creator ready for the next one, so both switches
        // are checked.
        Assert.False(level.Creator.IsDrawing);
        Assert.True(level.Creator.EnableToDrawing);
    }

    [Fact]
    public void AReleaseAndANewPressBetweenTwoFramesEndTheFirstStrokeBeforeTheSecondStarts()
    {
        using LevelRig level = LevelRig.Start(LevelRig.GapAndBlock);
        level.Press(Sky);
        level.Move(Sky + new Vector2(0.3f, 0f));
        // Kept before the release, because ActiveLine refers to the second stroke once the queued
        // events have been handled.
        MLine first = level.Creator.ActiveLine!;

        Vector2 again = Sky + new Vector2(0f, 2f);
        level.Test.Engine.Pointer.Release(level.Test.Engine.Pointer.Position);
        level.Test.Host.Pointer.PressWorld(again);
        level.Test.Host.RunFrames(2);

        Assert.Equal(RigidbodyType2D.Dynamic, first.GetComponent<Rigidbody2D>()!.bodyType);
        MLine second = level.Creator.ActiveLine!;
        Assert.NotSame(first, second);
        Assert.True(level.Creator.IsDrawing);
        Assert.Equal(RigidbodyType2D.Kinematic, second.GetComponent<Rigidbody2D>()!.bodyType);
    }
}
