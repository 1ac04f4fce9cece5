namespace Morvity.Platform.Services.Push;

public sealed class TokenReceivedEventArgs(string token) : EventArgs
{
    public string Token { get; } = token;
}

public sealed class MessageReceivedEventArgs(string from) : EventArgs
{
    /// <summary>Who sent the message.</summary>
    public string From { get; } = from;
}

/// <summary>The push-messaging service: a registration token and incoming messages, raised on the main thread.</summary>
public interface IPushMessaging
{
    event EventHandler<TokenReceivedEventArgs>? TokenReceived;

    event EventHandler<MessageReceivedEventArgs>? MessageReceived;

    /// <summary>Asks for the registration token; an empty token means the platform has none to give.</summary>
    Task<string> GetTokenAsync();
}

/// <summary>A token is an address for pushing to this player: only its start is ever written down.</summary>
public static class PushToken
{
    public static string Shortened(string token) =>
        string.IsNullOrEmpty(token) ? "(none)" : token.Length <= 6 ? "…" : token[..6] + "…";
}
