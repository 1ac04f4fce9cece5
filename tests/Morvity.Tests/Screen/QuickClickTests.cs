namespace Morvity.Tests.Screen;

public class QuickClickTests
{
    /// <summary>A host that samples the button state reports a press and a release before the next frame.</summary>
    [Fact]
    public void APressAndAReleaseReportedBetweenTwoFramesStillClick()
    {
        using var rig = new LevelScreenRig();
        System.Numerics.Vector2 pause = rig.CentreOf("PlayRow/PauseButton");
        rig.Test.Engine.Pointer.Report(pause, true);
        rig.Test.Engine.Pointer.Report(pause, false);
        rig.Test.Host.RunFrame();

        Assert.True(rig.Game.PausePanel!.activeSelf);
    }
}
