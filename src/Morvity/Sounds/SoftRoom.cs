namespace Morvity.Sounds;

/// <summary>
/// A small, dark room reverb (three feedback delays with damping) that gives struck notes a soft tail
/// instead of a dry stop.
/// </summary>
internal static class SoftRoom
{
    private static readonly float[] DelaySeconds = [0.0297f, 0.0371f, 0.0411f];

    public static void Apply(float[] buffer, float wet, float feedback = 0.62f)
    {
        var echoes = new float[buffer.Length];
        foreach (float seconds in DelaySeconds)
        {
            int delay = SynthTools.Samples(seconds);
            var line = new float[delay];
            var damping = new OnePoleLowPass(2500f);
            for (int i = 0, slot = 0; i < buffer.Length; i++)
            {
                float delayed = line[slot];
                line[slot] = buffer[i] + damping.Process(delayed) * feedback;
                echoes[i] += delayed;
                if (++slot == delay) slot = 0;
            }
        }
        float gain = wet / DelaySeconds.Length;
        for (int i = 0; i < buffer.Length; i++) buffer[i] += echoes[i] * gain;
    }
}
