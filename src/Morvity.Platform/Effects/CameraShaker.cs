using System.Collections;
using System.Numerics;
using Morvity.Platform.Scenes;
using Morvity.Platform.Timing;

namespace Morvity.Platform.Effects;

/// <summary>
/// Shakes its object, normally the camera, by the sum of the running shakes. The offset is added after
/// the frame's updates and taken off again once the frame is drawn, so everything else (the camera
/// follow, screen-to-world conversions of the pointer) only ever sees the unshaken position. Add it to
/// the camera after whatever moves the camera in its late update, so the shake goes on top of that move.
/// </summary>
public sealed class CameraShaker : Component
{
    /// <summary>The shared shaker: the latest one enabled, until it goes.</summary>
    public static CameraShaker? Instance => SingleInstance.Of<CameraShaker>();

    private readonly List<CameraShakeInstance> _shakes = new();
    private Vector3 _applied;
    private Vector3 _unshaken;
    private Vector3 _shaken;

    /// <summary>World units of offset per unit of magnitude, on each axis.</summary>
    public Vector2 positionInfluence { get; set; } = new(0.15f, 0.15f);

    /// <summary>The shakes still running.</summary>
    public IReadOnlyList<CameraShakeInstance> ShakeInstances => _shakes;

    /// <summary>Starts a shake that fades in over <paramref name="fadeInTime"/> seconds and out over <paramref name="fadeOutTime"/>.</summary>
    public CameraShakeInstance ShakeOnce(float magnitude, float roughness, float fadeInTime, float fadeOutTime)
    {
        var shake = new CameraShakeInstance(magnitude, roughness, fadeInTime, fadeOutTime);
        _shakes.Add(shake);
        return shake;
    }

    protected override void OnEnable() => SingleInstance.Hold(this);

    protected override void LateUpdate()
    {
        Vector2 sum = Vector2.Zero;
        foreach (CameraShakeInstance shake in _shakes) sum += shake.Advance(Time.deltaTime);
        _shakes.RemoveAll(s => s.isDone);
        if (sum == Vector2.Zero) return;
        _applied = new Vector3(sum * positionInfluence, 0f);
        _unshaken = transform.localPosition;
        _shaken = _unshaken + _applied;
        transform.localPosition = _shaken;
        StartCoroutine(RestoreAfterDrawing());
    }

    protected override void OnDisable()
    {
        Restore();
        SingleInstance.Release(this);
    }

    private IEnumerator RestoreAfterDrawing()
    {
        yield return new WaitForEndOfFrame();
        Restore();
    }

    // Put back exactly, so shaking leaves no rounding behind; something that moved the camera since keeps its move.
    private void Restore()
    {
        if (_applied == Vector3.Zero) return;
        transform.localPosition = transform.localPosition == _shaken ? _unshaken : transform.localPosition - _applied;
        _applied = Vector3.Zero;
    }
}
