using System.Numerics;
using Morvity.Platform.Effects;
using Morvity.Platform.Scenes;

namespace Morvity.Menus;

/// <summary>Pulses its object for attention: down to about half size with a small overshoot and back, without end.</summary>
public sealed class ScaleInOut : Component
{
    public static readonly Vector3 PulseScale = new(0.51f, 0.51f, 1f);
    public const float PulseSeconds = 0.3f;

    protected override void Start() => Pulse(gameObject);

    /// <summary>Starts the endless pulse on any object, from its current scale.</summary>
    public static TweenScale Pulse(GameObject target)
    {
        TweenScale pulse = Tween.Scale(target, PulseScale, PulseSeconds).SetEase(TweenEase.EaseInOutBack).SetLoopCount(-1);
        (target.GetComponent<Comfort.StillWhenMotionReduced>() ?? target.AddComponent<Comfort.StillWhenMotionReduced>()).Watch(pulse);
        return pulse;
    }
}
