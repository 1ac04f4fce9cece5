using Morvity.Platform.Physics;

namespace Morvity.Hazards;

/// <summary>A cannon ball that crashes the vehicle it hits; anything else it just bounces off.</summary>
public sealed class canonBall : CannonShot
{
    public const float RemoveAfterHit = 1f;

    private bool _burst;

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (!collision.gameObject.CompareTag("car")) return;
        HazardEffects.CrashVehicle(this, Game.Vehicle.LossCause.Cannon);
        explode();
    }

    public void explode()
    {
        if (!_burst) HazardEffects.Impact(this, Game.Play.ImpactKind.Blast);
        _burst = true;
        HazardEffects.HeavyShake();
        HazardEffects.DestroyParent(this, RemoveAfterHit);
    }
}
