namespace Morvity.Sounds;

/// <summary>The short effects: the crash thud, the drawing scribble, the button click and the horn.</summary>
internal static class EffectSounds
{
    private const float Rate = GameSounds.SampleRate;

    /// <summary>A soft, muffled explosion: a falling low thump under a burst of darkening noise.</summary>
    public static float[] LoseEffect()
    {
        float[] s = SynthTools.Buffer(1.2f);
        var noise = new SynthNoise(7);
        var tone = new OnePoleLowPass(2380f);
        var rumble = new OnePoleLowPass(120f);
        double phase = 0.0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / Rate;
            float attack = 1f - MathF.Exp(-t / 0.004f);
            float thumpHz = 38f + 52f * MathF.Exp(-t / 0.12f);
            phase += 2.0 * Math.PI * thumpHz / Rate;
            float thump = (float)Math.Sin(phase) * MathF.Exp(-t / 0.2f);

            float white = noise.Next();
            float burst = tone.Process(white, 180f + 2200f * MathF.Exp(-t / 0.09f)) * MathF.Exp(-t / 0.2f);
            float tail = rumble.Process(white) * MathF.Exp(-t / 0.45f);
            s[i] = attack * (0.9f * thump + 1.6f * burst + 2.2f * tail);
        }
        SynthTools.Normalize(s, 0.8f);
        SynthTools.Fade(s, 0.002f, 0.15f);
        return s;
    }

    /// <summary>
    /// A pencil scribbling: band-passed noise in six strokes, each swelling from silence and back with
    /// its own pitch, so the sound loops seamlessly and every end is silent.
    /// </summary>
    public static float[] LineDraw()
    {
        const int strokes = 6;
        int strokeLength = SynthTools.Samples(0.14f);
        var s = new float[strokes * strokeLength];
        var noise = new SynthNoise(11);
        var grain = new BandPass(1900f, 1.1f);
        var soften = new OnePoleLowPass(4000f);
        var body = new BandPass(900f, 0.8f);
        for (int i = 0; i < s.Length; i++)
        {
            int stroke = i / strokeLength;
            if (i % strokeLength == 0) grain.Tune(1600f + 180f * ((stroke * 5) % strokes), 1.1f);
            float x = (i - stroke * strokeLength) / (float)strokeLength;
            float swell = MathF.Pow(MathF.Sin(MathF.PI * x), 1.6f);
            float white = noise.Next();
            s[i] = swell * soften.Process(grain.Process(white) + 0.35f * body.Process(white));
        }
        SynthTools.Normalize(s, 0.35f);
        SynthTools.Fade(s, 0.004f, 0.004f);
        return s;
    }

    /// <summary>A soft wooden pop: a quick downward pitch blip with a faint overtone.</summary>
    public static float[] Click()
    {
        float[] s = SynthTools.Buffer(0.08f);
        double phase = 0.0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / Rate;
            float hz = 850f + 650f * MathF.Exp(-t / 0.008f);
            phase += 2.0 * Math.PI * hz / Rate;
            float attack = 1f - MathF.Exp(-t / 0.0008f);
            float body = (float)Math.Sin(phase) * MathF.Exp(-t / 0.014f);
            float overtone = 0.18f * (float)Math.Sin(2.7 * phase) * MathF.Exp(-t / 0.005f);
            s[i] = attack * (body + overtone);
        }
        SynthTools.Normalize(s, 0.5f);
        SynthTools.Fade(s, 0.001f, 0.01f);
        return s;
    }

    /// <summary>A friendly two-note car horn, two short honks, with its reedy edge rolled off.</summary>
    public static float[] Horn()
    {
        float[] s = SynthTools.Buffer(0.66f);
        Honk(s, 0.0f, 0.16f);
        Honk(s, 0.24f, 0.4f);
        SynthTools.Normalize(s, 0.55f);
        SynthTools.Fade(s, 0.002f, 0.01f);
        return s;
    }

    private static void Honk(float[] s, float atSeconds, float seconds)
    {
        int start = SynthTools.Samples(atSeconds);
        int length = Math.Min(SynthTools.Samples(seconds), s.Length - start);
        int attack = SynthTools.Samples(0.012f);
        int release = SynthTools.Samples(0.045f);
        foreach (float hz in new[] { 415.3f, 523.25f })
        {
            // Odd harmonics strong, even ones weaker, none above 3 kHz: a horn, not a buzzer.
            int harmonics = (int)(3000f / hz);
            double w = 2.0 * Math.PI * hz / Rate;
            for (int i = 0; i < length; i++)
            {
                float env = i < attack ? i / (float)attack : length - i < release ? (length - i) / (float)release : 1f;
                float sin1 = (float)Math.Sin(w * i), twoCos = 2f * (float)Math.Cos(w * i);
                float prev = 0f, current = sin1, sum = 0f;
                for (int n = 1; n <= harmonics; n++)
                {
                    sum += current * (n % 2 == 1 ? 1f : 0.45f) / n;
                    float next = twoCos * current - prev;
                    prev = current;
                    current = next;
                }
                s[start + i] += env * env * sum;
            }
        }
        var smooth = new OnePoleLowPass(2400f);
        for (int i = start; i < start + length; i++) s[i] = smooth.Process(s[i]);
    }
}
