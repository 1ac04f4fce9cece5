namespace Morvity.Platform.Audio;

/// <summary>One engine's sound: the mixer every source plays into, and the backend that plays it out.</summary>
public sealed class AudioSystem
{
    public AudioMixer Mixer { get; } = new();

    /// <summary>Silent until a host with a sound device sets its own.</summary>
    public IAudioBackend Backend { get; set; } = new SilentAudioBackend();

    /// <summary>Runs once a frame, after the game has started and stopped this frame's sounds.</summary>
    public void Update(float unscaledDeltaTime) => Backend.Render(Mixer, unscaledDeltaTime);
}
