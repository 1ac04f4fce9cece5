using System.Numerics;

namespace Morvity.Platform.Effects;

/// <summary>Where a shake is in its life.</summary>
public enum CameraShakeState
{
    FadingIn,
    FadingOut,
    Inactive,
}

/// <summary>
/// One shake: a noise offset of up to <see cref="magnitude"/> that fades in, then straight out again.
/// <see cref="roughness"/> is how fast the noise wanders, in lattice cells per second.
/// </summary>
public sealed class CameraShakeInstance
{
    private static int _lastSeed;

    private readonly int _seed = Interlocked.Add(ref _lastSeed, 2);
    private float _fade;
    private float _tick;

    public CameraShakeInstance(float magnitude, float roughness, float fadeInTime, float fadeOutTime)
    {
        this.magnitude = magnitude;
        this.roughness = roughness;
        fadeInDuration = MathF.Max(0f, fadeInTime);
        fadeOutDuration = MathF.Max(0f, fadeOutTime);
        currentState = CameraShakeState.FadingIn;
    }

    public float magnitude { get; }

    public float roughness { get; }

    public float fadeInDuration { get; }

    public float fadeOutDuration { get; }

    public CameraShakeState currentState { get; private set; }

    /// <summary>0 before it starts and after it ends, 1 at its peak.</summary>
    public float normalizedFade => _fade;

    public bool isDone => currentState == CameraShakeState.Inactive;

    /// <summary>Ends the shake at once.</summary>
    public void Stop()
    {
        currentState = CameraShakeState.Inactive;
        _fade = 0f;
    }

    /// <summary>Moves the shake on by a time step and returns its offset, before any influence.</summary>
    public Vector2 Advance(float deltaTime)
    {
        switch (currentState)
        {
            case CameraShakeState.FadingIn:
                _fade = fadeInDuration > 0f ? _fade + deltaTime / fadeInDuration : 1f;
                if (_fade >= 1f)
                {
                    _fade = 1f;
                    currentState = CameraShakeState.FadingOut;
                }
                break;
            case CameraShakeState.FadingOut:
                _fade = fadeOutDuration > 0f ? _fade - deltaTime / fadeOutDuration : 0f;
                if (_fade <= 0f) Stop();
                break;
        }
        if (isDone) return Vector2.Zero;
        _tick += deltaTime * roughness;
        var noise = new Vector2(CameraShakeNoise.Value(_tick, _seed), CameraShakeNoise.Value(_tick, _seed + 1));
        return noise * (magnitude * _fade);
    }
}
