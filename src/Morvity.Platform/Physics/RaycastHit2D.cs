using System.Numerics;
using Morvity.Platform.Scenes;

namespace Morvity.Platform.Physics;

/// <summary>What a ray or segment met first; converts to false when it met nothing.</summary>
public readonly struct RaycastHit2D
{
    internal RaycastHit2D(Collider2D collider, Vector2 point, Vector2 normal, float distance, float fraction)
    {
        this.collider = collider;
        this.point = point;
        this.normal = normal;
        this.distance = distance;
        this.fraction = fraction;
    }

    public Collider2D? collider { get; }

    public Vector2 point { get; }

    public Vector2 normal { get; }

    public float distance { get; }

    /// <summary>Where along the cast the hit lies, from 0 at its start to 1 at its end.</summary>
    public float fraction { get; }

    public Transform? transform => collider?.transform;

    public Rigidbody2D? rigidbody => collider?.attachedRigidbody;

    public static implicit operator bool(RaycastHit2D hit) => hit.collider != null;
}
