using System.Numerics;
using Morvity.Game.Play;
using Morvity.Platform.Physics;
using Morvity.Platform.Scenes;

namespace Morvity.Game.Vehicle;

/// <summary>On the vehicle's body and wheels: a hard landing on the ground or a line thuds and kicks up dust.</summary>
public sealed class VehicleImpacts : Component
{
    /// <summary>The closing speed along the contact's normal that counts as hard, in units per second.</summary>
    public const float HardSpeed = 6f;

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        GameObject other = collision.gameObject;
        if (!other.CompareTag("Ground") && !other.CompareTag("line")) return;
        if (collision.contactCount == 0) return;
        ContactPoint2D contact = collision.GetContact(0);
        float closing = MathF.Abs(Vector2.Dot(collision.relativeVelocity, contact.normal));
        if (closing < HardSpeed) return;
        ImpactFeedback.Show(ImpactKind.GroundHit, contact.point);
    }
}
