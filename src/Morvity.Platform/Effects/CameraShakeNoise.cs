namespace Morvity.Platform.Effects;

/// <summary>
/// Smooth one-dimensional gradient noise in about -1..1: neighbouring inputs give neighbouring values,
/// so a shake wanders instead of jumping. Each seed is its own independent curve.
/// </summary>
public static class CameraShakeNoise
{
    public static float Value(float x, int seed)
    {
        int cell = (int)MathF.Floor(x);
        float t = x - cell;
        float left = Gradient(cell, seed) * t;
        float right = Gradient(cell + 1, seed) * (t - 1f);
        float fade = t * t * t * (t * (t * 6f - 15f) + 10f);
        // A 1D gradient curve peaks at half the gradient; doubling spreads it over -1..1.
        return 2f * (left + (right - left) * fade);
    }

    private static float Gradient(int cell, int seed)
    {
        uint h = (uint)(cell * 374761393 + seed * 668265263);
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xFFFF) / 32767.5f - 1f;
    }
}
