using Morvity.Platform.Diagnostics;
using Morvity.Platform.Scenes;

namespace Morvity.Platform.Effects;

/// <summary>
/// A vibration player on a scene object with its strength level. With no vibration motor on a
/// desktop it keeps its settings and notes each request in the verbose log.
/// </summary>
public sealed class HapticsSource : Component
{
    private float _level = 1f;

    /// <summary>The strength multiplier, 1 as authored; never below 0.</summary>
    public float level
    {
        get => _level;
        set
        {
            _level = Math.Max(0f, value);
            Debug.LogVerbose($"haptics: level {_level:0.##} on \"{name}\"");
        }
    }

    public bool loop { get; set; }

    public void Play() => Debug.LogVerbose($"haptics: play on \"{name}\" at level {_level:0.##} (no vibration on this device)");

    public void Stop() => Debug.LogVerbose($"haptics: stop on \"{name}\"");
}
