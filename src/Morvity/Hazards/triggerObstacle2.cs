using Morvity.Platform.Physics;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;

namespace Morvity.Hazards;

/// <summary>A trap that is its own trigger: a line touching it switches on its own animator.</summary>
public sealed class triggerObstacle2 : Component
{
    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (collision.gameObject.CompareTag("line") && GetComponent<Animator>() is { } animator) animator.enabled = true;
    }
}
