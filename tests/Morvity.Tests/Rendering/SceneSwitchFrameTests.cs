/*
 * Checks which frames are drawn around a scene switch, by comparing the count of frames submitted
 * to a NullRenderBackend before and after each step. One test switches directly from the menu to a
 * level, the other loads a small registered scene asynchronously with preparation steps. In both,
 * the frame that starts the new scene submits nothing and the following one does.
 */
using Morvity.Game.Level;
using Morvity.Game.Play;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;
using Morvity.Tests.Menus;
using Morvity.Tests.Support;

namespace Morvity.Tests.Rendering;

public class SceneSwitchFrameTests
{
    [Fact]
    public void TheFrameThatSwitchesToALevelBuildsAndStartsItButLeavesTheDrawingToTheNextFrame()
    {
        using var rig = new MenuRig();
        var drawing = new NullRenderBackend { DrawsFrames = true };
        rig.Test.Engine.RenderBackend = drawing;
        rig.Test.Host.RunFrames(3);
        Assert.Equal(3, drawing.FramesSubmitted);

        SceneManager.LoadScene(MenuRig.LevelScene);
        rig.Test.Host.RunFrame();

        // The level is whole and started in its switch frame, as before; the menu's last frame stays up.
        Assert.Equal(MenuRig.LevelScene, rig.ActiveScene);
        // The level must be built and started although its frame was not drawn, so the count below
        // still stands at the menu's three.
        Assert.True(LevelGenerator.instance is { HasStarted: true, CurrentLevel: not null });
        Assert.True(Game_scneManager.instance is { HasStarted: true });
        Assert.Equal(3, drawing.FramesSubmitted);
        rig.Test.Host.RunFrame();
        Assert.Equal(4, drawing.FramesSubmitted);
        Assert.True(drawing.LastCommandCount > 0);
    }

    [Fact]
    public void AnAsynchronousLoadDrawsEachPreparingFrameThenStartsTheSceneInAnUndrawnFrame()
    {
        // Holds the submitted count at the moment the new scene's component starts, which shows on
        // which side of the undrawn frame Start ran.
        var submittedAtStart = new List<int>();
        var drawing = new NullRenderBackend { DrawsFrames = true };
        int preparations = 0;
        using var test = new TestHost(engine =>
        {
            engine.Scenes.Register(new SceneLayout(0, "loading", () => _ = new GameObject("screen")));
            engine.Scenes.Register(new SceneLayout(1, "level",
                () => new GameObject("starter").AddComponent<StartWatcher>().Started = () => submittedAtStart.Add(drawing.FramesSubmitted),
                new Action[] { () => preparations++, () => preparations++ }));
        });
        test.Engine.RenderBackend = drawing;
        test.Host.LoadScene(0);
        test.Host.RunFrame();
        // The very first frame is a switch too, but there is no earlier frame to leave up.
        Assert.Equal(1, drawing.FramesSubmitted);

        AsyncOperation load = SceneManager.LoadSceneAsync(1);
        // The two preparing frames are both drawn, taking the count from 1 to 3.
        test.Host.RunFrames(2);
        Assert.Equal(2, preparations);
        Assert.Equal(3, drawing.FramesSubmitted);
        test.Host.RunFrame();

        Assert.True(load.isDone);
        // One entry proves that Start ran once, and its value 3 that it ran after the last
        // preparing frame was submitted.
        Assert.Equal(new[] { 3 }, submittedAtStart);
        Assert.Equal(3, drawing.FramesSubmitted);
        test.Host.RunFrame();
        Assert.Equal(4, drawing.FramesSubmitted);
    }

    private sealed class StartWatcher : Component
    {
        /// <summary>
        /// Set by the layout right after AddComponent, and in time because Start comes later, once
        /// the scene is built.
        /// </summary>
        public Action? Started;

        protected override void Start() => Started?.Invoke();
    }
}
