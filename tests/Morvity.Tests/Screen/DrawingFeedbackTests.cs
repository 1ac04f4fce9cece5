/*
 * Plays strokes and a rollover on a flat level and reads which screen objects are active after the
 * frames that follow. Each test starts its own LevelRig first, because the static instances it
 * reads afterwards belong to the running level. Input goes through the pointer or the rig's
 * drawing helpers, so the game's own code does the showing and hiding.
 */
using System.Numerics;
using Morvity.Game.Line;
using Morvity.Game.Play;
using Morvity.Platform.Scenes;
using Morvity.Scenes;
using Morvity.Tests.Hazards;
using Morvity.Tests.Support;

namespace Morvity.Tests.Screen;

/// <summary>What the level screen shows around a stroke: the ink bar, the play row, the boss notice and the countdown.</summary>
public class DrawingFeedbackTests
{
    private static readonly string[] Flat = ["C........F", "GGGGGGGGGG"];

    [Fact]
    public void TheInkBarShowsWhileDrawingAndEmptiesAsTheStrokeUsesItsPoints()
    {
        using LevelRig level = LevelRig.Start(Flat, []);
        LineCreator drawer = LineCreator.instance!;
        InkBar bar = GameObject.FindObjectOfType<InkBar>()!;
        Assert.False(bar.track!.activeSelf);

        // A slow zigzag, a point each frame, held down past the point budget.
        level.Test.Host.Pointer.PressWorld(LevelRig.Cell(1, 3));
        level.Test.Host.RunFrame();
        var shares = new List<float>();
        // Twenty moves more than the budget, so the loop also covers frames in which no ink is
        // left.
        for (int i = 1; i <= drawer.maxLinePoints + 20; i++)
        {
            // The height alternates between 0.3 and 0 while x grows by 0.07, so neighbouring
            // points lie about 0.31 apart.
            level.Test.Host.Pointer.MoveToWorld(LevelRig.Cell(1, 3) + new Vector2(i * 0.07f, i % 2 * 0.3f));
            level.Test.Host.RunFrame();
            shares.Add(InkBar.InkLeft(drawer));
        }
        Assert.True(bar.track.activeSelf);
        // Compares each share with the next; equal neighbours are allowed because the share stays
        // at 0 once the budget is spent.
        Assert.True(shares.Zip(shares.Skip(1)).All(p => p.Second <= p.First), "the ink only goes down");
        Assert.Equal(0f, shares[^1]);
        Assert.Equal(drawer.maxLinePoints, drawer.ActiveLine!.PointCount);
        float fullWidth = InkBar.Width;
        Assert.True(bar.fill!.rectTransform.sizeDelta.X < fullWidth * 0.2f);

        level.Test.Host.Pointer.Release();
        level.Test.Host.RunFrames(2);
        Assert.False(bar.track.activeSelf);
    }

    [Fact]
    public void AStrokeThatFallsAwayGivesThePlayRowAndTheBossNoticeBackAndAKeptLineTakesThemAway()
    {
        using LevelRig level = LevelRig.Start(Flat, []);
        Game_scneManager game = Game_scneManager.instance!;
        // Switched on by hand, so that the test can see it come back after one stroke and go after
        // the other.
        game.bossLvl!.SetActive(true);

        ImpactHazardTests.DropShortStroke(level, 4f, 3f);
        Assert.True(game.bossLvl.activeSelf);
        Assert.True(game.main_BTN!.activeSelf && game.shop_BTN!.activeSelf && game.ad_BTN!.activeSelf && game.rewardButtons!.activeSelf);
        Assert.False(game.restart_BTN!.activeSelf);

        // Eight points half a cell apart, 3.5 cells from end to end: this stroke is kept, unlike
        // the short one before it.
        level.Draw(LevelRig.Cell(3f, 3f), LevelRig.Cell(3.5f, 3f), LevelRig.Cell(4f, 3f), LevelRig.Cell(4.5f, 3f),
            LevelRig.Cell(5f, 3f), LevelRig.Cell(5.5f, 3f), LevelRig.Cell(6f, 3f), LevelRig.Cell(6.5f, 3f));
        // The negated "or" requires all four pieces to be hidden, not just one.
        Assert.False(game.main_BTN.activeSelf || game.shop_BTN.activeSelf || game.ad_BTN.activeSelf || game.rewardButtons.activeSelf);
        Assert.False(game.bossLvl.activeSelf);
        Assert.True(game.restart_BTN.activeSelf);
    }

    [Fact]
    public void TheCountdownGoesWhenTheLosePanelShows()
    {
        using LevelRig level = LevelRig.Start(Flat, []);
        Game_scneManager game = Game_scneManager.instance!;
        level.Car.moveTheCar(true);
        level.Test.Host.RunFrame();
        Assert.True(game.timeCounter!.activeSelf);

        // Starts the rollover coroutine directly, so the loss does not depend on physics tipping
        // the car over.
        level.Car.StartCoroutine(level.Car.Car_rellover());
        Assert.True(level.RunUntil(() => game.losePanel!.activeSelf, 4f));
        // The counter is checked a second after the panel appears, so it need not vanish in the
        // same frame.
        level.RunSeconds(1f);
        Assert.False(game.timeCounter.activeSelf);
    }
}
