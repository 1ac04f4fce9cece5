using Morvity.Platform.Hosts;

namespace Morvity.Platform.Audio;

/// <summary>The ears of the game: the global pause and the master volume of all sound.</summary>
public static class AudioListener
{
    private static AudioMixer Mixer => Engine.Current.Audio.Mixer;

    /// <summary>
    /// While true nothing is heard; sources keep their clip, place and play state, and sources started
    /// meanwhile wait at their start. Holds across scene loads until set back.
    /// </summary>
    public static bool pause
    {
        get => Mixer.paused;
        set => Mixer.paused = value;
    }

    /// <summary>
    /// While true the game's sounds fade out and wait where they are, sources marked
    /// <see cref="AudioSource.playsWhileHeld"/> excepted: set while play is stopped, so nothing sounds
    /// under a pause. Independent of <see cref="pause"/>, which silences everything.
    /// </summary>
    public static bool hold
    {
        get => Mixer.held;
        set => Mixer.held = value;
    }

    /// <summary>The master volume, 0 to 1.</summary>
    public static float volume
    {
        get => Mixer.volume;
        set => Mixer.volume = value;
    }

    /// <summary>The music's volume, 0 to 1, under the master volume.</summary>
    public static float musicVolume
    {
        get => Mixer.musicVolume;
        set => Mixer.musicVolume = value;
    }

    /// <summary>The volume of every sound that is not music, 0 to 1, under the master volume.</summary>
    public static float effectsVolume
    {
        get => Mixer.effectsVolume;
        set => Mixer.effectsVolume = value;
    }
}
