namespace Morvity.Sounds;

/// <summary>
/// The sounds of the level's physical moments: blasts, shots, spikes, crates, portals and the knocks of
/// the line and the vehicle landing. Each is short, starts and ends at silence, and peaks below the
/// effects of the vehicle so a crash does not drown the jingle that follows.
/// </summary>
internal static class ImpactSounds
{
    private const float Rate = GameSounds.SampleRate;

    /// <summary>A bomb: a sharp crack, a deep falling boom and a rumble settling away.</summary>
    public static float[] Blast()
    {
        float[] s = SynthTools.Buffer(1.4f);
        var noise = new SynthNoise(21);
        var crack = new OnePoleLowPass(4000f);
        var rumble = new OnePoleLowPass(90f);
        double phase = 0.0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / Rate;
            float white = noise.Next();
            phase += 2.0 * Math.PI * (34f + 70f * MathF.Exp(-t / 0.08f)) / Rate;
            float boom = (float)Math.Sin(phase) * MathF.Exp(-t / 0.28f);
            float snap = crack.Process(white, 300f + 5000f * MathF.Exp(-t / 0.05f)) * MathF.Exp(-t / 0.12f);
            float roll = rumble.Process(white) * MathF.Exp(-t / 0.5f);
            s[i] = boom + 1.4f * snap + 3f * roll;
        }
        return Finish(s, 0.75f, 0.2f);
    }

    /// <summary>A cannon: a short low thump with a puff of air after it.</summary>
    public static float[] CannonShot()
    {
        float[] s = SynthTools.Buffer(0.5f);
        var noise = new SynthNoise(23);
        var puff = new OnePoleLowPass(900f);
        double phase = 0.0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / Rate;
            phase += 2.0 * Math.PI * (60f + 90f * MathF.Exp(-t / 0.03f)) / Rate;
            float thump = (float)Math.Sin(phase) * MathF.Exp(-t / 0.09f);
            float air = puff.Process(noise.Next()) * MathF.Exp(-t / 0.07f);
            s[i] = thump + 2.2f * air;
        }
        return Finish(s, 0.6f, 0.08f);
    }

    /// <summary>Spikes springing into metal: a bright ringing clang over a scrape.</summary>
    public static float[] SpikeHit()
    {
        float[] s = SynthTools.Buffer(0.7f);
        var noise = new SynthNoise(25);
        var scrape = new BandPass(3200f, 2f);
        float[] ring = [1250f, 2710f, 4130f];
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / Rate;
            float metal = 0f;
            for (int k = 0; k < ring.Length; k++) metal += MathF.Sin(2f * MathF.PI * ring[k] * t) * MathF.Exp(-t / (0.22f / (k + 1)));
            s[i] = 0.5f * metal + 1.8f * scrape.Process(noise.Next()) * MathF.Exp(-t / 0.05f);
        }
        return Finish(s, 0.5f, 0.1f);
    }

    /// <summary>A crate giving way: a dry crack and a few splintering knocks.</summary>
    public static float[] CrateBreak()
    {
        float[] s = SynthTools.Buffer(0.6f);
        var noise = new SynthNoise(27);
        float[] knocks = [0f, 0.045f, 0.09f, 0.16f];
        foreach (float at in knocks) Knock(s, at, 420f - at * 900f, 0.018f, at == 0f ? 1f : 0.5f, ref noise);
        return Finish(s, 0.6f, 0.06f);
    }

    /// <summary>A portal: a quick airy sweep up and back down, with a shimmer.</summary>
    public static float[] PortalPass()
    {
        float[] s = SynthTools.Buffer(0.55f);
        var noise = new SynthNoise(29);
        var sweep = new BandPass(500f, 4f);
        double phase = 0.0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / Rate;
            float shape = MathF.Sin(MathF.PI * t / 0.55f);
            float centre = 400f + 2400f * shape;
            sweep.Tune(centre, 4f);
            phase += 2.0 * Math.PI * centre * 1.5 / Rate;
            s[i] = shape * (2.5f * sweep.Process(noise.Next()) + 0.15f * (float)Math.Sin(phase));
        }
        return Finish(s, 0.45f, 0.05f);
    }

    /// <summary>The drawn line landing: a soft wooden knock.</summary>
    public static float[] LineLand()
    {
        float[] s = SynthTools.Buffer(0.3f);
        var noise = new SynthNoise(31);
        Knock(s, 0f, 210f, 0.04f, 1f, ref noise);
        return Finish(s, 0.45f, 0.05f);
    }

    /// <summary>The vehicle hitting ground hard: a heavy thud with a rattle of the body.</summary>
    public static float[] GroundHit()
    {
        float[] s = SynthTools.Buffer(0.45f);
        var noise = new SynthNoise(33);
        Knock(s, 0f, 95f, 0.07f, 1f, ref noise);
        Knock(s, 0.05f, 330f, 0.015f, 0.35f, ref noise);
        Knock(s, 0.085f, 280f, 0.012f, 0.25f, ref noise);
        return Finish(s, 0.55f, 0.06f);
    }

    /// <summary>A body struck: a falling tone under a click of noise, dying within a few decay times.</summary>
    private static void Knock(float[] s, float atSeconds, float hz, float decaySeconds, float level, ref SynthNoise noise)
    {
        var dull = new OnePoleLowPass(2500f);
        int start = SynthTools.Samples(atSeconds);
        int length = Math.Min(s.Length - start, SynthTools.Samples(decaySeconds * 8f));
        double phase = 0.0;
        for (int i = 0; i < length; i++)
        {
            float t = i / Rate;
            phase += 2.0 * Math.PI * hz * (1f + 0.6f * MathF.Exp(-t / 0.01f)) / Rate;
            float body = (float)Math.Sin(phase) * MathF.Exp(-t / decaySeconds);
            float click = dull.Process(noise.Next()) * MathF.Exp(-t / (decaySeconds * 0.4f));
            s[start + i] += level * (body + 1.5f * click);
        }
    }

    private static float[] Finish(float[] s, float peak, float fadeOutSeconds)
    {
        SynthTools.BlockOffset(s);
        SynthTools.Normalize(s, peak);
        SynthTools.Fade(s, 0.002f, fadeOutSeconds);
        return s;
    }
}
