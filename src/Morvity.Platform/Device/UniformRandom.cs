namespace Morvity.Platform.Device;

/// <summary>The engine's uniform random source; tests seed it to replay choices.</summary>
public sealed class UniformRandom
{
    private Random _random;

    /// <summary>Without a seed each run draws its own, as the game does.</summary>
    public UniformRandom(int? seed = null) => _random = new Random(seed ?? Random.Shared.Next());

    public void Seed(int seed) => _random = new Random(seed);

    /// <summary>A whole number from min to maxExclusive − 1; min when the range is empty.</summary>
    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : _random.Next(min, maxExclusive);

    /// <summary>A number from min to max, both included.</summary>
    public float Range(float min, float max) => min + (float)_random.NextDouble() * (max - min);

    public float Value => (float)_random.NextDouble();
}
