namespace Morvity.Platform.Audio;

/// <summary>One clip being played by the mixer: where it is, how loud, and whether it loops or fades out.</summary>
internal sealed class AudioVoice
{
    private readonly object _gate;

    internal AudioVoice(AudioClip clip, float volume, bool loop, object gate)
    {
        _gate = gate;
        Clip = clip;
        Volume = volume;
        Gain = volume;
        Loop = loop;
        Step = clip.frequency / (double)AudioMixer.OutputRate;
    }

    public AudioClip Clip { get; }

    /// <summary>The read position in samples of the clip.</summary>
    public double Position { get; set; }

    /// <summary>Clip samples per output sample.</summary>
    public double Step { get; }

    /// <summary>The volume asked for; the gain heard follows it smoothly.</summary>
    public float Volume { get; set; }

    public float Gain { get; set; }

    public bool Loop { get; set; }

    public bool Paused { get; set; }

    /// <summary>Interface sounds go on while the mixer holds the game's sounds.</summary>
    public bool PlaysWhileHeld { get; init; }

    /// <summary>Heard at the mixer's music volume rather than its effects volume.</summary>
    public bool IsMusic { get; init; }

    /// <summary>1 while heard, fading to 0 while the mixer holds this voice.</summary>
    public float HoldGain { get; set; } = 1f;

    /// <summary>Stopped by its owner and fading out over the last few milliseconds.</summary>
    public bool Releasing { get; private set; }

    public int ReleaseLeft { get; set; }

    public bool Finished { get; set; }

    /// <summary>Playing or held by the global pause; false once stopped, paused by its owner or at its end.</summary>
    public bool IsPlaying => !Finished && !Releasing && !Paused;

    public float Time => (float)(Position / Clip.frequency);

    /// <summary>Stops the voice with a short fade, so a cut mid-wave does not click.</summary>
    public void Release(int fadeSamples)
    {
        lock (_gate) ReleaseLocked(fadeSamples);
    }

    private void ReleaseLocked(int fadeSamples)
    {
        if (Finished || Releasing) return;
        if (Paused || HoldGain <= 0f || fadeSamples <= 0)
        {
            Finished = true;
            return;
        }
        Releasing = true;
        ReleaseLeft = fadeSamples;
    }
}
