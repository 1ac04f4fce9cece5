namespace Morvity.Platform.Audio;

/// <summary>Plays the mixer out once a frame: to a sound device, or nowhere at the pace of real time.</summary>
public interface IAudioBackend
{
    /// <summary>True when the mix reaches a sound device.</summary>
    bool IsAudible { get; }

    /// <summary>Called once a frame with the real seconds the frame took.</summary>
    void Render(AudioMixer mixer, float unscaledDeltaTime);
}
