/*
 * Steps the scene manager frame by frame and checks when a requested scene replaces the current
 * one, what survives, and what is released. Each test registers its scenes by index on its own
 * TestHost, then loads scene 0 and runs one frame so that there is a current scene to replace. The
 * next request goes through SceneManager, and the assertions between RunFrame calls pin the frame
 * in which each effect appears.
 */
using Morvity.Platform.Scenes;
using Morvity.Tests.Support;

namespace Morvity.Tests.Scenes;

public class SceneLoadTests
{
    [Fact]
    public void DirectLoadSwitchesAtTheNextFrameAndRemovesTheOldSceneButKeepsPersistentObjects()
    {
        var journal = new List<string>();
        using TestHost test = TestHost.WithScenes(
            () =>
            {
                new GameObject("old").AddComponent<Probe>().Journal = journal;
                GameObject.DontDestroyOnLoad(new GameObject("kept"));
            },
            () => _ = new GameObject("new"));
        test.Host.LoadScene(0);
        test.Host.RunFrame();

        SceneManager.LoadScene(1);
        // The request alone changes nothing: the old object is still found until a frame runs.
        Assert.NotNull(GameObject.Find("old"));
        test.Host.RunFrame();

        Assert.Equal(1, SceneManager.GetActiveScene().buildIndex);
        Assert.Null(GameObject.Find("old"));
        Assert.Contains("probe.OnDestroy", journal);
        Assert.NotNull(GameObject.Find("kept"));
        Assert.NotNull(GameObject.Find("new"));
    }

    [Fact]
    public void AsyncLoadPreparesStepByStepHoldsAtNinetyPercentAndCompletesOnActivation()
    {
        var prepared = new List<int>();
        using TestHost test = new(engine =>
        {
            engine.Scenes.Register(new SceneLayout(0, "from", () => _ = new GameObject("from")));
            engine.Scenes.Register(new SceneLayout(1, "to", () => _ = new GameObject("to"),
                new Action[] { () => prepared.Add(1), () => prepared.Add(2), () => prepared.Add(3) }));
        });
        test.Host.LoadScene(0);
        test.Host.RunFrame();

        AsyncOperation op = SceneManager.LoadSceneAsync(1);
        // Set before any frame runs, so the load cannot activate while its progress is sampled.
        op.allowSceneActivation = false;
        var progress = new List<float>();
        for (int i = 0; i < 6; i++)
        {
            test.Host.RunFrame();
            progress.Add(op.progress);
        }

        Assert.Equal(new[] { 1, 2, 3 }, prepared);
        // Preparation fills the first 0.9 of the progress, one step a frame: with three steps, one
        // done gives 0.9 * 1/3 = 0.3 and two give 0.6.
        Assert.Equal(0.3f, progress[0], 3);
        Assert.Equal(0.6f, progress[1], 3);
        // From the third frame on the steps are done and only activation is missing, so the value
        // stays at 0.9.
        Assert.All(progress.Skip(2), p => Assert.Equal(0.9f, p, 3));
        Assert.False(op.isDone);
        Assert.NotNull(GameObject.Find("from"));

        bool completed = false;
        op.completed += _ => completed = true;
        op.allowSceneActivation = true;
        test.Host.RunFrame();

        Assert.True(op.isDone);
        Assert.True(completed);
        Assert.Equal(1f, op.progress);
        Assert.Null(GameObject.Find("from"));
        Assert.NotNull(GameObject.Find("to"));
    }

    [Fact]
    public void AsyncLoadWaitsAfterItsStepsUntilItsPreparationHoldsAndAFailingTestIsLoggedAndLoads()
    {
        int asked = 0;
        using TestHost test = new(engine =>
        {
            engine.Scenes.Register(new SceneLayout(0, "from", () => _ = new GameObject("from")));
            // The condition turns true on its third call. The single step takes the first frame,
            // so three frames ask twice and the fourth both gets the true answer and switches.
            engine.Scenes.Register(new SceneLayout(1, "to", () => _ = new GameObject("to"), new Action[] { () => { } }, () => ++asked >= 3));
            engine.Scenes.Register(new SceneLayout(2, "broken", () => _ = new GameObject("broken"), null, () => throw new InvalidOperationException("worker gone")));
        }, rethrowCallbackExceptions: false);
        test.Host.LoadScene(0);
        test.Host.RunFrame();

        AsyncOperation op = SceneManager.LoadSceneAsync(1);
        test.Host.RunFrames(3);
        Assert.Equal(2, asked);
        Assert.False(op.isDone);
        Assert.NotNull(GameObject.Find("from"));
        test.Host.RunFrame();
        Assert.Equal(3, asked);
        Assert.True(op.isDone);
        Assert.NotNull(GameObject.Find("to"));
        // One more frame shows that a finished load no longer asks its condition.
        test.Host.RunFrame();
        Assert.Equal(3, asked);

        AsyncOperation broken = SceneManager.LoadSceneAsync(2);
        test.Host.RunFrame();
        Assert.True(broken.isDone);
        Assert.NotNull(GameObject.Find("broken"));
        Assert.Contains(test.Host.Log.Lines, l => l.Contains("worker gone", StringComparison.Ordinal));
    }

    [Fact]
    public void AWindowsSceneSwitchGivesTheOldScenesBigArraysBackAtOnce()
    {
        WeakReference? art = null;
        using TestHost test = TestHost.WithScenes(
            () => art = new WeakReference(new GameObject("old").AddComponent<ArtHolder>().Pixels),
            () => _ = new GameObject("new"));
        test.Engine.CollectsReplacedScenes = true;
        test.Host.LoadScene(0);
        test.Host.RunFrame();
        // Alive before the switch, so the later check cannot pass on an array collected earlier.
        Assert.True(art!.IsAlive);

        SceneManager.LoadScene(1);
        test.Host.RunFrame();

        Assert.False(art.IsAlive);
    }

    private sealed class ArtHolder : Component
    {
        // Big enough for the large object heap, which only a collection of every generation frees.
        public byte[] Pixels { get; } = new byte[1 << 20];
    }
}
