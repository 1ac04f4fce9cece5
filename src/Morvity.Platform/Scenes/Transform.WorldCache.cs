using System.Numerics;

namespace Morvity.Platform.Scenes;

/// <summary>
/// The world pose is worked out once and kept until this transform or one above it changes: every
/// local change takes a new stamp from the world, and a child compares its parent's stamp with the
/// one it last saw. Values come from the same sums as before, so they are exactly what a fresh
/// calculation would give.
/// </summary>
public sealed partial class Transform
{
    private readonly SceneWorld _world;
    private long _localStamp;
    private long _poseStamp;
    private long _localSeen;
    private long _parentPoseSeen;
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
        PoseStamp();
        position = _hasPosition ? _worldPosition : CachedPosition();
        rotation = _hasRotation ? _worldRotation : CachedRotation();
        scale = _hasScale ? _worldScale : CachedScale();
    }

    /// <summary>Changes whenever the world pose may have changed, here or above; never repeats an earlier value.</summary>
    internal long WorldPoseStamp => PoseStamp();

    /// <summary>Changes whenever this transform's world pose may have changed.</summary>
    private long PoseStamp()
    {
        if (_parent == null) return _localStamp;
        long parentStamp = _parent.PoseStamp();
        if (parentStamp != _parentPoseSeen || _localStamp != _localSeen)
        {
            _parentPoseSeen = parentStamp;
            _localSeen = _localStamp;
            _poseStamp = _world.NextPoseStamp();
            _hasPosition = _hasRotation = _hasScale = false;
        }
        return _poseStamp;
    }

    private void LocalChanged() => _localStamp = _world.NextPoseStamp();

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
            _worldRotation = _parent.rotation + _localRotation * MathF.Sign(parentScale.X * parentScale.Y);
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

    /// <summary>Rotates by the local rotation as <see cref="Rotate"/> does, reusing the sine and cosine.</summary>
    private Vector2 TurnLocal(Vector2 v)
    {
        float degrees = _localRotation;
        if (degrees == 0f) return v;
        if (degrees != _turnedBy)
        {
            (_sin, _cos) = MathF.SinCos(degrees * (MathF.PI / 180f));
            _turnedBy = degrees;
        }
        return new Vector2(v.X * _cos - v.Y * _sin, v.X * _sin + v.Y * _cos);
    }

    /// <summary>Rotates by minus the local rotation as <see cref="Rotate"/> does, reusing the sine and cosine.</summary>
    private Vector2 TurnLocalBack(Vector2 v)
    {
        float degrees = -_localRotation;
        if (degrees == 0f) return v;
        if (degrees != _turnedBackBy)
        {
            (_backSin, _backCos) = MathF.SinCos(degrees * (MathF.PI / 180f));
            _turnedBackBy = degrees;
        }
        return new Vector2(v.X * _backCos - v.Y * _backSin, v.X * _backSin + v.Y * _backCos);
    }

    // Bit for bit, so a write of the same value keeps the cache and a change of zero's sign does not.
    private static bool SameBits(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);

    private static bool SameBits(Vector3 a, Vector3 b) => SameBits(a.X, b.X) && SameBits(a.Y, b.Y) && SameBits(a.Z, b.Z);
}
