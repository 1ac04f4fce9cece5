using System.Numerics;
using Morvity.Game.Play;
using Morvity.Platform.Physics;
using Morvity.Platform.Scenes;

namespace Morvity.Game.Line;

/// <summary>The released line's first real knock against the level: a soft thud and a puff of dust where it lands.</summary>
public sealed class LineLanding : Component
{
    /// <summary>Slower touches (a line released already resting on the ground) make no sound.</summary>
    public const float LandingSpeed = 1.5f;

    private bool _landed;

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (_landed || collision.gameObject.CompareTag("car") || collision.gameObject.CompareTag("wheel")) return;
        if (collision.relativeVelocity.Length() < LandingSpeed) return;
        _landed = true;
        Vector2 at = collision.contactCount > 0 ? collision.GetContact(0).point : new Vector2(transform.position.X, transform.position.Y);
        ImpactFeedback.Show(ImpactKind.LineLanding, at);
    }
}
