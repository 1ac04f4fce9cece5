namespace Morvity.Platform.Services.Share;

/// <summary>What the player shares: a picture file, a subject, a text and a link kept apart from the text.</summary>
public sealed record ShareRequest(string filePath, string subject, string text, string url);

public enum ShareStatus { Shared, Failed }

/// <summary>
/// What became of a share: the result's name and the chosen app as the share sheet reports them, where the
/// picture went, whether the text reached the clipboard, and a line for the player.
/// </summary>
public sealed record ShareResult(ShareStatus status, string appName, string? savedPath, bool textCopied, string message);
