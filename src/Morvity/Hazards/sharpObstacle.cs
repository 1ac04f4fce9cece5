using Morvity.Platform.Physics;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;

namespace Morvity.Hazards;

/// <summary>
/// A spike pad: the vehicle bumping it shows the pressed picture and the spikes, and the pad stops being
/// solid, so it reacts once. The spikes do the harm: the vehicle crashes on anything tagged "sharpObject".
/// </summary>
public sealed class sharpObstacle : Component
{
    public Picture? obstacleBtnOn;
    public Picture? obstacleBtnOff;
    public GameObject? sharpObjectChild;

    protected override void Start() => sharpObjectChild?.SetActive(false);

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (!collision.gameObject.CompareTag("car")) return;
        if (GetComponent<SpriteRenderer>() is { } pad) pad.sprite = obstacleBtnOn;
        sharpObjectChild?.SetActive(true);
        if (GetComponent<BoxCollider2D>() is { } box && box.enabled)
        {
            box.enabled = false;
            HazardEffects.Impact(this, Game.Play.ImpactKind.SpikeHit);
        }
    }
}
