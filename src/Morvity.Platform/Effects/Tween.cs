using System.Numerics;
using Morvity.Platform.Scenes;

namespace Morvity.Platform.Effects;

/// <summary>Starts tweens on scene objects; a tween is a component on its object and goes with it.</summary>
public static class Tween
{
    /// <summary>Scales the object from its current scale to <paramref name="to"/> over <paramref name="seconds"/>.</summary>
    public static TweenScale Scale(GameObject target, Vector3 to, float seconds)
    {
        TweenScale tween = target.AddComponent<TweenScale>();
        tween.from = target.transform.localScale;
        tween.to = to;
        tween.duration = seconds;
        return tween;
    }

    /// <summary>Stops every scale tween on the object, leaving it at its current scale.</summary>
    public static void Cancel(GameObject target)
    {
        foreach (TweenScale tween in target.GetComponents<TweenScale>()) tween.Cancel();
    }
}
