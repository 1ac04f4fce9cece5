using Morvity.Platform.Audio;

namespace Morvity.Tests.Audio;

/// <summary>A backend that keeps every sample the mixer plays out, at the pace of the frames.</summary>
internal sealed class RecordingAudioBackend : IAudioBackend
{
    private double _owed;

    public List<float> Samples { get; } = new();

    public int FrameStart { get; private set; }

    public bool IsAudible => false;

    /// <summary>The loudest sample of the last frame.</summary>
    public float LastFramePeak => Samples.Skip(FrameStart).Select(MathF.Abs).DefaultIfEmpty(0f).Max();

    public void Render(AudioMixer mixer, float unscaledDeltaTime)
    {
        _owed += unscaledDeltaTime * AudioMixer.OutputRate;
        int due = (int)_owed;
        _owed -= due;
        var frame = new float[due];
        mixer.Mix(frame);
        FrameStart = Samples.Count;
        Samples.AddRange(frame);
    }
}
