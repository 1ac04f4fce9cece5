namespace Morvity.Platform.Services.Push;

/// <summary>The desktop has no push service: no message ever arrives, and the token request answers with none.</summary>
public sealed class DesktopPushMessaging : IPushMessaging
{
    public event EventHandler<TokenReceivedEventArgs>? TokenReceived
    {
        add { }
        remove { }
    }

    public event EventHandler<MessageReceivedEventArgs>? MessageReceived
    {
        add { }
        remove { }
    }

    public Task<string> GetTokenAsync() => Task.FromResult("");
}
