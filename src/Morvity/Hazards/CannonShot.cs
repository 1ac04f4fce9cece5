using Morvity.Platform.Physics;
using Morvity.Platform.Scenes;

namespace Morvity.Hazards;

/// <summary>What both cannon balls do when they start: fly off along their right-hand direction, and live two seconds.</summary>
public abstract class CannonShot : Component
{
    public const float Lifetime = 2f;

    public float speed;
    public Rigidbody2D? rb;

    protected override void Start()
    {
        rb = GetComponent<Rigidbody2D>();
        if (rb != null) rb.velocity = transform.right * speed;
        HazardEffects.DestroyParent(this, Lifetime);
    }
}
