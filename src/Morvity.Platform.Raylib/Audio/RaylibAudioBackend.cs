using Morvity.Platform.Audio;
using Morvity.Platform.Diagnostics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Morvity.Platform.Raylib.Audio;

/// <summary>
/// Plays the mixer through raylib's audio device as one mono stream, mixed on the audio thread as the
/// device asks (<see cref="RaylibAudioFeed"/>). When the machine has no sound device the backend says so
/// once in the log and goes on silently at the pace of real time.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    // The device pulls in periods of this many samples (23 ms): a click is heard with its button.
    private const int BufferSamples = 512;

    private readonly SilentAudioBackend? _silent;
    private readonly AudioStream _stream;
    private bool _disposed;

    private RaylibAudioBackend(SilentAudioBackend? silent, AudioStream stream)
    {
        _silent = silent;
        _stream = stream;
    }

    public bool IsAudible => _silent == null && !_disposed;

    /// <summary>Opens the sound device; call after the window is open.</summary>
    public static RaylibAudioBackend Open()
    {
        // raylib and the system's sound library report a missing device in their own words; the one
        // line below says it for the game.
        RL.SetTraceLogLevel(TraceLogLevel.Error);
        using (NativeErrorOutput.Hold()) RL.InitAudioDevice();
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!RL.IsAudioDeviceReady())
        {
            Debug.Log("audio: no sound device, the game plays silent");
            return new RaylibAudioBackend(new SilentAudioBackend(), default);
        }
        RL.SetAudioStreamBufferSizeDefault(BufferSamples);
        AudioStream stream = RL.LoadAudioStream(AudioMixer.OutputRate, 32, 1);
        if (!RL.IsAudioStreamValid(stream))
        {
            RL.CloseAudioDevice();
            Debug.Log("audio: the sound device refused a stream, the game plays silent");
            return new RaylibAudioBackend(new SilentAudioBackend(), default);
        }
        RL.SetAudioStreamCallback(stream, RaylibAudioFeed.Callback);
        RL.PlayAudioStream(stream);
        Debug.Log($"audio: playing at {AudioMixer.OutputRate} Hz");
        return new RaylibAudioBackend(null, stream);
    }

    public void Render(AudioMixer mixer, float unscaledDeltaTime)
    {
        if (_disposed) return;
        if (_silent != null)
        {
            _silent.Render(mixer, unscaledDeltaTime);
            return;
        }
        // The mixer is handed over on the first frame; until then the device hears silence.
        RaylibAudioFeed.Attach(mixer);
        RaylibAudioFeed.ReportFailure();
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (_silent != null) return;
        RL.StopAudioStream(_stream);
        RaylibAudioFeed.Detach();
        RL.UnloadAudioStream(_stream);
        RL.CloseAudioDevice();
    }
}
