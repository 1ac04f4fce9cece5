/*
 * Checks how coroutine waits, named delayed calls and fixed steps follow frame time and the time
 * scale. Each test builds a one-object scene, loads it and runs one frame so that the component
 * can be found, then takes a baseline and advances the host by a counted number of frames. Results
 * come back through a captured frame number, a shared journal list or a step counter. Time is
 * global state, so the tests set the time scale only after the scene is up.
 */
using System.Collections;
using Morvity.Platform.Scenes;
using Morvity.Platform.Timing;
using Morvity.Tests.Support;

namespace Morvity.Tests.Timing;

public class RoutineTests
{
    /// <summary>Each wait kind, the frame it resumes on at time scale 1, and whether time scale 0 holds it.</summary>
    public static TheoryData<string, int, bool> Waits => new()
    {
        // 60 frames per second: one second of scaled time is 60 frames. Started between frames,
        // an end-of-frame wait ends with the next frame.
        { "null", 1, false },
        { "seconds", 60, true },
        { "realtime", 60, false },
        { "endOfFrame", 1, false },
        { "until", 10, false },
        { "while", 10, false },
        { "routine", 60, true },
        { "nested", 60, true },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void EveryWaitKindResumesWhenDueAndScaledWaitsHoldAtTimeScaleZero(string kind, int framesAtScaleOne, bool heldAtScaleZero)
    {
        // A fresh host per scale keeps the two runs apart. A wait that is not held must resume on
        // the same frame at scale 0 as at scale 1.
        foreach (float scale in new[] { 1f, 0f })
        {
            using TestHost test = TestHost.WithScenes(() => new GameObject("runner").AddComponent<Probe>().Journal = new List<string>());
            test.Host.LoadScene(0);
            test.Host.RunFrame();
            Time.timeScale = scale;
            Probe probe = GameObject.Find("runner")!.GetComponent<Probe>()!;
            int startFrame = Time.frameCount;
            // -1 means the routine never got past its wait, since a real resume stores the current
            // frame count.
            int resumedFrame = -1;
            probe.Run(Waiter(kind, probe, startFrame, () => resumedFrame = Time.frameCount));

            // 90 frames outlast the longest wait in the table, 60, so a value still at -1
            // afterwards means held and not merely late.
            test.Host.RunFrames(90);

            if (scale == 0f && heldAtScaleZero)
                Assert.Equal(-1, resumedFrame);
            else
                Assert.Equal(startFrame + framesAtScaleOne, resumedFrame);
        }
    }

    [Fact]
    public void EndOfFrameWaitResumesAfterLateUpdateOfTheSameFrame()
    {
        var journal = new List<string>();
        using TestHost test = TestHost.WithScenes(() => new GameObject("runner").AddComponent<Probe>().Journal = journal);
        test.Host.LoadScene(0);
        test.Host.RunFrame();
        Probe probe = GameObject.Find("runner")!.GetComponent<Probe>()!;
        // The routine has to start inside Update, so that its end-of-frame wait falls in the frame
        // being measured. The callback clears itself first and therefore starts one routine
        // however many frames follow.
        probe.OnUpdate = p =>
        {
            p.OnUpdate = null;
            p.Run(MarkAfterEndOfFrame(journal));
        };
        // Drops what the set-up frame wrote, leaving one frame's entries to compare.
        journal.Clear();
        test.Host.RunFrame();

        Assert.Equal(new[] { "runner.Update", "runner.LateUpdate", "end of frame" }, journal.Select(e => e.Replace("probe.", "runner.")));
    }

    [Fact]
    public void ScheduledCallsRunByNameAfterScaledDelayAndCanBeCancelled()
    {
        var journal = new List<string>();
        using TestHost test = TestHost.WithScenes(() => new GameObject("runner").AddComponent<Probe>().Journal = journal);
        test.Host.LoadScene(0);
        test.Host.RunFrame();
        Probe probe = GameObject.Find("runner")!.GetComponent<Probe>()!;
        probe.Label = "p";
        journal.Clear();

        // Half a second is 30 frames at 60 per second: after 29 the call must still be pending,
        // and after 31 it must have run once. The spare frame keeps rounding in the summed time
        // from deciding the result.
        probe.Invoke(nameof(Probe.Ping), 0.5f);
        Assert.True(probe.IsInvoking(nameof(Probe.Ping)));
        test.Host.RunFrames(29);
        Assert.DoesNotContain("p.Ping", journal);
        test.Host.RunFrames(2);
        Assert.Single(journal, e => e == "p.Ping");
        Assert.False(probe.IsInvoking(nameof(Probe.Ping)));

        // At scale 0 a 0.1 second delay, normally 6 frames, must not elapse in 30. The journal
        // keeps the earlier ping, so a single entry means that no new one arrived.
        Time.timeScale = 0f;
        probe.Invoke(nameof(Probe.Ping), 0.1f);
        test.Host.RunFrames(30);
        Assert.Single(journal, e => e == "p.Ping");
        // Cancelled before time moves again; otherwise the pending call would come due within the
        // next 30 frames and add a second entry.
        probe.CancelInvoke(nameof(Probe.Ping));
        Time.timeScale = 1f;
        test.Host.RunFrames(30);
        Assert.Single(journal, e => e == "p.Ping");

        // An unknown method name has to fail at the call itself, not when the delay ends.
        Assert.Throws<ArgumentException>(() => probe.Invoke("NoSuchMethod", 1f));
    }

    [Fact]
    public void FixedStepsFollowScaledTimeAndCatchUpAtMostEightPerFrame()
    {
        using TestHost test = TestHost.WithScenes(() => new GameObject("counter").AddComponent<FixedCounter>());
        test.Host.LoadScene(0);
        test.Host.RunFrame();
        FixedCounter counter = GameObject.Find("counter")!.GetComponent<FixedCounter>()!;

        int before = counter.Steps;
        test.Host.RunFrames(60);
        Assert.Equal(60, counter.Steps - before);

        before = counter.Steps;
        // Sixty frames gave sixty steps, so 0.3 seconds is worth 18 steps, of which 8 may run in
        // one frame.
        test.Host.FrameTime = 0.3f;
        test.Host.RunFrame();
        Assert.Equal(8, counter.Steps - before);

        // Zero steps over these frames also shows that the steps beyond the cap are not made up
        // later.
        before = counter.Steps;
        test.Host.FrameTime = 1f / 60f;
        Time.timeScale = 0f;
        test.Host.RunFrames(10);
        Assert.Equal(0, counter.Steps - before);
    }

    private sealed class FixedCounter : Component
    {
        public int Steps { get; private set; }

        protected override void FixedUpdate() => Steps++;
    }

    private static IEnumerator MarkAfterEndOfFrame(List<string> journal)
    {
        yield return new WaitForEndOfFrame();
        journal.Add("end of frame");
    }

    /// <summary>
    /// Yields once in the way the kind names, then reports back. A kind without a case would skip
    /// the switch and report without waiting, so a new table row needs a case here.
    /// </summary>
    private static IEnumerator Waiter(string kind, Probe owner, int startFrame, Action resumed)
    {
        switch (kind)
        {
            case "null": yield return null; break;
            case "seconds": yield return new WaitForSeconds(1f); break;
            case "realtime": yield return new WaitForSecondsRealtime(1f); break;
            case "endOfFrame": yield return new WaitForEndOfFrame(); break;
            // This condition and the next are opposites that flip on the same frame, startFrame +
            // 10, which is why both rows expect 10.
            case "until": yield return new WaitUntil(() => Time.frameCount >= startFrame + 10); break;
            case "while": yield return new WaitWhile(() => Time.frameCount < startFrame + 10); break;
            case "routine": yield return owner.StartCoroutine(OneSecond()); break;
            case "nested": yield return OneSecond(); break;
        }
        resumed();
    }

    /// <summary>
    /// Serves both the started and the directly yielded routine. Its wait is scaled, so both outer
    /// waits are held at scale 0.
    /// </summary>
    private static IEnumerator OneSecond()
    {
        yield return new WaitForSeconds(1f);
    }
}
