using Morvity.Platform.Rendering;
using Morvity.Progress;
using Morvity.Tests.Support;

namespace Morvity.Tests.Rendering;

public class FrameComposingTests
{
    [Fact]
    public void AHeadlessLevelBuildsNoDrawListUntilABackendDrawsFrames()
    {
        using TestHost test = ShippedGame.StartLevel((ProgressKeys.CurrentLevel, 3), (ProgressKeys.OpenLevels, 3));
        DrawList frame = test.Engine.Composer.Frame;
        Assert.Empty(frame.World);
        Assert.Empty(frame.Screen);

        var drawing = new NullRenderBackend { DrawsFrames = true };
        test.Engine.RenderBackend = drawing;
        test.Host.RunFrame();

        Assert.Equal(1, drawing.FramesSubmitted);
        Assert.NotEmpty(frame.World);
        Assert.NotEmpty(frame.Screen);
    }
}
