namespace Morvity.Sounds;

/// <summary>
/// Struck notes made of a few decaying partials: a warm marimba and a soft bell. Upper partials die
/// first and higher notes ring shorter, as real bars do.
/// </summary>
internal static class MalletNotes
{
    /// <summary>A partial: its frequency ratio to the note, its level, and its decay time in seconds at A4.</summary>
    internal readonly record struct Partial(float Ratio, float Level, float Decay);

    public static readonly Partial[] Marimba =
    [
        new(1f, 1f, 0.42f),
        new(3.93f, 0.22f, 0.09f),
        new(9.2f, 0.05f, 0.03f),
    ];

    public static readonly Partial[] Bell =
    [
        new(1f, 1f, 0.8f),
        new(2.005f, 0.38f, 0.45f),
        new(3.01f, 0.12f, 0.22f),
        new(5.43f, 0.05f, 0.1f),
    ];

    private const float AttackSeconds = 0.004f;

    /// <summary>Adds one note into the buffer from the given time, ringing until it fades or the buffer ends.</summary>
    public static void Strike(float[] buffer, float atSeconds, int midiNote, float level, Partial[] timbre)
    {
        float frequency = SynthTools.Midi(midiNote);
        // Higher notes ring shorter: decay times scale with the square root of the pitch ratio to A4.
        float pitchScale = MathF.Sqrt(440f / frequency);
        int start = SynthTools.Samples(atSeconds);
        int attack = SynthTools.Samples(AttackSeconds);
        foreach (Partial p in timbre)
        {
            float hz = frequency * p.Ratio;
            if (hz >= GameSounds.SampleRate * 0.45f) continue;
            AddPartial(buffer, start, attack, hz, level * p.Level, p.Decay * pitchScale);
        }
    }

    /// <summary>A decaying sine from a rotating phasor, which costs a few multiplications per sample.</summary>
    private static void AddPartial(float[] buffer, int start, int attack, float hz, float level, float decaySeconds)
    {
        double w = 2.0 * Math.PI * hz / GameSounds.SampleRate;
        double cosW = Math.Cos(w), sinW = Math.Sin(w);
        double re = 1.0, im = 0.0;
        double envelope = level;
        double decayPerSample = Math.Exp(-1.0 / (decaySeconds * GameSounds.SampleRate));
        for (int i = start; i < buffer.Length && envelope > 1e-4; i++)
        {
            int age = i - start;
            double shaped = age < attack ? envelope * (0.5 - 0.5 * Math.Cos(Math.PI * age / attack)) : envelope;
            buffer[i] += (float)(im * shaped);
            double nextRe = re * cosW - im * sinW;
            im = re * sinW + im * cosW;
            re = nextRe;
            envelope *= decayPerSample;
        }
    }
}
