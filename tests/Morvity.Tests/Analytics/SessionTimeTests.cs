/*
 * Drives ZelvoSessionTimeManager through simulated minutes and checks which session milestones
 * reach the scripted analytics. The tests set the host's frame time to make time pass quickly, and
 * RunUntilRealSeconds steps frames until the engine's real-time clock reaches a given second.
 */
using Morvity.Analytics;
using Morvity.Platform.Timing;
using Morvity.Tests.Support;

namespace Morvity.Tests.Analytics;

public class SessionTimeTests
{
    [Fact]
    public void MilestonesComeOnRealTimeOnceEachWhileTheGameClockIsStopped()
    {
        using TestHost test = new LevelFixture().WithCatalogues().StartGame();
        var rig = new AnalyticsRig(test);
        // One frame now lasts a second, so checks one second either side of a threshold, such as
        // 119 and 121 for two minutes, are fine enough. The zero time scale stops game time but
        // not realtimeSinceStartup.
        test.Host.FrameTime = 1f;
        Time.timeScale = 0f;

        RunUntilRealSeconds(test, 119);
        Assert.DoesNotContain("Session_2_Minutes", rig.Analytics.Names);
        RunUntilRealSeconds(test, 121);
        Assert.Equal(new[] { "Session_2_Minutes" }, rig.Analytics.Names);
        RunUntilRealSeconds(test, 299);
        Assert.Equal(new[] { "Session_2_Minutes" }, rig.Analytics.Names);
        RunUntilRealSeconds(test, 301);
        Assert.Equal(new[] { "Session_2_Minutes", "Session_5_Minutes" }, rig.Analytics.Names);

        RunUntilRealSeconds(test, 3600);
        // Event names equal the enum's names, and their order follows the enum values, so renaming
        // a SessionThreshold member changes what is sent.
        Assert.Equal(Enum.GetNames<SessionThreshold>(), rig.Analytics.Names);
        Assert.False(test.Engine.World.PersistentScene.GetRootGameObjects()[0].GetComponent<ZelvoSessionTimeManager>()!.startSession);
    }

    [Fact]
    public void WithAnalyticsOffTheThresholdsPassSilently()
    {
        using TestHost test = new LevelFixture().WithCatalogues().StartGame();
        var rig = new AnalyticsRig(test);
        test.Host.RunFrame();
        rig.Facade.sendAnalytics = false;
        test.Host.FrameTime = 1f;
        // The two-minute mark at 120 seconds passes while sending is off. It counts as done and is
        // not made up for when sending is switched on again.
        RunUntilRealSeconds(test, 130);
        rig.Facade.sendAnalytics = true;
        RunUntilRealSeconds(test, 310);

        Assert.Equal(new[] { "Session_5_Minutes" }, rig.Analytics.Names);
    }

    [Fact]
    public void CheckingEveryFrameAfterALongStartPassesOneThresholdPerFrame()
    {
        using TestHost test = new LevelFixture().WithCatalogues().StartGame();
        _ = new AnalyticsRig(test);
        // A single frame of 420 seconds puts the real-time clock past the two- and five-minute
        // marks before the late component exists.
        test.Host.FrameTime = 7 * 60f;
        test.Host.RunFrame();
        var late = new Platform.Scenes.GameObject("late clock").AddComponent<ZelvoSessionTimeManager>();
        late.sessionTimeMethod = SessionTimeMethods.EveryFrame;
        test.Host.FrameTime = 0.01f;
        test.Host.RunFrame();
        Assert.Equal(1, late.currentThresholdIndex);
        test.Host.RunFrame();
        Assert.Equal(2, late.currentThresholdIndex);
        // The index stays at 2 because the next threshold lies beyond the seven minutes elapsed,
        // however many more frames run.
        test.Host.RunFrames(5);
        Assert.Equal(2, late.currentThresholdIndex);
        Assert.All(late.sessionThresholds, t => Assert.Equal(t.SessionThreshold <= 5, t.isDone));
    }

    private static void RunUntilRealSeconds(TestHost test, float seconds) =>
        test.Host.RunUntil(() => test.Engine.Time.realtimeSinceStartup >= seconds, 10000);
}
