/*
 * Tests the two progress displays, the splash bar and the loading screen, and the loader that
 * waits before it switches scenes. SplashOver and LoaderOver register a start scene and a target
 * scene whose load is split into empty steps, and load the start scene; the tests then run frames
 * and watch the bar, the text and the active scene index. The splash tests also hold the target
 * back through a callback that says whether it is prepared.
 */
using Morvity.Menus;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;
using Morvity.Platform.UI;
using Morvity.Tests.Support;

namespace Morvity.Tests.Menus;

public class SceneLoadingTests
{
    /// <summary>
    /// The value is rounded to the nearest tenth: 0.04 falls to 0 and 0.06 rises to 10.0%. A tie
    /// goes to the even tenth, so 0.25 is 2.5 tenths and shows 20.0%. Zero is the one value shown
    /// without a decimal.
    /// </summary>
    [Theory]
    [InlineData(0f, "0%")]
    [InlineData(0.04f, "0%")]
    [InlineData(0.06f, "10.0%")]
    [InlineData(0.43f, "40.0%")]
    [InlineData(0.25f, "20.0%")]
    [InlineData(0.9f, "90.0%")]
    [InlineData(1f, "100.0%")]
    public void TheSplashShowsItsProgressToTheTenthWithOneDecimal(float displayed, string text) =>
        Assert.Equal(text, splashLoad.PercentText(displayed));

    [Theory]
    [InlineData(0f, "0%")]
    [InlineData(0.5f, "50%")]
    [InlineData(0.999f, "99%")]
    [InlineData(1f, "100%")]
    public void TheLoadingScreenShowsWholePercentsCutDown(float p, string text) => Assert.Equal(text, SceanLoader.PercentText(p));

    [Fact]
    public void TheSplashBarCreepsAtMostABarASecondHoldsAtTheTopUntilTheMenuIsReadyAndLetsItInThen()
    {
        // The scene's prepared callback captures this variable, so setting it later lets the load
        // finish.
        bool ready = false;
        using TestHost test = SplashOver(steps: 3, () => ready);
        var bars = new List<float>();
        var texts = new List<string>();
        test.Host.RunFrame();
        splashLoad load = GameObject.Find("splash")!.GetComponent<splashLoad>()!;
        for (int i = 0; i < 90; i++)
        {
            test.Host.RunFrame();
            bars.Add(load.loadingSlider!.value);
            texts.Add(load.loadingProgressText!.text);
        }

        // At 60 frames a second the bar may grow by a sixtieth a frame, and reaches 0.9 only after 0.9 s.
        for (int i = 1; i < 53; i++) Assert.InRange(bars[i] - bars[i - 1], 0f, 1f / 60f + 1e-4f);
        // At a sixtieth per frame, the 51st recorded value is about 0.85. A bar already at 0.9
        // here would have jumped with the load instead of creeping.
        Assert.True(bars[50] < 0.9f);
        Assert.All(texts.Take(53), t => Assert.Matches(@"^(0%|\d0\.0%)$", t));
        // Until the menu is ready the load reports just under 0.9: the bar stands there and the menu stays out.
        Assert.InRange(bars[^1], 0.89f, 0.9f);
        Assert.Equal("90.0%", texts[^1]);
        Assert.Equal(0, SceneManager.GetActiveScene().buildIndex);

        ready = true;
        test.Host.RunFrames(2);

        Assert.Equal(1, SceneManager.GetActiveScene().buildIndex);
    }

    [Fact]
    public void AStillSplashIsStillDrawnWhileTheScreenNeedsFramesToFinishPreparingSoTheMenuIsNotLate()
    {
        var screen = new FinishesInDrawnFrames(5);
        bool painted = false;
        using TestHost test = SplashOver(steps: 3, () => painted && Graphics.FinishPreparing());
        test.Engine.RenderBackend = screen;
        // The bar has stood at the top for a while, so the splash looks the same from frame to frame.
        test.Host.RunFrames(90);
        Assert.Equal(0, SceneManager.GetActiveScene().buildIndex);

        painted = true;
        // Painting is now done, so the first FinishPreparing call starts the count. The screen
        // needs five drawn frames after it, and eight leave room for the switch. If unchanged
        // frames were skipped here, the count would stand still and the menu would never come.
        test.Host.RunFrames(8);

        Assert.Equal(1, SceneManager.GetActiveScene().buildIndex);
    }

