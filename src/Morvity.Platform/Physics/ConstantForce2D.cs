using System.Numerics;
using Morvity.Platform.Scenes;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Morvity.Platform.Physics;

/// <summary>Pushes its body every fixed step while enabled: a world force and a body-relative force at the centre of mass, and a torque.</summary>
public sealed class ConstantForce2D : Component
{
    private PhysicsWorld? _world;

    public Vector2 force { get; set; }

    /// <summary>A force in the body's own axes.</summary>
    public Vector2 relativeForce { get; set; }

    public float torque { get; set; }

    internal void Apply()
    {
        Body? body = GetComponentInParent<Rigidbody2D>()?.Body;
        if (body == null || !body.Enabled || body.BodyType != BodyType.Dynamic) return;
        Vector2 total = force + Transform.Rotate(relativeForce, body.Rotation * AetherMath.RadiansToDegrees);
        if (total != Vector2.Zero)
        {
            AVector2 f = total.ToAether(), at = body.WorldCenter;
            body.ApplyForce(ref f, ref at);
        }
        if (torque != 0f) body.ApplyTorque(torque);
    }

    protected override void OnEnable()
    {
        _world = PhysicsWorld.Current;
        _world.AddForce(this);
    }

    protected override void OnDisable() => _world?.RemoveForce(this);
}
