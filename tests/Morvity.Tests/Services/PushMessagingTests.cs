/*
 * Runs CloudMessagingManager in a scene against a push service and judges it by the lines it logs.
 * The service is registered before the scene is loaded, because the component sets itself up on
 * start and asks for its token then. Answers are given afterwards, and a few frames pass before
 * the log is read.
 */
using Morvity.Platform.Scenes;
using Morvity.Platform.Services.Push;
using Morvity.Services;
using Morvity.Tests.Support;
using Morvity.Tests.Support.Services;

namespace Morvity.Tests.Services;

public class PushMessagingTests
{
    private const string Token = "fcm-token-0123456789abcdef";

    [Fact]
    public void TokensAndMessagesReachTheLogWithTheTokenShortenedAndTheManagerOutlivesSceneLoads()
    {
        var push = new ScriptedPushMessaging();
        using TestHost test = TestHost.WithScenes(() => new GameObject("messaging").AddComponent<CloudMessagingManager>().setUpOnStart = true, () => { });
        test.Engine.Services.Set<IPushMessaging>(push);
        test.Host.LoadScene(0);
        test.Host.RunFrames(3);

        Assert.Contains("Firebase messaging functions subscribed", test.Host.Log.Lines);
        Assert.Contains("Request Token: ", test.Host.Log.Lines);
        // The second scene is empty, so the manager has to survive the change by itself, with its
        // token request still unanswered.
        test.Host.LoadScene(1);
        test.Host.RunFrames(2);
        Assert.NotNull(CloudMessagingManager.instance);

        push.TokenRequest.SetResult(Token);
        push.ReceiveToken(Token);
        push.ReceiveMessage("news@morvity");
        test.Host.RunFrames(2);

        Assert.Contains("Push token request completed: fcm-to…", test.Host.Log.Lines);
        Assert.Contains("Received Registration Token: fcm-to…", test.Host.Log.Lines);
        Assert.Contains("Received a new message from: news@morvity", test.Host.Log.Lines);
        // No line may hold the whole token; the log shows its first six characters and an
        // ellipsis, "fcm-to…".
        Assert.DoesNotContain(test.Host.Log.Lines, l => l.Contains(Token, StringComparison.Ordinal));
    }

    [Fact]
    public void TheDesktopHasNoPushServiceAndSaysSo()
    {
        using TestHost test = TestHost.WithScenes(() => new GameObject("messaging").AddComponent<CloudMessagingManager>().setUpOnStart = true);
        // This service yields no token, which the manager logs as "(none)" instead of failing.
        test.Engine.Services.Set<IPushMessaging>(new DesktopPushMessaging());
        test.Host.LoadScene(0);
        test.Host.RunFrames(3);

        Assert.Contains("Push token request completed: (none)", test.Host.Log.Lines);
    }
}
