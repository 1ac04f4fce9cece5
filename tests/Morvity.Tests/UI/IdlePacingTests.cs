using Morvity.Platform.Hosts;
using Morvity.Platform.Input;
using Morvity.Platform.Rendering;
using Morvity.Platform.Storage;
using Morvity.Scenes;
using Morvity.Tests.Support;

namespace Morvity.Tests.UI;

/// <summary>
/// A window that idles cheaply: once the picture stands still the frame is not drawn again and the rate
/// drops; the player's first key or move brings the full rate back at once.
/// </summary>
public class IdlePacingTests
{
    [Theory]
    [InlineData(60, 0, true, false, 60)]
    [InlineData(60, IdlePacing.StillFramesBeforeIdle - 1, true, false, 60)]
    [InlineData(60, IdlePacing.StillFramesBeforeIdle, true, false, IdlePacing.IdleFrameRate)]
    [InlineData(60, 0, false, false, IdlePacing.IdleFrameRate)]
    [InlineData(60, 0, true, true, IdlePacing.IdleFrameRate)]
    [InlineData(5, 100, true, false, 5)]
    public void TheRateFollowsStillnessFocusAndAbsence(int full, long unchanged, bool focused, bool away, int rate) =>
        Assert.Equal(rate, IdlePacing.Rate(full, unchanged, focused, away));

    [Theory]
    [InlineData(60, 0, IdlePacing.StillFramesBeforeIdle - 1, 60)]
    [InlineData(60, 0, IdlePacing.StillFramesBeforeIdle, IdlePacing.SmallChangeFrameRate)]
    [InlineData(20, 0, 1000, 20)]
    // Standing still wins over a small change seen before it.
    [InlineData(60, IdlePacing.StillFramesBeforeIdle, 1000, IdlePacing.IdleFrameRate)]
    public void ASmallChangeOnItsOwnLowersTheRate(int full, long unchanged, long smallChanges, int rate) =>
        Assert.Equal(rate, IdlePacing.Rate(full, unchanged, focused: true, away: false, smallChangeFrames: smallChanges));

    [Fact]
    public void AScenePreparedBehindAStillPictureKeepsTheFullRate()
    {
        using var test = new TestHost(GameSetup.Install);
        GameServices.Build();
        test.Host.LoadScene(MenuScene.BuildIndex);
        test.Host.RunFrames(2);
        Assert.False(test.Engine.Scenes.IsLoading);

        // Held back like the splash's load while its warm-up runs, when nothing moves on screen.
        var load = Morvity.Platform.Scenes.SceneManager.LoadSceneAsync(LevelScene.BuildIndex);
        load.allowSceneActivation = false;
        test.Host.RunFrames(3);
        Assert.True(test.Engine.Scenes.IsLoading);
        Assert.Equal(60, IdlePacing.Rate(60, IdlePacing.StillFramesBeforeIdle * 10, focused: true, away: false, test.Engine.Scenes.IsLoading));
        Assert.Equal(60, IdlePacing.Rate(60, 0, focused: false, away: false, loading: true));
    }

    [Fact]
    public void AStillMenuStopsDrawingAndAKeyWakesItAtOnce()
    {
        var screen = new NullRenderBackend { DrawsFrames = true, KeepsStillFrames = true };
        using var test = new TestHost(GameSetup.Install);
        test.Engine.RenderBackend = screen;
        Prefs.SetInt("current level", 4);
        Prefs.SetInt("openLevels", 4);
        // Without its pulsing badges the menu's picture comes to rest.
        Prefs.SetInt(Morvity.Progress.ProgressKeys.ReduceMotion, 1);
        GameServices.Build();
        test.Host.RunFrames(2);
        test.Host.LoadScene(MenuScene.BuildIndex);
        test.Host.RunSeconds(3f);
        // Pictures made on worker threads may still arrive late on a busy machine: wait until it is at rest.
        Assert.True(test.Host.RunUntil(() => test.Engine.UnchangedFrames >= IdlePacing.StillFramesBeforeIdle, 1200));

        int drawn = screen.FramesSubmitted;
        // The window reports its focus every frame, unchanged: that alone is no reason to draw. Nor is a
        // picture that nothing on screen shows taking new units, as those being made meanwhile do.
        var elsewhere = new Picture(2, 2, Color.White);
        for (int i = 0; i < 60; i++)
        {
            test.Engine.NotifyFocus(true);
            if (i % 10 == 5) elsewhere.pixelsPerUnit = 50f + i;
            test.Host.RunFrame();
        }
        Assert.True(screen.FramesSubmitted - drawn <= 3, $"{screen.FramesSubmitted - drawn} frames drawn in a still second");
        Assert.Equal(IdlePacing.IdleFrameRate, Rate(test));

        // Tab brings up the focus ring: that frame is drawn, at the full rate.
        int before = screen.FramesSubmitted;
        test.Engine.Pointer.AddKey(Key.Tab);
        test.Host.RunFrame();
        Assert.Equal(60, Rate(test));
        Assert.Equal(before + 1, screen.FramesSubmitted);
    }

    [Fact]
    public void AMenuWhoseDailyBadgePulsesRunsAtTheSmallChangeRateUntilTheMouseMoves()
    {
        var screen = new NullRenderBackend { DrawsFrames = true, KeepsStillFrames = true };
        using var test = new TestHost(GameSetup.Install);
        test.Engine.RenderBackend = screen;
        Prefs.SetInt("current level", 4);
        Prefs.SetInt("openLevels", 4);
        GameServices.Build();
        test.Host.RunFrames(2);
        test.Host.LoadScene(MenuScene.BuildIndex);
        test.Host.RunSeconds(3f);
        Assert.True(test.Host.RunUntil(() => Rate(test) == IdlePacing.SmallChangeFrameRate, 1200));

        // The badge never stops: every frame is drawn, none counts as still.
        int drawn = screen.FramesSubmitted;
        test.Host.RunFrames(30);
        Assert.Equal(drawn + 30, screen.FramesSubmitted);

        // A move over the menu changes nothing on screen, yet the player is there: the full rate at once.
        test.Engine.Pointer.Move(new System.Numerics.Vector2(20f, 300f));
        test.Host.RunFrame();
        Assert.Equal(60, Rate(test));
    }

    private static int Rate(TestHost test) =>
        IdlePacing.Rate(60, test.Engine.UnchangedFrames, test.Engine.Device.IsFocused, away: false, test.Engine.Scenes.IsLoading, test.Engine.SmallChangeFrames);
}
