namespace Morvity.Platform.Storage;

/// <summary>Everything the progress store holds: a key is in at most one of the two maps.</summary>
internal sealed class ProgressContents
{
    public Dictionary<string, int> Ints { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, string> Texts { get; } = new(StringComparer.Ordinal);
}
