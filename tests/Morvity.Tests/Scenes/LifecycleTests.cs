/*
 * Pins down the order of the life cycle calls and the rules for game objects: creation,
 * activation, destruction, lookup, templates and transforms. Most tests build a scene in a lambda
 * that runs when the scene is loaded, then step the host frame by frame. Probe components write
 * their label and the name of each call to a journal, which the tests compare with the expected
 * order. The journal has to be made before the probes that write to it.
 */
using System.Numerics;
using Morvity.Platform.Scenes;
using Morvity.Tests.Support;

namespace Morvity.Tests.Scenes;

public class LifecycleTests
{
    [Fact]
    public void AwakeAndOnEnableAtCreationStartBeforeFirstUpdate()
    {
        // Made before the scene loads, since the probes pick it up without being handed it.
        List<string> journal = Probe.NewAmbientJournal();
        using TestHost test = TestHost.WithScenes(() => new GameObject("a").AddComponent<Probe>().Label = "a");
        test.Host.LoadScene(0);
        test.Host.RunFrames(2);

        // The scene is built before the life cycle runs, so Awake sees the label set by the layout.
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate", "a.Update", "a.LateUpdate" }, journal);
    }

    [Fact]
    public void ComponentCreatedDuringUpdateAwakesAtOnceAndStartsNextFrame()
    {
        List<string> journal = Probe.NewAmbientJournal();
        using TestHost test = TestHost.WithScenes(() =>
        {
            Probe spawner = new GameObject("spawner").AddComponent<Probe>();
            spawner.Label = "s";
            spawner.OnUpdate = p =>
            {
                // Limits the spawning to one frame; without it every update would add another
                // child.
                if (Platform.Timing.Time.frameCount != 2) return;
                journal.Add("spawn");
                new GameObject("child").AddComponent<Probe>().Label = "c";
            };
        });
        test.Host.LoadScene(0);
        test.Host.RunFrames(3);

        // The new probe is labelled after AddComponent returns, so its Awake and OnEnable carry the default label.
        int spawn = journal.IndexOf("spawn");
        // The first four entries belong to the frame of the spawn, where the child gets neither
        // Start nor Update. The other three open the next frame, in which Start comes before the
        // updates.
        Assert.Equal(new[] { "spawn", "probe.Awake", "probe.OnEnable", "s.LateUpdate", "c.Start", "s.Update", "c.Update" },
            journal.Skip(spawn).Take(7));
    }

    [Fact]
    public void DestroyIsDeferredToTheEndOfTheFrameAndTakesChildren()
    {
        List<string> journal = Probe.NewAmbientJournal();
        // Assigned inside the scene lambda, so it stays null until LoadScene has run.
        GameObject? parent = null;
        using TestHost test = TestHost.WithScenes(() =>
        {
            parent = new GameObject("parent");
            parent.AddComponent<Probe>().Label = "p";
            var child = new GameObject("child");
            child.transform.SetParent(parent.transform);
            child.AddComponent<Probe>().Label = "c";
        });
        test.Host.LoadScene(0);
        test.Host.RunFrame();
        // Drops the calls of creation and the first frame, leaving the frame of the destruction
        // alone in the journal.
        journal.Clear();

        Probe p = parent!.GetComponent<Probe>()!;
        p.OnUpdate = self =>
        {
            GameObject.Destroy(self.gameObject);
            // Looks the child up right after Destroy, within the same update, to show that nothing
            // has gone yet.
            journal.Add($"still found: {GameObject.Find("child") != null}");
        };
        test.Host.RunFrame();

        Assert.Contains("still found: True", journal);
        Assert.Contains("p.LateUpdate", journal);
        Assert.Contains("c.OnDisable", journal);
        Assert.Contains("c.OnDestroy", journal);
        Assert.True(journal.IndexOf("p.LateUpdate") < journal.IndexOf("p.OnDestroy"));
        Assert.Null(GameObject.Find("child"));
        // The parent must have left the scene as well, not just the child that Find looked for.
        Assert.Empty(test.Engine.World.ActiveScene.GetRootGameObjects());
    }

