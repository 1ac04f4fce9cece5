using static Morvity.Sounds.MalletNotes;

namespace Morvity.Sounds;

/// <summary>The end-of-level music: three bright win jingles on major arpeggios and a gentle lose sting.</summary>
internal static class JingleSounds
{
    private const float Peak = 0.7f;

    private static readonly float[] HarmonicLevels = [1f, 0.406f, 0.24f, 0.165f, 0.123f, 0.097f];

    /// <summary>C major climbing on marimba, landing on a bell-topped chord.</summary>
    public static float[] Win1()
    {
        float[] s = SynthTools.Buffer(1.5f);
        int[] climb = [72, 76, 79, 84];
        for (int i = 0; i < climb.Length; i++) Strike(s, i * 0.1f, climb[i], 0.8f, Marimba);
        Strike(s, 0.4f, 60, 0.45f, Marimba);
        Strike(s, 0.4f, 76, 0.35f, Bell);
        Strike(s, 0.4f, 84, 0.45f, Bell);
        return Finish(s);
    }

    /// <summary>G major in bells, quick up and a ringing triad on top.</summary>
    public static float[] Win2()
    {
        float[] s = SynthTools.Buffer(1.7f);
        int[] climb = [67, 71, 74, 79];
        for (int i = 0; i < climb.Length; i++) Strike(s, i * 0.085f, climb[i], 0.7f, Bell);
        foreach (int note in new[] { 79, 83, 86 }) Strike(s, 0.36f, note, 0.42f, Bell);
        Strike(s, 0.36f, 55, 0.4f, Marimba);
        return Finish(s);
    }

    /// <summary>F major rippling up two octaves on marimba with a bell sparkle at the top.</summary>
    public static float[] Win3()
    {
        float[] s = SynthTools.Buffer(1.5f);
        int[] ripple = [65, 69, 72, 77, 81, 84];
        for (int i = 0; i < ripple.Length; i++) Strike(s, i * 0.065f, ripple[i], 0.65f + i * 0.03f, Marimba);
        Strike(s, 0.39f, 89, 0.35f, Bell);
        Strike(s, 0.39f, 53, 0.45f, Marimba);
        return Finish(s);
    }

    /// <summary>Four soft muted-horn notes stepping down, the last one wavering.</summary>
    public static float[] LoseSting()
    {
        float[] s = SynthTools.Buffer(1.85f);
        MutedNote(s, 0.00f, 0.30f, 67, 0.8f, 0f);
        MutedNote(s, 0.32f, 0.30f, 66, 0.75f, 0f);
        MutedNote(s, 0.64f, 0.30f, 65, 0.7f, 0f);
        MutedNote(s, 0.96f, 0.80f, 64, 0.75f, 0.35f);
        SoftRoom.Apply(s, 0.18f);
        SynthTools.Normalize(s, 0.4f);
        SynthTools.Fade(s, 0.003f, 0.06f);
        return s;
    }

    private static float[] Finish(float[] s)
    {
        SoftRoom.Apply(s, 0.22f);
        SynthTools.Normalize(s, Peak);
        SynthTools.Fade(s, 0.002f, 0.12f);
        return s;
    }

    /// <summary>
    /// A mellow brass-like note: six harmonics falling off as n^-1.3 whose brightness opens on the attack
    /// and closes again, like a mute moved away from the bell, with vibrato that grows in over the note.
    /// </summary>
    private static void MutedNote(float[] s, float atSeconds, float seconds, int midiNote, float level, float vibratoSemitones)
    {
        int harmonics = HarmonicLevels.Length;
        int start = SynthTools.Samples(atSeconds);
        int length = SynthTools.Samples(seconds);
        int attack = SynthTools.Samples(0.03f);
        int release = SynthTools.Samples(0.07f);
        float baseHz = SynthTools.Midi(midiNote);
        float phase = 0f;
        Decay close = new(0.12f), open = new(0.02f);
        for (int i = 0; i < length && start + i < s.Length; i++)
        {
            float t = i / (float)GameSounds.SampleRate;
            float progress = i / (float)length;
            float vibrato = vibratoSemitones * progress * MathF.Sin(2f * MathF.PI * 5f * t);
            // 2^(v/12) for the small bends of a vibrato, to well under a cent.
            float bend = 1f + vibrato * (0.057762f + vibrato * 0.0016682f);
            phase += 2f * MathF.PI * baseHz * bend / GameSounds.SampleRate;
            if (phase > 2f * MathF.PI) phase -= 2f * MathF.PI;

            float amp = level * Envelope(i, length, attack, release);
            float bright = 0.25f + 0.45f * close.Next() * (1f - open.Next());
            // sin(nφ) by the Chebyshev recurrence: one sine and one cosine per sample for all harmonics.
            (float sin1, float cos1) = MathF.SinCos(phase);
            float twoCos = 2f * cos1;
            float prev = 0f, current = sin1, sum = 0f, weight = 1f;
            for (int n = 1; n <= harmonics; n++)
            {
                sum += current * weight * HarmonicLevels[n - 1];
                float next = twoCos * current - prev;
                prev = current;
                current = next;
                weight *= bright;
            }
            s[start + i] += sum * amp;
        }
    }

    private static float Envelope(int i, int length, int attack, int release)
    {
        if (i < attack) return 0.5f - 0.5f * MathF.Cos(MathF.PI * i / attack);
        int left = length - i;
        if (left < release) return 0.5f - 0.5f * MathF.Cos(MathF.PI * left / release);
        return 1f;
    }
}
