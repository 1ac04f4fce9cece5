/*
 * Drives the line creator with the pointer and checks a stroke from press to release: how it
 * grows, what stops it and whether it uses up the player's drawing. Each test starts a LevelRig on
 * the same GapAndBlock level, whose Press, Move and Release act on the stroke held in the
 * creator's ActiveLine. That property is null once the stroke has ended, so the tests fetch the
 * line while the press is still held. Ground, buttons, the point limits and the selected style are
 * each tried against this same course.
 */
using System.Numerics;
using Morvity.Art;
using Morvity.Game.Line;
using Morvity.Game.Play;
using Morvity.Platform.Physics;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;
using Morvity.Platform.UI;
using Morvity.Templates;
using Morvity.Tests.Support;

namespace Morvity.Tests.Line;

public class LineDrawingTests
{
    private static readonly Vector2 Sky = LevelRig.Cell(2f, 4f);
    /// <summary>
    /// Each step of this length adds one point to a stroke in open sky, which the point counts
    /// below rely on.
    /// </summary>
    private static readonly Vector2 Right = new(0.3f, 0f);

    /// <summary>
    /// The two rows sit on either side of the limit: exactly minLinePoints points are too few, and
    /// one more is enough.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void AStrokeIsKeptOnlyWithMorePointsThanTheMinimum(int extraPoints, bool kept)
    {
        using LevelRig level = LevelRig.Start(LevelRig.GapAndBlock);
        int count = level.Creator.minLinePoints + extraPoints;
        List<Vector2> stroke = LevelRig.Run(Sky, Right, count);

        level.Press(stroke[0]);
        MLine line = level.Creator.ActiveLine!;
        Assert.Equal(LineCreator.LineObjectName, line.name);
        foreach (Vector2 p in stroke.Skip(1))
        {
            // Each point gets its own move and frame, so the end of the stroke can be compared
            // with the pointer after every single step.
            level.Move(p);
            // The stroke reaches the pointer in the frame the pointer moved.
            Vector2 end = LevelRig.LastPosition(line.mlineRendrer);
            Assert.True(Vector2.Distance(p, end) < 1e-3f, $"stroke end {end} lags the pointer at {p}");
        }
        level.Release();

        Assert.Equal(count, line.mlineRendrer.positionCount);
        var body = line.GetComponent<Rigidbody2D>()!;
        Assert.Equal(RigidbodyType2D.Dynamic, body.bodyType);
        Assert.Equal(MLine.LineMass, body.mass);
        Assert.Equal(MLine.LineGravityScale, body.gravityScale);
        Assert.Equal(!kept, level.Creator.gameObject.activeSelf);
        Assert.Equal(!kept, level.Creator.EnableToDrawing);

        // A kept line ends drawing in this level; after a dropped one the player draws again.
        level.Press(Sky + new Vector2(0f, 3f));
        level.Move(Sky + new Vector2(1f, 3f));
        // A dropped line is not deleted, so the new stroke makes two. After a kept line the press
        // starts nothing and the count stays at one.
        Assert.Equal(kept ? 1 : 2, LevelRig.Lines().Length);
    }

    [Fact]
    public void GrowthStopsAtTheMaximumAndTheReleaseKeepsTheLine()
    {
        using LevelRig level = LevelRig.Start(LevelRig.GapAndBlock);
        int max = level.Creator.maxLinePoints;
        level.Press(LevelRig.Cell(-0.4f, 7f));
        MLine line = level.Creator.ActiveLine!;
        // The run has max + 10 points. The press gives the first and the next max - 1 moves fill
        // the line, so ten more moves arrive when it can no longer grow.
        foreach (Vector2 p in LevelRig.Run(LevelRig.Cell(-0.4f, 7f), new Vector2(0.2f, 0.01f), max + 10).Skip(1)) level.Move(p);

        Assert.Equal(max, line.mlineRendrer.positionCount);
        level.Release();
        Assert.False(level.Creator.EnableToDrawing);
        Assert.Equal(RigidbodyType2D.Dynamic, line.GetComponent<Rigidbody2D>()!.bodyType);
    }

    [Fact]
    public void AStepAcrossGroundShowsTheRedLineUntilThePointerComesBack()
    {
        using LevelRig level = LevelRig.Start(LevelRig.GapAndBlock);
        Vector2 start = LevelRig.Cell(4f, 1f);
        level.Press(start);
        level.Move(start + Right);
        // At exactly two positions the step is not checked, so the stroke gets a third point first.
        Vector2 end = start + 2f * Right;
        level.Move(end);
        MLine line = level.Creator.ActiveLine!;

        // Beyond the block of column 7: the step back to the stroke's end crosses it.
        Vector2 beyond = LevelRig.Cell(8.4f, 1f);
        level.Move(beyond);
        // The refused step adds no position, so the stroke still ends at the last point it reached
        // before the block.
        Assert.Equal(3, line.mlineRendrer.positionCount);
        GameObject red = level.Creator.redline!;
        Assert.True(red.activeSelf);
        LineRenderer warning = level.Creator.redlineRenderer!;
        // The warning runs from the stroke's end to the pointer, at depth -1. Its first point must
        // match exactly, while the pointer's end is allowed a small tolerance.
        Assert.Equal(new Vector3(LevelRig.LastPosition(line.mlineRendrer), -1f), warning.GetPosition(0));
        Assert.True(Vector3.Distance(new Vector3(beyond, -1f), warning.GetPosition(1)) < 1e-3f);

        // This point is one normal step from the stroke's end, and nothing solid lies between
        // them. The stroke goes on from there with a fourth position and keeps no trace of the
        // trip beyond the block.
        Vector2 back = end + Right;
        level.Move(back);
        Assert.False(red.activeSelf);
        Assert.Equal(4, line.mlineRendrer.positionCount);
        Assert.True(Vector2.Distance(back, LevelRig.LastPosition(line.mlineRendrer)) < 1e-3f);

        level.Move(beyond);
        level.Release();
        Assert.False(red.activeSelf);
        // Releasing while the warning is up only hides it: the creator keeps the same object and
        // does not destroy it.
        Assert.Same(red, level.Creator.redline);
    }

