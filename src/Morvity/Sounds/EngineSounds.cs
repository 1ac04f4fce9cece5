namespace Morvity.Sounds;

/// <summary>
/// The car's engine, built from firing pulses: each pulse is a short knock ringing through the exhaust's
/// two resonances, and the firing rate sets the engine speed. The loops hold a whole number of firings
/// so their ends meet.
/// </summary>
internal static class EngineSounds
{
    private const float Rate = GameSounds.SampleRate;
    private const float LoopSeconds = 2f;
    private const int IdleFiringHz = 26;
    private const int DriveFiringHz = 54;

    private static readonly float[] CylinderLevels = [1f, 0.82f, 0.93f, 0.78f];

    private static float[] IdlePulse() => Pulse(140f, 420f, 0.008f, 0.45f);

    private static float[] DrivePulse() => Pulse(185f, 560f, 0.0055f, 0.6f);

    public static float[] IdleLoop() => EngineLoop(IdlePulse(), IdleFiringHz, 1500f, 0.04f, seed: 3);

    public static float[] DriveLoop() => EngineLoop(DrivePulse(), DriveFiringHz, 2200f, 0.08f, seed: 5);

    /// <summary>The starter turning the engine over three times, the engine catching and settling to idle.</summary>
    public static float[] Start()
    {
        float[] s = SynthTools.Buffer(1.1f);
        float[] chug = Pulse(110f, 300f, 0.022f, 0.35f);
        for (int i = 0; i < 3; i++) AddAt(s, chug, SynthTools.Samples(0.02f + i * 0.105f), 0.55f);
        AddStarterWhine(s, 0.36f);
        float[] idle = IdlePulse();
        var noise = new SynthNoise(9);
        double phase = 0.0;
        int cylinder = 0;
        for (int i = SynthTools.Samples(0.32f); i < s.Length; i++)
        {
            float t = i / Rate - 0.32f;
            phase += (IdleFiringHz + 22f * MathF.Exp(-t / 0.18f)) / Rate;
            if (phase < 1.0) continue;
            phase -= 1.0;
            float swell = 0.8f + 0.4f * MathF.Exp(-t / 0.2f);
            AddAt(s, idle, i, swell * CylinderLevels[cylinder++ % 4] * (1f + 0.08f * noise.Next()));
        }
        return Finish(s, 0.5f, 0.2f);
    }

    /// <summary>How long the drive clip lasts: longer than any drive, since it is the car's only sound once it starts.</summary>
    public const float AccelerateSeconds = 7f;

    private const float AccelerateFadeSeconds = 0.6f;

    /// <summary>
    /// Revving up from idle into the driving note, then the engine running steadily for the whole drive;
    /// it fades only at its very end.
    /// </summary>
    public static float[] Accelerate()
    {
        float[] s = SynthTools.Buffer(AccelerateSeconds);
        float[] idle = IdlePulse(), drive = DrivePulse();
        var noise = new SynthNoise(13);
        var rush = new OnePoleLowPass(500f);
        Decay rev = new(0.28f), settle = new(0.6f), warm = new(0.3f);
        double phase = 1.0;
        int cylinder = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / Rate;
            // The rev overshoots a little before settling: t·e^(1−t/0.6) peaks at 1 when t is 0.6 s.
            float bump = t / 0.6f * MathF.E * settle.Next();
            // A slow sway keeps the steady part from sounding machine-perfect.
            float sway = 1.2f * MathF.Sin(2f * MathF.PI * 0.37f * t);
            float firingHz = IdleFiringHz + 36f * (1f - rev.Next()) + 8f * bump + sway;
            float drivenness = 1f - warm.Next();
            float level = 0.75f + 0.35f * drivenness;
            s[i] += rush.Process(noise.Next()) * 0.25f * drivenness * level;
            phase += firingHz / Rate;
            if (phase < 1.0) continue;
            phase -= 1.0;
            float hit = level * CylinderLevels[cylinder++ % 4] * (1f + 0.08f * noise.Next());
            AddAt(s, idle, i, hit * (1f - drivenness));
            AddAt(s, drive, i, hit * drivenness);
        }
        return Finish(s, 0.55f, AccelerateFadeSeconds);
    }

    private static float[] EngineLoop(float[] pulse, int firingHz, float cutoffHz, float rushLevel, uint seed)
    {
        var loop = new float[SynthTools.Samples(LoopSeconds)];
        var noise = new SynthNoise(seed);
        int firings = (int)(firingHz * LoopSeconds);
        int jitter = SynthTools.Samples(0.0006f);
        for (int k = 0; k < firings; k++)
        {
            int at = (int)((long)k * loop.Length / firings) + (int)(jitter * noise.Next());
            SynthTools.AddWrapped(loop, pulse, at, CylinderLevels[k % 4] * (1f + 0.08f * noise.Next()));
        }
        var rush = new float[loop.Length];
        for (int i = 0; i < rush.Length; i++) rush[i] = noise.Next();
        SynthTools.LowPassLoop(rush, 450f);
        for (int i = 0; i < loop.Length; i++)
        {
            // One slow breath per loop keeps the engine from sounding machine-perfect, and stays periodic.
            float breath = 1f + 0.05f * MathF.Sin(2f * MathF.PI * i / loop.Length);
            loop[i] = (loop[i] + rush[i] * rushLevel * 6f) * breath;
        }
        SynthTools.LowPassLoop(loop, cutoffHz);
        SynthTools.RemoveMean(loop);
        loop = SynthTools.RotateToZeroCrossing(loop);
        SynthTools.Normalize(loop, 0.45f);
        return loop;
    }

    /// <summary>One firing: a knock through two damped resonances, with a 1.5 ms attack so it is felt, not clicked.</summary>
    private static float[] Pulse(float bodyHz, float barkHz, float decaySeconds, float barkLevel)
    {
        var shape = new float[SynthTools.Samples(decaySeconds * 7f)];
        for (int i = 0; i < shape.Length; i++)
        {
            float t = i / Rate;
            float attack = 1f - MathF.Exp(-t / 0.0015f);
            float body = MathF.Exp(-t / decaySeconds) * MathF.Sin(2f * MathF.PI * bodyHz * t);
            float bark = barkLevel * MathF.Exp(-t / (decaySeconds * 0.6f)) * MathF.Sin(2f * MathF.PI * barkHz * t);
            shape[i] = attack * (body + bark);
        }
        return shape;
    }

    private static void AddStarterWhine(float[] s, float seconds)
    {
        int length = SynthTools.Samples(seconds);
        double phase = 0.0;
        for (int i = 0; i < length && i < s.Length; i++)
        {
            float t = i / Rate;
            phase += 2.0 * Math.PI * (150f + 12f * MathF.Sin(2f * MathF.PI * 9.5f * t)) / Rate;
            float env = MathF.Sin(MathF.PI * i / length);
            s[i] += 0.12f * env * env * (float)Math.Sin(phase);
        }
    }

    private static void AddAt(float[] s, float[] shape, int at, float gain)
    {
        for (int i = 0; i < shape.Length && at + i < s.Length; i++) s[at + i] += shape[i] * gain;
    }

    private static float[] Finish(float[] s, float peak, float fadeOutSeconds)
    {
        var smooth = new OnePoleLowPass(2000f);
        for (int i = 0; i < s.Length; i++) s[i] = smooth.Process(s[i]);
        // The firing pulses push more one way than the other; the offset is taken out before the fades.
        SynthTools.BlockOffset(s);
        SynthTools.Normalize(s, peak);
        SynthTools.Fade(s, 0.004f, fadeOutSeconds);
        return s;
    }
}
