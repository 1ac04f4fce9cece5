namespace Morvity.Game.Replay;

/// <summary>
/// A won level kept whole: which level (the stored keys that build it and its picture's name, so a
/// catalogue that changed is noticed), the vehicle, line style and background it was played with, every
/// stroke frame from the level's start, the step the vehicle reached the goal at, and the ink the line took.
/// </summary>
public sealed class ReplayRecord
{
    public int Mode { get; init; }

    /// <summary>The level's number in its mode's list (for the daily mode, its position in the day).</summary>
    public int Level { get; init; }

    /// <summary>The progress keys the level scene builds this level from.</summary>
    public IReadOnlyDictionary<string, int> Keys { get; init; } = new Dictionary<string, int>();

    public string Picture { get; init; } = "";

    public int Vehicle { get; init; }

    public int LineStyle { get; init; }

    public int Background { get; init; }

    public IReadOnlyList<StrokeSample> Samples { get; init; } = Array.Empty<StrokeSample>();

    /// <summary>The fixed step, from the level scene's start, at which the vehicle reached the goal.</summary>
    public int WonTick { get; init; }

    public float Ink { get; init; }

    /// <summary>The seed of the level's random draws (the cheer, the poses of the characters), so a replay draws the same.</summary>
    public int Seed { get; init; }

    /// <summary>Whether this win is better to keep than <paramref name="other"/>: less ink, then sooner.</summary>
    public bool BeatsOrTies(ReplayRecord other) =>
        Ink < other.Ink || (Ink == other.Ink && WonTick <= other.WonTick);
}
