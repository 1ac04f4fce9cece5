namespace Morvity.Platform.Audio;

/// <summary>
/// The backend with no sound device: mixes as many samples as the frame's real time covers and drops
/// them, so play positions, clip ends and the global pause behave as they would with sound.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly float[] _scratch = new float[2048];
    private double _samplesOwed;

    public bool IsAudible => false;

    public void Render(AudioMixer mixer, float unscaledDeltaTime)
    {
        _samplesOwed += Math.Max(0f, unscaledDeltaTime) * (double)AudioMixer.OutputRate;
        int due = (int)_samplesOwed;
        _samplesOwed -= due;
        while (due > 0)
        {
            int count = Math.Min(due, _scratch.Length);
            mixer.Mix(_scratch.AsSpan(0, count));
            due -= count;
        }
    }
}