    [Fact]
    public void DelayedDestroyWaitsScaledSeconds()
    {
        GameObject? target = null;
        using TestHost test = TestHost.WithScenes(() => target = new GameObject("target"));
        test.Host.LoadScene(0);
        test.Host.RunFrame();
        GameObject.Destroy(target, 1f);

        // The delay of one second must end between 55 and 65 frames; at sixty frames a second that
        // is 0.92 and 1.08 seconds.
        test.Host.RunFrames(55);
        Assert.NotNull(GameObject.Find("target"));
        test.Host.RunFrames(10);
        Assert.Null(GameObject.Find("target"));
    }

    [Fact]
    public void DeactivationCallsOnDisableStopsRoutinesAndReactivationEnablesAgain()
    {
        List<string> journal = Probe.NewAmbientJournal();
        using TestHost test = TestHost.WithScenes(() => new GameObject("a").AddComponent<Probe>().Label = "a");
        test.Host.LoadScene(0);
        test.Host.RunFrame();
        Probe probe = GameObject.Find("a")!.GetComponent<Probe>()!;
        int ticks = 0;
        probe.Run(Ticker(() => ticks++));
        test.Host.RunFrames(3);
        // The count when the object is switched off, which must hold both while it is inactive and
        // after it is active again.
        int before = ticks;

        probe.gameObject.SetActive(false);
        test.Host.RunFrames(3);
        Assert.Equal(before, ticks);
        Assert.Contains("a.OnDisable", journal);
        Assert.DoesNotContain("a.Update", journal.Skip(journal.IndexOf("a.OnDisable")));

        probe.gameObject.SetActive(true);
        test.Host.RunFrames(2);
        // Activation does not resume the routine: whoever needs it must run it again.
        Assert.Equal(before, ticks);
        Assert.Equal(2, journal.Count(e => e == "a.OnEnable"));
        // OnEnable comes with each activation, but Start runs once in a component's life.
        Assert.Single(journal, e => e == "a.Start");
    }

    [Fact]
    public void ComponentsOnInactiveObjectsWaitForActivationToAwake()
    {
        List<string> journal = Probe.NewAmbientJournal();
        using TestHost test = TestHost.WithScenes(() =>
        {
            var hidden = new GameObject("hidden");
            // Must come before AddComponent, which on an active object would lead to Awake.
            hidden.SetActive(false);
            hidden.AddComponent<Probe>().Label = "h";
        });
        test.Host.LoadScene(0);
        test.Host.RunFrames(2);
        Assert.Empty(journal);
        Assert.Null(GameObject.Find("hidden"));

        // Find skips inactive objects, so the hidden one is reached through the scene's list of
        // roots.
        test.Engine.World.ActiveScene.GetRootGameObjects()[0].SetActive(true);
        test.Host.RunFrame();
        // The label was set long before Awake ran, so even the first entry carries it.
        Assert.Equal(new[] { "h.Awake", "h.OnEnable", "h.Start", "h.Update", "h.LateUpdate" }, journal);
    }

    [Fact]
    public void FindByTagAndNameFollowsHierarchyOrderAndSkipsInactive()
    {
        using TestHost test = TestHost.WithScenes(() =>
        {
            var first = new GameObject("first") { tag = "car" };
            var nested = new GameObject("nested") { tag = "wheel" };
            nested.transform.SetParent(first.transform);
            var off = new GameObject("off") { tag = "wheel" };
            off.SetActive(false);
            // Created after the inactive wheel, to show that the search passes over that one and
            // goes on.
            _ = new GameObject("second") { tag = "wheel" };
        });
        test.Host.LoadScene(0);
        test.Host.RunFrame();

        Assert.Equal("nested", GameObject.FindWithTag("wheel")!.name);
        // The nested wheel comes first because its parent stands before the second root: children
        // are visited before the parent's next sibling.
        Assert.Equal(new[] { "nested", "second" }, GameObject.FindGameObjectsWithTag("wheel").Select(o => o.name));
        Assert.Null(GameObject.Find("off"));
        Assert.Equal("first", GameObject.Find("first")!.name);
        Assert.Null(GameObject.FindWithTag("Ground"));
    }

