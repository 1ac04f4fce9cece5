using System.Numerics;
using Morvity.Platform.Scenes;
using Morvity.Platform.Timing;

namespace Morvity.Game.Vehicle;

/// <summary>A piece thrown from a crashed vehicle (a wheel, the driver): it flies in a spinning arc and is gone with the vehicle.</summary>
public sealed class ThrownPart : Component
{
    public const float Gravity = 22f;
    public const float Lifetime = 4.5f;

    public Vector2 velocity;
    public float spin;

    private float _age;

    protected override void Update()
    {
        float dt = Time.deltaTime;
        _age += dt;
        velocity.Y -= Gravity * dt;
        Vector3 p = transform.position;
        transform.position = new Vector3(p.X + velocity.X * dt, p.Y + velocity.Y * dt, p.Z);
        transform.rotation += spin * dt;
        if (_age >= Lifetime) GameObject.Destroy(gameObject);
    }
}
