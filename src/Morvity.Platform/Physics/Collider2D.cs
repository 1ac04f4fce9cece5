using Morvity.Platform.Scenes;

namespace Morvity.Platform.Physics;

/// <summary>Base of every collider shape. A collider belongs to the nearest body up its hierarchy.</summary>
public abstract class Collider2D : Component
{
    public bool isTrigger { get; set; }
}
