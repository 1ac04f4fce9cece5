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
        int count = timbre.Length;
        // Each partial is a decaying sine from a rotating phasor; all partials advance in one pass so
        // their independent multiplications overlap.
        Span<float> cos = stackalloc float[count], sin = stackalloc float[count];
        Span<float> re = stackalloc float[count], im = stackalloc float[count];
        Span<float> envelope = stackalloc float[count], decay = stackalloc float[count];
        for (int p = 0; p < count; p++)
        {
            float hz = frequency * timbre[p].Ratio;
            bool audible = hz < GameSounds.SampleRate * 0.45f;
            float w = 2f * MathF.PI * hz / GameSounds.SampleRate;
            (cos[p], sin[p]) = (MathF.Cos(w), MathF.Sin(w));
            (re[p], im[p]) = (1f, 0f);
            envelope[p] = audible ? level * timbre[p].Level : 0f;
            decay[p] = MathF.Exp(-1f / (timbre[p].Decay * pitchScale * GameSounds.SampleRate));
        }
        int end = Math.Min(buffer.Length, start + Ringing(timbre, pitchScale));
        for (int i = start; i < end; i++)
        {
            float sum = 0f;
            for (int p = 0; p < count; p++)
            {
                sum += im[p] * envelope[p];
                float nextRe = re[p] * cos[p] - im[p] * sin[p];
                im[p] = re[p] * sin[p] + im[p] * cos[p];
                re[p] = nextRe;
                envelope[p] *= decay[p];
            }
            int age = i - start;
            buffer[i] += age < attack ? sum * (0.5f - 0.5f * MathF.Cos(MathF.PI * age / attack)) : sum;
        }
    }

    /// <summary>Samples until the longest partial has fallen by 70 dB.</summary>
    private static int Ringing(Partial[] timbre, float pitchScale)
    {
        float longest = 0f;
        foreach (Partial p in timbre) longest = MathF.Max(longest, p.Decay * pitchScale);
        return SynthTools.Samples(longest * 8f);
    }
}
