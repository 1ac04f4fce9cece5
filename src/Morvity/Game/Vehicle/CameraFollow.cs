using System.Numerics;
using Morvity.Platform.Scenes;
using Morvity.Platform.Timing;

namespace Morvity.Game.Vehicle;

/// <summary>Trails the vehicle smoothly from above and behind; rests where it is once the vehicle is gone.</summary>
public sealed class CameraFollow : Component
{
    /// <summary>The followed point in the vehicle's own frame: above it and towards the viewer.</summary>
    public static readonly Vector3 FollowedPoint = new(0f, 5f, -10f);

    public Transform? target;
    public Vector3 offsets;
    public float smoothTime = 0.3f;
    private Vector3 velocity;

    protected override void Start() => target = GameObject.FindWithTag("car")?.transform;

    protected override void LateUpdate()
    {
        if (target == null || target.gameObject.isDestroyed) return;
        Vector3 goal = target.TransformPoint(FollowedPoint) - offsets;
        transform.position = SmoothDamp(transform.position, goal, ref velocity, smoothTime, Time.deltaTime);
    }

    /// <summary>
    /// A critically damped spring towards the goal, with no speed limit; it never passes the goal: when a
    /// step would cross it, the result is the goal and the velocity stops.
    /// </summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 goal, ref Vector3 velocity, float smoothTime, float deltaTime)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * deltaTime;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        Vector3 change = current - goal;
        Vector3 temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * exp;
        Vector3 result = goal + (change + temp) * exp;
        if (Vector3.Dot(goal - current, result - goal) > 0f)
        {
            result = goal;
            velocity = Vector3.Zero;
        }
        return result;
    }
}
