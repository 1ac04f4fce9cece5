using Morvity.Platform.Physics;
using Morvity.Platform.Scenes;

namespace Morvity.Game.Vehicle;

/// <summary>The roof sensor: the ground or a line touching the roof (the driver's head) is a rollover, once.</summary>
public sealed class RolleverCheck : Component
{
    private bool fTime;

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        GameObject other = collision.gameObject;
        if (!(other.CompareTag("Ground") || other.CompareTag("line")) || fTime) return;
        fTime = true;
        PlayerAnim.instance?.ShowRandom(PlayerAnim.instance.PLAYER_HEADHIT);
        if (CarControler.instance != null) StartCoroutine(CarControler.instance.Car_rellover());
        if (GetComponent<BoxCollider2D>() is { } sensor) sensor.enabled = false;
    }
}
