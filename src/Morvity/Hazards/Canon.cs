using Morvity.Platform.Diagnostics;
using Morvity.Platform.Scenes;
using Morvity.Platform.Timing;

namespace Morvity.Hazards;

/// <summary>
/// A cannon: one ball every <see cref="starttimebtw"/> seconds while <see cref="fire"/> is on. The timer
/// runs down also while the cannon is off, so a cannon switched on late fires at once.
/// </summary>
public sealed class Canon : Component
{
    public GameObject? firepoint;
    public Template? bullet;
    public float timebtw;
    public float starttimebtw;
    public bool fire;

    private bool reportedUnarmed;

    protected override void Start() => timebtw = starttimebtw;

    protected override void Update()
    {
        if (timebtw <= 0f && fire)
        {
            Shoot();
            timebtw = starttimebtw;
        }
        else
        {
            timebtw -= Time.deltaTime;
        }
    }

    // The ball is a free object: it flies on whatever the cannon does.
    private void Shoot()
    {
        if (bullet != null && firepoint != null)
        {
            GameObject.Instantiate(bullet, firepoint.transform.position, firepoint.transform.rotation);
            HazardEffects.Impact(firepoint.transform, Game.Play.ImpactKind.CannonShot);
            return;
        }
        if (reportedUnarmed) return;
        reportedUnarmed = true;
        Debug.LogError($"cannon \"{name}\" has no {(bullet == null ? "ball template" : "fire point")}: it cannot fire");
    }
}
