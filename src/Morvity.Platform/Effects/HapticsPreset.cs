namespace Morvity.Platform.Effects;

/// <summary>The short vibration patterns a phone's haptics library offers by name.</summary>
public enum HapticsPreset
{
    Selection,
    Success,
    Warning,
    Failure,
    LightImpact,
    MediumImpact,
    HeavyImpact,
    RigidImpact,
    SoftImpact,
}
