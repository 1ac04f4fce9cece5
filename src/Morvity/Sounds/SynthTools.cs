namespace Morvity.Sounds;

/// <summary>Shaping steps shared by the game's sounds: fades, level, and what makes a loop join cleanly.</summary>
internal static class SynthTools
{
    public static float[] Buffer(float seconds) => new float[(int)MathF.Round(seconds * GameSounds.SampleRate)];

    public static int Samples(float seconds) => (int)MathF.Round(seconds * GameSounds.SampleRate);

    /// <summary>Raised-cosine fades at both ends, so a sound starts and ends at silence without a click.</summary>
    public static void Fade(float[] samples, float inSeconds, float outSeconds)
    {
        int fadeIn = Math.Min(Samples(inSeconds), samples.Length);
        for (int i = 0; i < fadeIn; i++) samples[i] *= Ease(i / (float)fadeIn);
        int fadeOut = Math.Min(Samples(outSeconds), samples.Length);
        for (int i = 0; i < fadeOut; i++) samples[samples.Length - 1 - i] *= Ease(i / (float)fadeOut);
    }

    /// <summary>Scales the sound so its loudest sample reaches the given peak.</summary>
    public static void Normalize(float[] samples, float peak)
    {
        float max = 0f;
        foreach (float s in samples) max = MathF.Max(max, MathF.Abs(s));
        if (max <= 0f) return;
        float gain = peak / max;
        for (int i = 0; i < samples.Length; i++) samples[i] *= gain;
    }

    /// <summary>Adds a shape into a loop, wrapping its tail round to the loop's start.</summary>
    public static void AddWrapped(float[] loop, ReadOnlySpan<float> shape, int at, float gain)
    {
        int n = loop.Length;
        int index = (at % n + n) % n;
        foreach (float v in shape)
        {
            loop[index] += v * gain;
            if (++index == n) index = 0;
        }
    }

    /// <summary>
    /// Low-passes a loop as if it had always been looping: a first pass settles the filter, the second
    /// is kept, so the end flows into the start.
    /// </summary>
    public static void LowPassLoop(float[] loop, float cutoffHz)
    {
        var filter = new OnePoleLowPass(cutoffHz);
        foreach (float s in loop) filter.Process(s);
        for (int i = 0; i < loop.Length; i++) loop[i] = filter.Process(loop[i]);
    }

    /// <summary>
    /// Turns a loop so it begins on its gentlest rising zero crossing: it then starts from silence, ends
    /// one sample before it, and still joins itself seamlessly.
    /// </summary>
    public static float[] RotateToZeroCrossing(float[] loop)
    {
        int best = -1;
        float bestSlope = float.MaxValue;
        for (int i = 0; i < loop.Length; i++)
        {
            float before = loop[(i - 1 + loop.Length) % loop.Length];
            if (before >= 0f || loop[i] < 0f) continue;
            float slope = loop[i] - before;
            if (slope < bestSlope)
            {
                bestSlope = slope;
                best = MathF.Abs(before) < MathF.Abs(loop[i]) ? (i - 1 + loop.Length) % loop.Length : i;
            }
        }
        if (best <= 0) return loop;
        var turned = new float[loop.Length];
        for (int i = 0; i < loop.Length; i++) turned[i] = loop[(best + i) % loop.Length];
        return turned;
    }

    /// <summary>
    /// Takes a steady offset out of a sound: a high-pass at about 20 Hz, run forwards and then backwards
    /// so the sound keeps its timing, and what little mean is left subtracted.
    /// </summary>
    public static void BlockOffset(float[] samples)
    {
        const float pole = 0.9943f; // 20 Hz at 22050 Hz
        for (int pass = 0; pass < 2; pass++)
        {
            float previousIn = 0f, previousOut = 0f;
            for (int k = 0; k < samples.Length; k++)
            {
                int i = pass == 0 ? k : samples.Length - 1 - k;
                float output = samples[i] - previousIn + pole * previousOut;
                previousIn = samples[i];
                previousOut = output;
                samples[i] = output;
            }
        }
        RemoveMean(samples);
    }

    /// <summary>Subtracts the average, which is all a loop needs: it has no start or end to keep.</summary>
    public static void RemoveMean(float[] samples)
    {
        double sum = 0.0;
        foreach (float v in samples) sum += v;
        float mean = (float)(sum / Math.Max(1, samples.Length));
        for (int i = 0; i < samples.Length; i++) samples[i] -= mean;
    }

    public static float Midi(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);

    private static float Ease(float x) => 0.5f - 0.5f * MathF.Cos(MathF.PI * x);
}
