using Morvity.Platform.Diagnostics;
using Morvity.Platform.Hosts;
using Morvity.Platform.Scenes;

namespace Morvity.Platform.Audio;

/// <summary>
/// Plays clips on a scene object: one main clip with its loop switch and volume, and any number of
/// one-shots on top. Giving the source another clip stops the main clip; disabling or destroying the
/// source stops everything it plays.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<(AudioVoice voice, float scale)> _oneShots = new();
    private AudioClip? _clip;
    private AudioVoice? _voice;
    private float _volume = 1f;
    private bool _loop;

    /// <summary>The main clip. A different clip stops the one playing; the same clip changes nothing.</summary>
    public AudioClip? clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            StopMain();
            _clip = value;
        }
    }

    /// <summary>Whether the main clip starts over at its end; takes effect on the clip already playing.</summary>
    public bool loop
    {
        get => _loop;
        set
        {
            _loop = value;
            if (_voice != null) _voice.Loop = value;
        }
    }

    /// <summary>0 to 1; applies at once to the main clip and the one-shots.</summary>
    public float volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            if (_voice != null) _voice.Volume = _volume;
            foreach ((AudioVoice voice, float scale) in _oneShots) voice.Volume = _volume * scale;
        }
    }

    /// <summary>
    /// Keeps playing while <see cref="AudioListener.hold"/> holds the game's sounds, as the clicks of the
    /// panel that stopped play do. Applies to clips started after it is set.
    /// </summary>
    public bool playsWhileHeld { get; set; }

    /// <summary>Plays at the music volume instead of the effects volume; read when a clip starts.</summary>
    public bool isMusic { get; set; }

    /// <summary>Plays the clip when the source is enabled. On by default.</summary>
    public bool playOnAwake { get; set; } = true;

    /// <summary>True while the main clip or a one-shot plays, also while the global pause holds them.</summary>
    public bool isPlaying
    {
        get
        {
            _oneShots.RemoveAll(o => o.voice.Finished);
            return (_voice?.IsPlaying ?? false) || _oneShots.Exists(o => o.voice.IsPlaying);
        }
    }

    /// <summary>The play position of the main clip in seconds.</summary>
    public float time => _voice is { Finished: false, Releasing: false } v ? v.Time : 0f;

    /// <summary>Plays the main clip from its start, replacing it if it was playing.</summary>
    public void Play()
    {
        if (!CanPlay() || _clip == null) return;
        StopMain();
        _voice = Mixer.Start(_clip, _volume, _loop, playsWhileHeld, isMusic);
    }

    /// <summary>Plays a clip once over whatever plays, at the source's volume times the scale.</summary>
    public void PlayOneShot(AudioClip? shot, float volumeScale = 1f)
    {
        if (!CanPlay() || shot == null) return;
        _oneShots.RemoveAll(o => o.voice.Finished);
        float scale = Math.Clamp(volumeScale, 0f, 1f);
        _oneShots.Add((Mixer.Start(shot, _volume * scale, false, playsWhileHeld, isMusic), scale));
    }

    /// <summary>Stops the main clip and the one-shots.</summary>
    public void Stop()
    {
        StopMain();
        foreach ((AudioVoice voice, _) in _oneShots) voice.Release(AudioMixer.FadeSamples);
        _oneShots.Clear();
    }

    /// <summary>Holds everything this source plays where it is; <see cref="UnPause"/> goes on from there.</summary>
    public void Pause() => SetPaused(true);

    public void UnPause() => SetPaused(false);

    protected override void OnEnable()
    {
        if (playOnAwake && _clip != null) Play();
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy() => Stop();

    private static AudioMixer Mixer => Engine.Current.Audio.Mixer;

    private bool CanPlay()
    {
        if (isActiveAndEnabled) return true;
        Debug.LogWarning($"AudioSource on \"{name}\" is disabled and cannot play");
        return false;
    }

    private void StopMain()
    {
        _voice?.Release(AudioMixer.FadeSamples);
        _voice = null;
    }

    private void SetPaused(bool paused)
    {
        if (_voice != null) _voice.Paused = paused;
        foreach ((AudioVoice voice, _) in _oneShots) voice.Paused = paused;
    }
}
