using Morvity.Platform.Physics;
using Morvity.Platform.Scenes;

namespace Morvity.Hazards;

/// <summary>A cannon ball that smashes the rock it hits, and itself with it; it never harms the vehicle.</summary>
public sealed class canonBall1 : CannonShot
{
    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (!collision.gameObject.CompareTag("rock")) return;
        explode();
        GameObject.Destroy(collision.gameObject);
    }

    public void explode()
    {
        HazardEffects.Impact(this, Game.Play.ImpactKind.Blast);
        HazardEffects.HeavyShake();
        HazardEffects.DestroyParent(this, 0f);
    }
}
