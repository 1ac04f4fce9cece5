namespace Morvity.Sounds;

/// <summary>A one-pole low-pass: a gentle 6 dB per octave roll-off, cheap enough to sweep per sample.</summary>
internal struct OnePoleLowPass(float cutoffHz)
{
    private readonly float _k = Coefficient(cutoffHz);
    private float _state;

    public float Process(float input)
    {
        _state += (input - _state) * _k;
        return _state;
    }

    /// <summary>One sample at a cutoff that moves from sample to sample.</summary>
    public float Process(float input, float cutoffHz)
    {
        _state += (input - _state) * Coefficient(cutoffHz);
        return _state;
    }

    private static float Coefficient(float cutoffHz) => 1f - MathF.Exp(-2f * MathF.PI * cutoffHz / GameSounds.SampleRate);
}

/// <summary>A second-order band-pass (the cookbook form with constant peak gain).</summary>
internal struct BandPass
{
    private float _b0, _b2, _a1, _a2;
    private float _x1, _x2, _y1, _y2;

    public BandPass(float centreHz, float q) => Tune(centreHz, q);

    public void Tune(float centreHz, float q)
    {
        float w = 2f * MathF.PI * centreHz / GameSounds.SampleRate;
        float alpha = MathF.Sin(w) / (2f * q);
        float a0 = 1f + alpha;
        _b0 = alpha / a0;
        _b2 = -alpha / a0;
        _a1 = -2f * MathF.Cos(w) / a0;
        _a2 = (1f - alpha) / a0;
    }

    public float Process(float x)
    {
        float y = _b0 * x + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
        _x2 = _x1;
        _x1 = x;
        _y2 = _y1;
        _y1 = y;
        return y;
    }
}

/// <summary>An exponential fall from 1 with the given time constant, one multiplication per sample.</summary>
internal struct Decay(float seconds)
{
    private readonly float _factor = MathF.Exp(-1f / (seconds * GameSounds.SampleRate));

    public float Value { get; private set; } = 1f;

    /// <summary>The value now, then one sample on.</summary>
    public float Next()
    {
        float now = Value;
        Value = now * _factor;
        return now;
    }
}
