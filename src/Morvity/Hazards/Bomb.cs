using Morvity.Platform.Physics;
using Morvity.Platform.Scenes;

namespace Morvity.Hazards;

/// <summary>
/// A bomb: the first knock from a line or the ground only shakes the camera; the vehicle touching it
/// crashes and the bomb goes off; the other character touching it sets it off without harming the vehicle.
/// </summary>
public sealed class Bomb : Component
{
    public const float RemoveAfter = 1f;

    public int tempvar1;

    private bool _blasted;

    protected override void Start() => tempvar1 = 0;

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        GameObject other = collision.gameObject;
        if ((other.CompareTag("line") || other.CompareTag("Ground")) && tempvar1 == 0)
        {
            HazardEffects.HeavyShake();
            tempvar1++;
        }
        if (other.CompareTag("car"))
        {
            HazardEffects.CrashVehicle(this, Game.Vehicle.LossCause.Bomb);
            explode();
        }
        if (other.CompareTag("OtherPlayer")) explode();
    }

    /// <summary>Shakes the camera and removes the bomb a second later; it keeps reacting until then.</summary>
    public void explode()
    {
        HazardEffects.HeavyShake();
        HazardEffects.DestroyParent(this, RemoveAfter);
        if (_blasted) return;
        _blasted = true;
        HazardEffects.Impact(this, Game.Play.ImpactKind.Blast);
        HazardEffects.HideLook(this);
    }
}
