using Morvity.Platform.Diagnostics;

namespace Morvity.Platform.Effects;

/// <summary>
/// Vibration presets. A desktop has no vibration motor: requests are accepted and noted in the
/// verbose log, and nothing else changes.
/// </summary>
public static class Haptics
{
    public static void PlayPreset(HapticsPreset preset) =>
        Debug.LogVerbose($"haptics: {preset} preset (no vibration on this device)");

    public static void LightImpact() => PlayPreset(HapticsPreset.LightImpact);
}