    [Fact]
    public void APressInsideGroundAddsNothingUntilThePointerLeavesIt()
    {
        using LevelRig level = LevelRig.Start(LevelRig.GapAndBlock);
        Vector2 inGround = LevelRig.Cell(1f, 0f);
        level.Press(inGround);
        MLine line = level.Creator.ActiveLine!;
        level.Move(inGround + Right);

        // The renderer already has two positions although no point was accepted, so positionCount
        // alone can't tell whether the stroke has begun. PointCount and the collider's empty
        // outline show that nothing was added.
        Assert.Equal(2, line.mlineRendrer.positionCount);
        Assert.Equal(0, line.PointCount);
        Assert.Equal(0, line.GetComponent<PolygonCollider2D>()!.GetTotalPointCount());
        // The warning starts at the end of a stroke, and this one has no point yet to start from.
        Assert.Null(level.Creator.redline);

        Vector2 above = LevelRig.Cell(1f, 1.5f);
        level.Move(above);
        Assert.Equal(1, line.PointCount);
        Assert.Equal(above.X, LevelRig.LastPosition(line.mlineRendrer).X, 3);
    }

    /// <summary>A press on a control starts nothing; a release over one ends the stroke like any release.</summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void APressOnAButtonStartsNoLineAndAReleaseOnItEndsTheStroke(int extraPoints, bool kept)
    {
        using LevelRig level = LevelRig.Start(LevelRig.GapAndBlock);
        GameObject canvas = GameObject.Find("Canvas")!;
        Button button = UiFactory.Button(canvas.transform, "Probe", null, UiStyle.Blue, new Vector2(400, 400));
        // These two objects stand in for the scene's buttons, so the test controls their first
        // state: shop on, restart off. Each must flip when a stroke starts and stay as it is when
        // a press lands on a control.
        var shop = new GameObject("shop");
        var restart = new GameObject("restart");
        restart.SetActive(false);
        Game_scneManager.instance!.shop_BTN = shop;
        Game_scneManager.instance.restart_BTN = restart;
        level.Test.Host.RunFrame();
        Vector2 centre = button.rectTransform.GetScreenRect().center;
        // Makes sure the point really counts as UI. Otherwise the empty list of lines below could
        // have another cause.
        Assert.True(UiHitTest.IsPointOverUi(centre));

        level.Test.Host.Pointer.Press(centre);
        level.Test.Host.RunFrame();
        level.Release();
        Assert.Empty(LevelRig.Lines());
        Assert.True(shop.activeSelf);

        level.Press(Sky);
        Assert.False(shop.activeSelf);
        Assert.True(restart.activeSelf);
        MLine line = level.Creator.ActiveLine!;
        // The press and these moves give minLinePoints - 1 + extraPoints points, one short of the
        // total. The move onto the button supplies the last, so the row with 0 ends at the minimum
        // and is dropped, and the row with 1 is kept.
        foreach (Vector2 p in LevelRig.Run(Sky, Right, level.Creator.minLinePoints - 1 + extraPoints).Skip(1)) level.Move(p);
        // The pointer over the button still gives the stroke its last point.
        level.Test.Host.Pointer.MoveTo(centre);
        level.Test.Host.RunFrame();
        Assert.Equal(level.Creator.minLinePoints + extraPoints, line.PointCount);
        level.Release();

        Assert.False(level.Creator.IsDrawing);
        Assert.Null(level.Creator.ActiveLine);
        Assert.Equal(RigidbodyType2D.Dynamic, line.GetComponent<Rigidbody2D>()!.bodyType);
        Assert.Equal(!kept, level.Creator.EnableToDrawing);
        // Moving on without a press adds nothing to the ended stroke.
        int points = line.PointCount;
        // The pointer is up and ActiveLine is null, so this move has no stroke to extend.
        level.Move(Sky + new Vector2(0f, 2f));
        Assert.Equal(points, line.PointCount);
    }

    /// <summary>
    /// Style numbers count from 0, so with three styles 2 is the last valid one and 9 is out of
    /// range. The fallback to Ink must also leave a line in the log, which the valid number must
    /// not do.
    /// </summary>
    [Theory]
    [InlineData(2, LineTemplates.Dashed)]
    [InlineData(9, LineTemplates.Ink)]
    public void TheStrokeTakesTheSelectedStyleAndAnUnknownOneFallsBackToTheScenesLine(int selected, string style)
    {
        using LevelRig level = LevelRig.Start(LevelRig.GapAndBlock, keys: ("Selected_line", selected));
        level.Press(Sky);

        LineRenderer stroke = level.Creator.ActiveLine!.mlineRendrer;
        Assert.Equal(style, level.Creator.linePrefab!.name);
        // A dash length of 0 is what a solid stroke has, so the Ink row also proves that no dashes
        // are carried over to it.
        Assert.Equal(style == LineTemplates.Dashed ? LineArt.DashLength : 0f, stroke.dashLength);
        Assert.Equal(selected > 2, level.Test.Host.Log.Lines.Any(l => l.Contains($"line style {selected} of 3 has no template")));
    }
}
