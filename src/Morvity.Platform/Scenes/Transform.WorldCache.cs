using System.Numerics;

namespace Morvity.Platform.Scenes;

/// <summary>
/// The world pose is worked out once and kept until this transform or one above it changes: every
/// local change takes a new stamp from the world, and a child compares its parent's stamp with the
/// one it last saw; while no transform changes at all, a check once made holds. Values come from the
/// same sums as before, so they are exactly what a fresh calculation would give.
/// </summary>
public sealed partial class Transform
{
    private readonly SceneWorld _world;
    private long _localStamp;
    private long _poseStamp;
    private long _localSeen;
    private long _parentPoseSeen;
    private long _checkedAt = -1;
    private bool _hasPosition;
    private bool _hasRotation;
    private bool _hasScale;
    private Vector3 _worldPosition;
    private float _worldRotation;
    private Vector3 _worldScale;
    // Sine and cosine of the local rotation, kept for the points placed through this transform.
    private float _turnedBy;
    private float _sin;
    private float _cos = 1f;
    private float _turnedBackBy;
    private float _backSin;
    private float _backCos = 1f;

    /// <summary>Position, rotation and scale in the world at once, as the getters give them, for renderers.</summary>
    internal void GetWorldPose(out Vector3 position, out float rotation, out Vector3 scale)
    {
        if (_parent == null)
        {
            position = _localPosition;
            rotation = _localRotation;
            scale = _localScale;
            return;
        }
        position = CachedPosition();
        rotation = _hasRotation ? _worldRotation : CachedRotation();
        scale = _hasScale ? _worldScale : CachedScale();
    }

    /// <summary>Changes whenever the world pose may have changed, here or above; never repeats an earlier value.</summary>
    internal long WorldPoseStamp => PoseStamp();

    /// <summary>Changes whenever this transform's world pose may have changed.</summary>
    private long PoseStamp()
    {
        if (_parent == null) return _localStamp;
        long changes = _world.PoseChanges;
        if (_checkedAt == changes) return _poseStamp;
        long parentStamp = _parent.PoseStamp();
        if (parentStamp != _parentPoseSeen || _localStamp != _localSeen)
        {
            _parentPoseSeen = parentStamp;
            _localSeen = _localStamp;
            _poseStamp = _world.NextPoseStamp();
            _hasPosition = _hasRotation = _hasScale = false;
        }
        _checkedAt = changes;
        return _poseStamp;
    }

    private void LocalChanged() => _localStamp = _world.ChangePose();

    private Vector3 CachedPosition()
    {
        PoseStamp();
        if (!_hasPosition)
        {
            _worldPosition = _parent!.TransformPoint(_localPosition);
            _hasPosition = true;
        }
        return _worldPosition;
    }

    private float CachedRotation()
    {
        PoseStamp();
        if (!_hasRotation)
        {
            Vector3 parentScale = _parent!.lossyScale;
            _worldRotation = _parent.rotation + _localRotation * SignOf(parentScale.X * parentScale.Y);
            _hasRotation = true;
        }
        return _worldRotation;
    }

    private Vector3 CachedScale()
    {
        PoseStamp();
        if (!_hasScale)
        {
            _worldScale = _localScale * _parent!.lossyScale;
            _hasScale = true;
        }
        return _worldScale;
    }

    /// <summary>The sine and cosine <see cref="Rotate"/> takes for the local rotation, kept until it changes.</summary>
    private void TurnFor(float degrees, out float sin, out float cos)
    {
        if (degrees != _turnedBy)
        {
            (_sin, _cos) = MathF.SinCos(degrees * (MathF.PI / 180f));
            _turnedBy = degrees;
        }
        sin = _sin;
        cos = _cos;
    }

    /// <summary>The same for minus the local rotation, which undoing a turn takes.</summary>
    private void TurnBackFor(float degrees, out float sin, out float cos)
    {
        if (degrees != _turnedBackBy)
        {
            (_backSin, _backCos) = MathF.SinCos(degrees * (MathF.PI / 180f));
            _turnedBackBy = degrees;
        }
        sin = _backSin;
        cos = _backCos;
    }

    /// <summary>MathF.Sign, with the common cases inline; a NaN still goes to it and fails the same way.</summary>
    private static int SignOf(float value) => value > 0f ? 1 : value < 0f ? -1 : value == 0f ? 0 : MathF.Sign(value);

    // Bit for bit, so a write of the same value keeps the cache and a change of zero's sign does not.
    private static bool SameBits(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);

    private static bool SameBits(Vector3 a, Vector3 b) => SameBits(a.X, b.X) && SameBits(a.Y, b.Y) && SameBits(a.Z, b.Z);
}
