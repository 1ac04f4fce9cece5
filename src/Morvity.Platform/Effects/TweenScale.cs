using System.Numerics;
using Morvity.Platform.Scenes;
using Morvity.Platform.Timing;

namespace Morvity.Platform.Effects;

/// <summary>
/// Scales its object from a start scale to a goal along an easing curve. A loop count of -1 repeats
/// without end; each cycle starts again from the start scale. Made by <see cref="Tween.Scale"/>.
/// </summary>
public sealed class TweenScale : Component
{
    private float _elapsed;
    private int _cyclesDone;

    public Vector3 from { get; set; }

    public Vector3 to { get; set; }

    /// <summary>Seconds per cycle.</summary>
    public float duration { get; set; } = 1f;

    public TweenEase ease { get; private set; } = TweenEase.Linear;

    /// <summary>Cycles to play: -1 for ever, 0 or 1 for once.</summary>
    public int loopCount { get; private set; } = 1;

    /// <summary>Runs on real time, so it keeps moving while the game's time is stopped.</summary>
    public bool ignoreTimeScale { get; private set; }

    public TweenScale SetEase(TweenEase value)
    {
        ease = value;
        return this;
    }

    public TweenScale SetLoopCount(int value)
    {
        loopCount = value;
        return this;
    }

    public TweenScale SetIgnoreTimeScale(bool value)
    {
        ignoreTimeScale = value;
        return this;
    }

    /// <summary>Stops the tween where it is.</summary>
    public void Cancel() => GameObject.Destroy(this);

    protected override void Update() => Step(ignoreTimeScale ? Time.unscaledDeltaTime : Time.deltaTime);

    private void Step(float deltaTime)
    {
        if (duration <= 0f)
        {
            Finish();
            return;
        }
        _elapsed += deltaTime;
        while (_elapsed >= duration)
        {
            if (loopCount >= 0 && _cyclesDone + 1 >= Math.Max(1, loopCount))
            {
                Finish();
                return;
            }
            _elapsed -= duration;
            _cyclesDone++;
        }
        float eased = TweenEasing.Evaluate(ease, _elapsed / duration);
        transform.localScale = from + (to - from) * eased;
    }

    private void Finish()
    {
        transform.localScale = to;
        GameObject.Destroy(this);
    }
}
