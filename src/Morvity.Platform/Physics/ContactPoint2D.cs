using System.Numerics;

namespace Morvity.Platform.Physics;

/// <summary>One point of a contact, seen from one side: the normal points from the other collider towards this one.</summary>
public readonly struct ContactPoint2D
{
    internal ContactPoint2D(Vector2 point, Vector2 normal, Vector2 relativeVelocity, Collider2D collider, Collider2D otherCollider)
    {
        this.point = point;
        this.normal = normal;
        this.relativeVelocity = relativeVelocity;
        this.collider = collider;
        this.otherCollider = otherCollider;
    }

    public Vector2 point { get; }

    public Vector2 normal { get; }

    /// <summary>The other side's velocity minus this side's.</summary>
    public Vector2 relativeVelocity { get; }

    /// <summary>The other collider.</summary>
    public Collider2D collider { get; }

    /// <summary>This side's collider.</summary>
    public Collider2D otherCollider { get; }
}
