using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Morvity.Platform.Audio;
using Morvity.Platform.Diagnostics;

namespace Morvity.Platform.Raylib.Audio;

/// <summary>
/// Feeds raylib's stream from its own audio thread: the device asks for samples when it needs them, so
/// a slow frame never lets the stream run dry. The mixer's lock keeps the game's starts and stops apart
/// from the mixing.
/// </summary>
internal static unsafe class RaylibAudioFeed
{
    private static volatile AudioMixer? s_mixer;
    private static volatile string? s_failure;
    private static bool s_failureReported;

    public static delegate* unmanaged[Cdecl]<void*, uint, void> Callback => &Fill;

    public static void Attach(AudioMixer mixer) => s_mixer = mixer;

    public static void Detach() => s_mixer = null;

    /// <summary>Called on the main thread: reports once a failure the audio thread could not log.</summary>
    public static void ReportFailure()
    {
        if (s_failure is not { } failure || s_failureReported) return;
        s_failureReported = true;
        Debug.LogError($"audio: mixing failed, the game goes on silent: {failure}");
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames);
        AudioMixer? mixer = s_mixer;
        if (mixer == null || s_failure != null)
        {
            output.Clear();
            return;
        }
        try
        {
            mixer.Mix(output);
        }
        catch (Exception e)
        {
            // An exception must not cross into the native audio thread; the main thread logs it.
            output.Clear();
            s_failure = e.Message;
        }
    }
}
