using Morvity.Ads;
using Morvity.Platform.Scenes;
using Morvity.Tests.Support;
using Timer = Morvity.Hazards.Timer;

namespace Morvity.Tests.Hosts;

public class TwoEnginesTests
{
    [Fact]
    public void EachEngineKeepsItsOwnControllersAndAdState()
    {
        Timer? first = null, second = null;
        using TestHost a = TestHost.WithScenes(() => first = new GameObject("timer").AddComponent<Timer>());
        a.Host.LoadScene(0);
        a.Host.RunFrame();
        AdConstants.IsAdWasShowing = true;
        InAppPurchaseManager.rewardIndex = 4;

        using TestHost b = TestHost.WithScenes(() => second = new GameObject("timer").AddComponent<Timer>());
        b.Host.LoadScene(0);
        b.Host.RunFrame();
        // The second game's timer is the only one of its engine: it stays and is that engine's.
        Assert.False(second!.isDestroyed);
        Assert.Same(second, Timer.instance);
        Assert.False(AdConstants.IsAdWasShowing);
        Assert.Equal(0, InAppPurchaseManager.rewardIndex);

        a.Host.RunFrame();
        Assert.Same(first, Timer.instance);
        Assert.True(AdConstants.IsAdWasShowing);
        Assert.Equal(4, InAppPurchaseManager.rewardIndex);

        // A thread with no engine of its own sees no controller at all.
        Timer? seen = first;
        var other = new Thread(() => seen = Timer.instance);
        other.Start();
        other.Join();
        Assert.Null(seen);
    }
}
