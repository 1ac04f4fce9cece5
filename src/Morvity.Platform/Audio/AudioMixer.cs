namespace Morvity.Platform.Audio;

/// <summary>
/// Mixes the playing voices into one mono signal at <see cref="OutputRate"/>. Voices advance only as
/// samples are mixed, so play positions follow what the backend actually plays out. The global pause
/// fades out in a few milliseconds and then holds every voice where it is; the hold does the same to
/// every voice not started to play through it. A backend may mix on its own audio thread: starting a
/// voice, stopping one and mixing take the same lock.
/// </summary>
public sealed class AudioMixer
{
    public const int OutputRate = 22050;

    /// <summary>Stops and the global pause fade over this long instead of cutting mid-wave.</summary>
    public const float FadeSeconds = 0.006f;

    internal static readonly int FadeSamples = (int)(FadeSeconds * OutputRate);

    // Volume changes glide with a time constant of about 5 ms.
    private static readonly float GainSmoothing = 1f - MathF.Exp(-1f / (0.005f * OutputRate));

    private readonly List<AudioVoice> _voices = new();
    private float[] _ramp = new float[1024];
    private float _pauseGain = 1f;
    private float _volume = 1f;
    private float _musicVolume = 1f;
    private float _effectsVolume = 1f;

    /// <summary>While true no voice is heard and none advances; each keeps its place and play state.</summary>
    public bool paused { get; set; }

    /// <summary>While true, voices not marked to play through the hold fade out and wait where they are.</summary>
    public bool held { get; set; }

    /// <summary>The master volume, 0 to 1.</summary>
    public float volume
    {
        get => _volume;
        set => _volume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The volume of the voices marked as music, 0 to 1, under the master volume.</summary>
    public float musicVolume
    {
        get => _musicVolume;
        set => _musicVolume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The volume of every other voice, 0 to 1, under the master volume.</summary>
    public float effectsVolume
    {
        get => _effectsVolume;
        set => _effectsVolume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Voices still sounding or held, including those fading out.</summary>
    public int VoiceCount
    {
        get
        {
            lock (Gate) return _voices.Count;
        }
    }

    internal object Gate { get; } = new();

    internal AudioVoice Start(AudioClip clip, float volume, bool loop, bool playsWhileHeld = false, bool music = false)
    {
        var voice = new AudioVoice(clip, volume, loop, Gate) { PlaysWhileHeld = playsWhileHeld, IsMusic = music };
        if (!playsWhileHeld && held) voice.HoldGain = 0f;
        if (clip.samples == 0) voice.Finished = true;
        else lock (Gate) _voices.Add(voice);
        return voice;
    }

    /// <summary>Writes the next samples of the mix over the output, advancing every voice by its length.</summary>
    public void Mix(Span<float> output)
    {
        lock (Gate) MixLocked(output);
    }

    private void MixLocked(Span<float> output)
    {
        output.Clear();
        if (_ramp.Length < output.Length) _ramp = new float[output.Length];
        int audible = FillMasterRamp(output.Length);
        if (audible == 0) return;
        Span<float> heard = output[..audible];
        foreach (AudioVoice voice in _voices) MixVoice(voice, heard);
        _voices.RemoveAll(v => v.Finished);
        for (int i = 0; i < heard.Length; i++) heard[i] = Math.Clamp(heard[i], -1f, 1f);
    }

    /// <summary>The master gain per sample; returns how many samples play before the pause holds everything.</summary>
    private int FillMasterRamp(int count)
    {
        float target = paused ? 0f : 1f;
        float step = 1f / FadeSamples;
        for (int i = 0; i < count; i++)
        {
            if (_pauseGain < target) _pauseGain = MathF.Min(target, _pauseGain + step);
            else if (_pauseGain > target) _pauseGain = MathF.Max(target, _pauseGain - step);
            if (paused && _pauseGain <= 0f) return i;
            _ramp[i] = _pauseGain * _volume;
        }
        return count;
    }

    private void MixVoice(AudioVoice v, Span<float> output)
    {
        ReadOnlySpan<float> data = v.Clip.Data;
        int length = data.Length;
        double position = v.Position;
        bool holding = held && !v.PlaysWhileHeld;
        float group = v.IsMusic ? _musicVolume : _effectsVolume;
        float holdStep = 1f / FadeSamples;
        for (int i = 0; i < output.Length && !v.Paused; i++)
        {
            if (holding)
            {
                v.HoldGain -= holdStep;
                if (v.HoldGain <= 0f)
                {
                    v.HoldGain = 0f;
                    break;
                }
            }
            else if (v.HoldGain < 1f)
            {
                v.HoldGain = MathF.Min(1f, v.HoldGain + holdStep);
            }

            int index = (int)position;
            float fraction = (float)(position - index);
            float next = index + 1 < length ? data[index + 1] : v.Loop ? data[0] : 0f;
            float sample = data[index] + (next - data[index]) * fraction;

            v.Gain += (v.Volume - v.Gain) * GainSmoothing;
            float gain = v.Gain * v.HoldGain * group;
            if (v.Releasing)
            {
                gain *= v.ReleaseLeft / (float)FadeSamples;
                if (--v.ReleaseLeft <= 0) v.Finished = true;
            }
            output[i] += sample * gain * _ramp[i];
            if (v.Finished) break;

            position += v.Step;
            if (position >= length)
            {
                if (!v.Loop)
                {
                    position = length;
                    v.Finished = true;
                    break;
                }
                position -= length;
            }
        }
        v.Position = position;
    }
}
