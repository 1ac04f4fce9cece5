using System.Numerics;
using Morvity.Platform.Effects;
using Morvity.Platform.Scenes;

namespace Morvity.Comfort;

/// <summary>Holds a pulsing object still at its start size while the player asks for less motion, and lets it pulse again after.</summary>
public sealed class StillWhenMotionReduced : Component
{
    private TweenScale? _pulse;
    private Vector3 _restScale = Vector3.One;

    public void Watch(TweenScale pulse)
    {
        _pulse = pulse;
        _restScale = pulse.from;
        Hold();
    }

    protected override void LateUpdate() => Hold();

    private void Hold()
    {
        if (_pulse == null || _pulse.isDestroyed) return;
        bool still = ComfortSettings.ReduceMotion;
        if (_pulse.enabled == !still) return;
        _pulse.enabled = !still;
        if (still) transform.localScale = _restScale;
    }
}
