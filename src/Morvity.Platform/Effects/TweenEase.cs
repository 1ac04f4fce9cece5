namespace Morvity.Platform.Effects;

/// <summary>The easing curves a tween can follow.</summary>
public enum TweenEase
{
    Linear,

    /// <summary>Penner's ease-in-out-back: pulls back a little, rushes through, overshoots and settles.</summary>
    EaseInOutBack,
}

/// <summary>The curves themselves: progress 0..1 in, eased progress out (it may leave 0..1 on the way).</summary>
public static class TweenEasing
{
    /// <summary>How far the back curves overshoot; the in-out form uses it times 1.525.</summary>
    public const float BackOvershoot = 1.70158f;

    public static float Evaluate(TweenEase ease, float t) => ease switch
    {
        TweenEase.EaseInOutBack => InOutBack(t),
        _ => t,
    };

    public static float InOutBack(float t)
    {
        const float s = BackOvershoot * 1.525f;
        t *= 2f;
        if (t < 1f) return 0.5f * (t * t * ((s + 1f) * t - s));
        t -= 2f;
        return 0.5f * (t * t * ((s + 1f) * t + s) + 2f);
    }
}
