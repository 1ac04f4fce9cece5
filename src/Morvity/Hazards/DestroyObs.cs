using Morvity.Platform.Physics;
using Morvity.Platform.Scenes;

namespace Morvity.Hazards;

/// <summary>A breakable block: a line's first touch only shakes the camera; the next contact of any kind breaks it.</summary>
public sealed class DestroyObs : Component
{
    public const float RemoveAfter = 1f;

    public int tempvar1;

    private bool _broken;

    protected override void Start() => tempvar1 = 0;

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (collision.gameObject.CompareTag("line") && tempvar1 == 0)
        {
            HazardEffects.LightShake();
            tempvar1++;
            return;
        }
        tempvar1++;
        explode();
    }

    /// <summary>Removes the block a second later, without a shake.</summary>
    public void explode()
    {
        HazardEffects.DestroyParent(this, RemoveAfter);
        if (_broken) return;
        _broken = true;
        HazardEffects.Impact(this, Game.Play.ImpactKind.CrateBreak);
    }
}
