using Morvity.Platform.Physics;
using Morvity.Platform.Scenes;

namespace Morvity.Game.Vehicle;

/// <summary>The body of the character who must not be hit: anything but the ground touching it loses the level, once.</summary>
public sealed class OtherPlayer : Component
{
    private bool oneTime;

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (collision.gameObject.CompareTag("Ground") || oneTime) return;
        oneTime = true;
        if (GirlAnim.instance is { } girl && AnimationStateLists.First(girl.PLAYER_HEADHIT, "the other character") is { } hurt)
            girl.ChangeAnimationState(hurt);
        if (CarControler.instance != null) StartCoroutine(CarControler.instance.OtherPlayerHit());
    }
}
