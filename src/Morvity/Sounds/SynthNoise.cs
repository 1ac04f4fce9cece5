namespace Morvity.Sounds;

/// <summary>A seeded white-noise source, so every run makes the same sounds.</summary>
internal struct SynthNoise(uint seed)
{
    private uint _state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>The next value, uniform from −1 to 1.</summary>
    public float Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return _state * (2f / uint.MaxValue) - 1f;
    }
}
