using Morvity.Platform.Physics;

namespace Morvity.Hazards;

/// <summary>A cannon ball that crashes the vehicle it hits; anything else it just bounces off.</summary>
public sealed class canonBall : CannonShot
{
    public const float RemoveAfterHit = 1f;

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (!collision.gameObject.CompareTag("car")) return;
        HazardEffects.CrashVehicle(this);
        explode();
    }

    public void explode()
    {
        HazardEffects.HeavyShake();
        HazardEffects.DestroyParent(this, RemoveAfterHit);
    }
}
