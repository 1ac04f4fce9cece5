using Morvity.Platform.Audio;
using Morvity.Platform.Scenes;
using Morvity.Platform.Storage;
using Morvity.Platform.Timing;
using Morvity.Progress;

namespace Morvity.Game.Audio;

/// <summary>
/// The background music, kept across scene loads: each scene asks for its tune, and the player fades
/// from the tune playing to the new one. The music switch is kept in the progress store; with it off
/// the music fades out, and the tune asked for starts again when it is turned back on.
/// </summary>
public sealed class MusicPlayer : Component
{
    public const string ObjectName = "MusicPlayer";

    /// <summary>1 = music on (the default), 0 = off.</summary>
    public const string MusicKey = ProgressKeys.MusicStatus;

    public const float Volume = 0.7f;
    public const float FadeSeconds = 1.2f;

    public static MusicPlayer? instance => SingleInstance.Of<MusicPlayer>();

    private readonly AudioSource[] _decks = new AudioSource[2];
    private int _current;
    private AudioClip? _wanted;

    /// <summary>The tune the current scene asked for, playing or not.</summary>
    public AudioClip? tune => _wanted;

    /// <summary>The source playing (or fading in) the wanted tune.</summary>
    public AudioSource? playing => _decks[_current] is { isPlaying: true } deck && deck.clip == _wanted ? deck : null;

    public static bool musicOn => Prefs.GetInt(MusicKey, 1) != 0;

    /// <summary>The one music player, made on first use.</summary>
    public static MusicPlayer Ensure()
    {
        if (instance != null && !instance.isDestroyed) return instance;
        var obj = new GameObject(ObjectName);
        GameObject.DontDestroyOnLoad(obj);
        return obj.AddComponent<MusicPlayer>();
    }

    /// <summary>Stores the switch and applies it at once.</summary>
    public static void SetMusicOn(bool on)
    {
        Prefs.SetInt(MusicKey, on ? 1 : 0);
        instance?.Apply();
    }

    protected override void Awake()
    {
        if (!SingleInstance.Claim(this)) return;
        for (int i = 0; i < _decks.Length; i++)
        {
            var deck = new GameObject($"deck {i}");
            deck.transform.SetParent(transform, false);
            _decks[i] = deck.AddComponent<AudioSource>();
            _decks[i].playOnAwake = false;
            _decks[i].loop = true;
            _decks[i].isMusic = true;
            _decks[i].volume = 0f;
        }
    }

    protected override void OnDestroy() => SingleInstance.Release(this);

    /// <summary>Fades over to this tune; the tune already playing goes on where it is.</summary>
    public void Play(AudioClip tune)
    {
        _wanted = tune;
        Apply();
    }

    private void Apply()
    {
        if (!musicOn || _wanted == null || _decks[_current].clip == _wanted && _decks[_current].isPlaying) return;
        _current = 1 - _current;
        AudioSource deck = _decks[_current];
        deck.clip = _wanted;
        deck.volume = 0f;
        deck.Play();
    }

    // Real time, so the fades go on while play is stopped (the pause holds the music anyway).
    protected override void Update()
    {
        float step = Time.unscaledDeltaTime / FadeSeconds * Volume;
        for (int i = 0; i < _decks.Length; i++)
        {
            AudioSource deck = _decks[i];
            if (!deck.isPlaying) continue;
            bool wanted = i == _current && musicOn && deck.clip == _wanted;
            float target = wanted ? Volume : 0f;
            deck.volume = deck.volume < target ? MathF.Min(target, deck.volume + step) : MathF.Max(target, deck.volume - step);
            if (!wanted && deck.volume <= 0f) deck.Stop();
        }
    }
}
