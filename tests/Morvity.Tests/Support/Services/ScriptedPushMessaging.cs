using Morvity.Platform.Services.Push;

namespace Morvity.Tests.Support.Services;

/// <summary>For tests: the test raises tokens and messages and completes the token request when it likes.</summary>
public sealed class ScriptedPushMessaging : IPushMessaging
{
    public event EventHandler<TokenReceivedEventArgs>? TokenReceived;

    public event EventHandler<MessageReceivedEventArgs>? MessageReceived;

    public TaskCompletionSource<string> TokenRequest { get; } = new();

    public Task<string> GetTokenAsync() => TokenRequest.Task;

    public void ReceiveToken(string token) => TokenReceived?.Invoke(this, new TokenReceivedEventArgs(token));

    public void ReceiveMessage(string from) => MessageReceived?.Invoke(this, new MessageReceivedEventArgs(from));
}
