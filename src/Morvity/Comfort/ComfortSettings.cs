using Morvity.Platform.Hosts;
using Morvity.Platform.Storage;
using Morvity.Progress;

namespace Morvity.Comfort;

/// <summary>
/// The player's comfort choices: volumes, display, motion, text size and colour-safe marks. Each is kept in
/// the progress store and handed to the engine as soon as it is set, and again when the game starts.
/// Values read from the store are clamped, so a hand-edited store cannot ask for a volume of 300 %.
/// </summary>
public static class ComfortSettings
{
    /// <summary>The frame caps offered, in the order the switch steps through them; 0 is the display's own rate.</summary>
    public static readonly int[] FrameCaps = [30, 60, 0];

    public const float LargeTextSize = 1.2f;

    public static int MasterVolume => Percent(ProgressKeys.MasterVolume);
    public static int MusicVolume => Percent(ProgressKeys.MusicVolume);
    public static int EffectsVolume => Percent(ProgressKeys.EffectsVolume);
    public static bool Fullscreen => Prefs.GetInt(ProgressKeys.Fullscreen, 0) != 0;
    public static bool VSync => Prefs.GetInt(ProgressKeys.VSync, 0) != 0;
    public static bool ReduceMotion => Engine.IsRunning && Prefs.GetInt(ProgressKeys.ReduceMotion, 0) != 0;
    public static bool LargeText => Prefs.GetInt(ProgressKeys.LargeText, 0) != 0;
    public static bool ColourSafe => Engine.IsRunning && Prefs.GetInt(ProgressKeys.ColourSafe, 0) != 0;

    /// <summary>The stored frame cap, one of <see cref="FrameCaps"/>; anything else reads as 60.</summary>
    public static int FrameCap
    {
        get
        {
            int cap = Prefs.GetInt(ProgressKeys.FrameCap, 60);
            return Array.IndexOf(FrameCaps, cap) >= 0 ? cap : 60;
        }
    }

    public static void SetVolume(string key, int percent)
    {
        Prefs.SetInt(key, Math.Clamp(percent, 0, 100));
        Apply();
    }

    public static void SetSwitch(string key, bool on)
    {
        Prefs.SetInt(key, on ? 1 : 0);
        Apply();
    }

    /// <summary>Moves the frame cap on to the next of <see cref="FrameCaps"/>.</summary>
    public static void NextFrameCap()
    {
        int next = FrameCaps[(Array.IndexOf(FrameCaps, FrameCap) + 1) % FrameCaps.Length];
        Prefs.SetInt(ProgressKeys.FrameCap, next);
        Apply();
    }

    /// <summary>The caption of a frame cap.</summary>
    public static string FrameCapCaption(int cap) => cap == 0 ? "Display" : cap.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Hands every stored choice to the engine.</summary>
    public static void Apply()
    {
        Engine engine = Engine.Current;
        engine.Audio.Mixer.volume = MasterVolume / 100f;
        engine.Audio.Mixer.musicVolume = MusicVolume / 100f;
        engine.Audio.Mixer.effectsVolume = EffectsVolume / 100f;
        engine.Device.Fullscreen = Fullscreen;
        engine.Device.VSync = VSync;
        engine.Device.TargetFrameRate = FrameCap == 0 ? Platform.Device.DeviceState.DisplayRate : FrameCap;
        engine.Device.TextSize = LargeText ? LargeTextSize : 1f;
    }

    /// <summary>F11 flips the window on its own: the stored choice follows it, so it holds across a restart.</summary>
    public static void KeepFullscreenAsShown()
    {
        bool shown = Engine.Current.Device.Fullscreen;
        if (shown != Fullscreen) Prefs.SetInt(ProgressKeys.Fullscreen, shown ? 1 : 0);
    }

    private static int Percent(string key) => Math.Clamp(Prefs.GetInt(key, 100), 0, 100);
}