    [Fact]
    public void TheLoadingScreenShowsHalfABarAtFortyFivePercentAndStaysUntilTheSceneSwitches()
    {
        using TestHost test = LoaderOver(steps: 2);
        test.Host.RunFrame();
        SceanLoader loader = SceanLoader.instance!;
        Assert.False(loader.loadingScreen!.activeSelf);

        loader.LoadScean(1);
        Assert.True(loader.loadingScreen.activeSelf);
        test.Host.RunFrame();

        // One of the two steps is done, which puts the load at 0.9 × 1/2 = 0.45. The bar treats
        // 0.9 as full, so it shows 0.45 / 0.9 = 0.5.
        Assert.Equal(0.5f, loader.slider!.value, 3);
        Assert.Equal("50%", loader.sliderPrecentage!.text);
        test.Host.RunFrames(3);
        Assert.Equal(1, SceneManager.GetActiveScene().buildIndex);
    }

    [Fact]
    public void TheDelayedLoaderLoadsItsSceneByNameAfterItsWait()
    {
        using TestHost test = new(engine =>
        {
            engine.Scenes.Register(new SceneLayout(0, "Start", () => new GameObject("loader").AddComponent<LoadSceneManager>()));
            engine.Scenes.Register(new SceneLayout(1, "MainMenu", () => _ = new GameObject("menu")));
        });
        test.Host.LoadScene(0);
        test.Host.RunSeconds(2.9f);
        Assert.Equal(0, SceneManager.GetActiveScene().buildIndex);
        // Moves the total wait from 2.9 to 3.1 seconds, across the loader's three-second delay.
        test.Host.RunSeconds(0.2f);
        Assert.Equal(1, SceneManager.GetActiveScene().buildIndex);
    }

    private static TestHost SplashOver(int steps, Func<bool> prepared)
    {
        var test = new TestHost(engine =>
        {
            engine.Scenes.Register(new SceneLayout(0, "Splash", () =>
            {
                GameObject canvas = Morvity.Scenes.UiNodes.Canvas("Canvas");
                splashLoad load = new GameObject("splash").AddComponent<splashLoad>();
                load.loadingSlider = UiFactory.Slider(canvas.transform);
                load.loadingProgressText = UiFactory.Text(canvas.transform, "");
            }));
            // The steps do nothing; their number only sets how finely the load's progress is
            // divided. The prepared callback keeps the scene out until it returns true.
            engine.Scenes.Register(new SceneLayout(1, "Menu", () => _ = new GameObject("menu"), Enumerable.Repeat<Action>(() => { }, steps).ToList(), prepared));
        });
        test.Host.LoadScene(0);
        return test;
    }

    private static TestHost LoaderOver(int steps)
    {
        var test = new TestHost(engine =>
        {
            engine.Scenes.Register(new SceneLayout(0, "Menu", () => Morvity.Scenes.LoadingScreen.Build(Morvity.Scenes.UiNodes.Canvas("Canvas"))));
            engine.Scenes.Register(new SceneLayout(1, "Level", () => _ = new GameObject("level"), Enumerable.Repeat<Action>(() => { }, steps).ToList()));
        });
        test.Host.LoadScene(0);
        return test;
    }

    /// <summary>A window's screen whose preparing (an atlas going up, say) moves on only in frames it draws.</summary>
    private sealed class FinishesInDrawnFrames(int framesNeeded) : IRenderBackend
    {
        /// <summary>
        /// Is -1 until FinishPreparing is first called, then counts the frames submitted since.
        /// With five needed, NeedsFrames holds from 0 to 4 and preparing is finished at 5.
        /// </summary>
        private int _drawnSinceAsked = -1;

        public bool KeepsStillFrames => true;

        public bool NeedsFrames => _drawnSinceAsked >= 0 && _drawnSinceAsked < framesNeeded;

        public void Submit(DrawList frame)
        {
            if (_drawnSinceAsked >= 0) _drawnSinceAsked++;
        }

        public Picture Capture(DrawList view, int width, int height) => new(width, height, view.Background);

        public bool FinishPreparing()
        {
            // Only the first call starts the count; resetting it on each poll would keep it from
            // ever reaching the goal.
            if (_drawnSinceAsked < 0) _drawnSinceAsked = 0;
            return _drawnSinceAsked >= framesNeeded;
        }
    }
}
