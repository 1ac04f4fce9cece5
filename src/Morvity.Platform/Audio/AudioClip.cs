namespace Morvity.Platform.Audio;

/// <summary>
/// A mono sound made by code: samples from −1 to 1 at a sample rate. Clips are immutable once made,
/// so one clip can play on many sources at once.
/// </summary>
public sealed class AudioClip
{
    private readonly float[] _data;

    /// <summary>Copies the samples; values outside −1..1 are clipped and non-numbers become silence.</summary>
    public AudioClip(string name, int frequency, ReadOnlySpan<float> samples)
    {
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency), "sample rate must be positive");
        this.name = name;
        this.frequency = frequency;
        _data = new float[samples.Length];
        for (int i = 0; i < samples.Length; i++)
        {
            float s = samples[i];
            _data[i] = float.IsFinite(s) ? Math.Clamp(s, -1f, 1f) : 0f;
        }
    }

    /// <summary>A clip from signed 16-bit samples.</summary>
    public static AudioClip FromPcm16(string name, int frequency, ReadOnlySpan<short> samples)
    {
        var converted = new float[samples.Length];
        for (int i = 0; i < samples.Length; i++) converted[i] = samples[i] / 32768f;
        return new AudioClip(name, frequency, converted);
    }

    public string name { get; set; }

    /// <summary>Samples per second.</summary>
    public int frequency { get; }

    public int channels => 1;

    /// <summary>The number of samples.</summary>
    public int samples => _data.Length;

    /// <summary>The duration in seconds.</summary>
    public float length => _data.Length / (float)frequency;

    public ReadOnlySpan<float> Data => _data;

    /// <summary>The samples as signed 16-bit values, as a sound file stores them.</summary>
    public short[] ToPcm16()
    {
        var pcm = new short[_data.Length];
        for (int i = 0; i < _data.Length; i++) pcm[i] = (short)Math.Clamp(MathF.Round(_data[i] * 32767f), -32768f, 32767f);
        return pcm;
    }

    public override string ToString() => $"{name} ({length:0.###} s at {frequency} Hz)";
}
