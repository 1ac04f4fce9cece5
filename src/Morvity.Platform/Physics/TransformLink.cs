using System.Numerics;
using Morvity.Platform.Scenes;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Transform = Morvity.Platform.Scenes.Transform;

namespace Morvity.Platform.Physics;

/// <summary>
/// Keeps an Aether body and the transform it stands for in step. It remembers the pose it last
/// exchanged with the transform, so a transform moved by game code since then is told apart from one
/// the simulation moved.
/// </summary>
internal sealed class TransformLink
{
    private Vector2 _syncedPosition;
    private float _syncedRotation;

    public TransformLink(Body body, Transform transform)
    {
        Body = body;
        Transform = transform;
        Record();
    }

    public Body Body { get; }

    public Transform Transform { get; }

    /// <summary>Moves the body to its transform when game code moved the transform; true when it did.</summary>
    public bool PullFromTransform()
    {
        Vector3 p = Transform.position;
        float r = Transform.rotation;
        if (p.X == _syncedPosition.X && p.Y == _syncedPosition.Y && r == _syncedRotation) return false;
        var position = new AVector2(p.X, p.Y);
        Body.SetTransform(ref position, r * AetherMath.DegreesToRadians);
        if (Body.BodyType != BodyType.Static) Body.Awake = true;
        _syncedPosition = new Vector2(p.X, p.Y);
        _syncedRotation = r;
        return true;
    }

    /// <summary>Writes the body's pose into the transform; its depth is kept.</summary>
    public void PushToTransform()
    {
        AVector2 p = Body.Position;
        Transform.position = new Vector3(p.X, p.Y, Transform.position.Z);
        Transform.rotation = Body.Rotation * AetherMath.RadiansToDegrees;
        Record();
    }

    /// <summary>Places body and transform together, as when game code sets a body's position.</summary>
    public void Teleport(Vector2 position, float degrees)
    {
        var p = position.ToAether();
        Body.SetTransform(ref p, degrees * AetherMath.DegreesToRadians);
        if (Body.BodyType != BodyType.Static) Body.Awake = true;
        PushToTransform();
    }

    /// <summary>Hierarchy depth of the transform: parents write their pose before their children.</summary>
    public int Depth()
    {
        int depth = 0;
        for (Transform? t = Transform.parent; t != null; t = t.parent) depth++;
        return depth;
    }

    private void Record()
    {
        Vector3 p = Transform.position;
        _syncedPosition = new Vector2(p.X, p.Y);
        _syncedRotation = Transform.rotation;
    }
}
