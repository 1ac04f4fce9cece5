using Morvity.Platform.Scenes;

namespace Morvity.Platform.Physics;

/// <summary>A contact as seen by one side: everything here describes the other side.</summary>
public sealed class Collision2D
{
    public Collision2D(GameObject other, Collider2D collider, Collider2D otherCollider)
    {
        gameObject = other;
        this.collider = collider;
        this.otherCollider = otherCollider;
    }

    /// <summary>The other body's object, or the other collider's object when it has no body.</summary>
    public GameObject gameObject { get; }

    public Transform transform => gameObject.transform;

    /// <summary>The other collider.</summary>
    public Collider2D collider { get; }

    /// <summary>This side's collider.</summary>
    public Collider2D otherCollider { get; }
}
