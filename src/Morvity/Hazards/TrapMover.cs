using System.Numerics;
using Morvity.Platform.Physics;
using Morvity.Platform.Scenes;
using Morvity.Platform.Timing;

namespace Morvity.Hazards;

/// <summary>
/// Moves a trap's moving part where its animation asks, in its parent's space. A part on a kinematic
/// body gets there by velocity, so what it hits is pushed rather than overlapped; it stops where the
/// animation last put it, also when the animation is switched off. A part that is no longer kinematic
/// (a block that was dropped) is left to the physics.
/// </summary>
public sealed class TrapMover : Component
{
    /// <summary>The fastest the part may travel, in units per second, so a sudden new pose is reached smoothly.</summary>
    public float maxSpeed = 30f;

    /// <summary>The fastest it may turn, in degrees per second.</summary>
    public float maxTurnSpeed = 720f;

    private Rigidbody2D? body;
    private Vector2 goalPosition;
    private float goalRotation;
    private bool hasGoal;

    /// <summary>Where the part should be, in its parent's space.</summary>
    public void MoveTo(Vector2 localPosition, float localRotation)
    {
        goalPosition = localPosition;
        goalRotation = localRotation;
        hasGoal = true;
    }

    protected override void Awake() => body = GetComponent<Rigidbody2D>();

    protected override void FixedUpdate()
    {
        if (!hasGoal) return;
        if (body == null)
        {
            transform.localPosition = new Vector3(goalPosition, transform.localPosition.Z);
            transform.localRotation = goalRotation;
            return;
        }
        if (body.bodyType != RigidbodyType2D.Kinematic) return;
        Transform? parent = transform.parent;
        Vector3 world = parent?.TransformPoint(new Vector3(goalPosition, 0f)) ?? new Vector3(goalPosition, 0f);
        float worldRotation = (parent?.rotation ?? 0f) + goalRotation;
        float step = Time.fixedDeltaTime;
        Vector2 velocity = (new Vector2(world.X, world.Y) - body.position) / step;
        if (velocity.Length() > maxSpeed) velocity = Vector2.Normalize(velocity) * maxSpeed;
        float turn = DeltaAngle(body.rotation, worldRotation) / step;
        body.velocity = velocity;
        body.angularVelocity = Math.Clamp(turn, -maxTurnSpeed, maxTurnSpeed);
    }

    private static float DeltaAngle(float from, float to)
    {
        float d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        if (d < -180f) d += 360f;
        return d;
    }
}