    [Fact]
    public void TemplatesInstantiateUnderAParentAtAWorldPoint()
    {
        List<string> journal = Probe.NewAmbientJournal();
        // The builder runs when the template is instantiated and fills in the root it is given.
        var template = new Template("crate", root =>
        {
            root.tag = "Ground";
            var lid = new GameObject("lid");
            // False keeps the local values as they are rather than the place in the world.
            lid.transform.SetParent(root.transform, false);
            lid.transform.localPosition = new Vector3(0, 1, 0);
            Probe p = lid.AddComponent<Probe>();
            p.Label = "lid";
        });
        GameObject? holder = null;
        using TestHost test = TestHost.WithScenes(() =>
        {
            holder = new GameObject("holder");
            holder.transform.localPosition = new Vector3(10, 0, 0);
        });
        test.Host.LoadScene(0);
        test.Host.RunFrame();

        GameObject made = GameObject.Instantiate(template, new Vector3(12, 3, 0), 0f, holder!.transform);

        Assert.Equal(holder!.transform, made.transform.parent);
        // The point given is in world space: under a holder at x = 10, world (12, 3, 0) becomes
        // local (2, 3, 0).
        Assert.Equal(new Vector3(2, 3, 0), made.transform.localPosition);
        // The lid sits one above the root, so 3 + 1 = 4.
        Assert.Equal(new Vector3(12, 4, 0), made.transform.Find("lid")!.position);
        // The entries carry the label set in the builder, so Awake waits until the builder is
        // done, unlike AddComponent on a live object.
        Assert.Equal(new[] { "lid.Awake", "lid.OnEnable" }, journal);
        Assert.Same(made, GameObject.FindWithTag("Ground"));
    }

    [Fact]
    public void TransformsCarryParentRotationAndScaleAndKeepChildOrder()
    {
        using TestHost test = TestHost.WithScenes(() => { });
        test.Host.LoadScene(0);
        test.Host.RunFrame();
        var parent = new GameObject("parent");
        parent.transform.localPosition = new Vector3(1, 1, 0);
        parent.transform.localRotation = 90f;
        parent.transform.localScale = new Vector3(2, 2, 1);
        var a = new GameObject("a");
        var b = new GameObject("b");
        a.transform.SetParent(parent.transform, false);
        b.transform.SetParent(parent.transform, false);
        // Scaled by 2 this is (2, 0), turned by 90 degrees (0, 2), and moved by the parent's (1,
        // 1) it lands at (1, 3).
        a.transform.localPosition = new Vector3(1, 0, 0);

        Assert.Equal(1f, a.transform.position.X, 4);
        Assert.Equal(3f, a.transform.position.Y, 4);
        Vector3 roundTrip = parent.transform.InverseTransformPoint(parent.transform.TransformPoint(new Vector3(1, 2, 0)));
        Assert.Equal(1f, roundTrip.X, 4);
        Assert.Equal(2f, roundTrip.Y, 4);
        // Moves b in front of a, which was attached first.
        b.transform.SetSiblingIndex(0);
        Assert.Equal(new[] { "b", "a" }, parent.transform.children.Select(c => c.gameObject.name));

        // Without the second argument the world pose is kept: position and rotation stay while the
        // local values are worked out anew.
        a.transform.SetParent(null);
        Assert.Equal(1f, a.transform.position.X, 4);
        Assert.Equal(3f, a.transform.position.Y, 4);
        Assert.Equal(90f, a.transform.rotation, 4);
    }

    private static System.Collections.IEnumerator Ticker(Action tick)
    {
        // Has no end of its own, so a count that stands still proves that the routine was stopped
        // from outside.
        while (true)
        {
            tick();
            yield return null;
        }
    }
}
