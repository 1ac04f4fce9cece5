/*
 * Plays on a full level screen, built by LevelScreenRig, to check which controls are shown, that
 * they keep apart, and which of them catch the pointer before it reaches the play field. Each test
 * builds its own rig, changes the screen through rig.Game or the pointer, and runs frames before
 * reading the outcome. Button positions come from CentreOf and so follow the layout, while points
 * of open sky are given as fixed coordinates.
 */
using System.Numerics;
using Morvity.Game.Line;
using Morvity.Platform.Physics;
using Morvity.Platform.Scenes;
using Morvity.Platform.UI;

namespace Morvity.Tests.Screen;

public class PlayRowTests
{
    [Fact]
    public void OnceALineIsDrawnOnlyRestartStaysOnThePlayRow()
    {
        using var rig = new LevelScreenRig();
        GameObject?[] leaving = [rig.Game.shop_BTN, rig.Game.ad_BTN, rig.Game.main_BTN];
        Assert.All(leaving, b => Assert.True(b!.activeSelf));
        Assert.False(rig.Game.restart_BTN!.activeSelf);

        rig.Game.HideGameplayButtons();
        rig.Test.Host.RunFrame();

        Assert.All(leaving, b => Assert.False(b!.activeSelf));
        Assert.True(rig.Game.restart_BTN.activeSelf);
        Assert.True(UiHitTest.IsPointOverUi(rig.CentreOf("PlayRow/RestartButton")));
        Assert.False(UiHitTest.IsPointOverUi(rig.CentreOf("PlayRow/ShopButton")));
    }

    [Fact]
    public void TheBossNoticeAndTheButtonsAtTheLevelStartKeepAGapBetweenThem()
    {
        using var rig = new LevelScreenRig();
        rig.Game.bossLvl!.SetActive(true);
        string[] shown = ["PlayRow/PauseButton", "PlayRow/LevelCaption", "PlayRow/HomeButton", "PlayRow/ShopButton",
            "PlayRow/SkipButton", "RewardButtons/HintButton", "RewardButtons/IqButton", "BossLevel"];
        // Half the smallest gap on each side: shadows and lips reach a little past a control's rectangle.
        const float halfGap = 6f;
        // A negative inset grows the rectangle by 6 on each side, so two grown rectangles stay
        // apart only if the controls are at least 12 apart on one axis.
        Rect[] rects = shown.Select(path => UiRect.Of(rig.Ui(path)).GetScreenRect().Inset(-halfGap, -halfGap, -halfGap, -halfGap)).ToArray();

        // Starting b after a compares each pair once. No extent on a single axis is enough to
        // pass, so two controls may share a column as long as their rows are apart.
        for (int a = 0; a < rects.Length; a++)
            for (int b = a + 1; b < rects.Length; b++)
                Assert.True(rects[a].Intersect(rects[b]).width <= 0f || rects[a].Intersect(rects[b]).height <= 0f, $"{shown[a]} touches {shown[b]}");
    }

    [Fact]
    public void ButtonsAndOpenPanelsBlockThePlayFieldAndTheSkyDoesNot()
    {
        using var rig = new LevelScreenRig();
        Vector2 sky = new(270f, 520f);
        foreach (string button in new[] { "PlayRow/PauseButton", "PlayRow/HomeButton", "PlayRow/ShopButton", "PlayRow/SkipButton", "PlayRow/LevelCaption" })
            Assert.True(UiHitTest.IsPointOverUi(rig.CentreOf(button)), button);
        Assert.False(UiHitTest.IsPointOverUi(sky));

        // The same sky point is tested again, so only the open pause panel can account for the
        // changed answer.
        rig.Game.click_pauseBtn();
        rig.Test.Host.RunFrame();
        Assert.True(UiHitTest.IsPointOverUi(sky));
    }

    [Fact]
    public void AStrokeThatStartsOnAButtonDrawsNoLine()
    {
        using var rig = new LevelScreenRig();
        Vector2 from = rig.CentreOf("PlayRow/SkipButton");
        rig.Test.Host.Pointer.Press(from);
        // By the last step the pointer is 240 left of the button and 360 further along y, so a
        // missing line is owed to where the press began, not to a short stroke.
        for (int i = 1; i <= 12; i++) rig.Test.Host.Pointer.MoveTo(from + new Vector2(-20f * i, 30f * i));
        rig.Test.Host.Pointer.Release();
        rig.Test.Host.RunFrames(16);

        Assert.Null(GameObject.Find(LineCreator.LineObjectName));
        Assert.True(rig.Game.shop_BTN!.activeSelf);
    }

    /// <summary>Drawn from the sky onto the pause button and released there: the stroke ends and falls, nothing opens.</summary>
    [Fact]
    public void AStrokeReleasedOnThePauseButtonEndsThereAndOpensNothing()
    {
        using var rig = new LevelScreenRig();
        Vector2 from = new(200f, 400f), pause = rig.CentreOf("PlayRow/PauseButton");
        rig.Test.Host.Pointer.Press(from);
        // At i = 12 the factor is exactly 1, so the release below happens on the centre of the
        // pause button.
        for (int i = 1; i <= 12; i++) rig.Test.Host.Pointer.MoveTo(Vector2.Lerp(from, pause, i / 12f));
        rig.Test.Host.Pointer.Release();
        rig.Test.Host.Pointer.MoveTo(new Vector2(300f, 500f));
        rig.Test.Host.RunFrames(16);

        GameObject line = GameObject.Find(LineCreator.LineObjectName)!;
        Assert.Equal(RigidbodyType2D.Dynamic, line.GetComponent<Rigidbody2D>()!.bodyType);
        // The pattern also fails to match a null instance, so this holds whether the line creator
        // is idle or gone.
        Assert.False(LineCreator.instance is { IsDrawing: true });
        Assert.False(rig.Game.PausePanel!.activeSelf);
    }
}
