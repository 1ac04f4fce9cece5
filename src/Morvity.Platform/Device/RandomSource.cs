/*
 * Forwards to the random source of the calling thread's engine, and throws
 * InvalidOperationException when none runs there.
 */
using Morvity.Platform.Hosts;

namespace Morvity.Platform.Device;

/// <summary>The game's view of the running engine's random source.</summary>
public static class RandomSource
{
    public static int Range(int min, int maxExclusive) => Engine.Current.Random.Range(min, maxExclusive);

    public static float Range(float min, float max) => Engine.Current.Random.Range(min, max);

    public static float value => Engine.Current.Random.Value;

    /// <summary>
    /// Replaces the generator that whole and fractional draws share, so both restart from the seed.
    /// </summary>
    public static void InitState(int seed) => Engine.Current.Random.Seed(seed);
}
