using System.Numerics;
using Morvity.Platform.Physics;
using Morvity.Platform.Scenes;
using Morvity.Platform.UI;

namespace Morvity.Game.Vehicle;

/// <summary>A body pushed by its constant forces, with a cap on its speed to the right and upwards.</summary>
public sealed class Vechicle : Component
{
    public Vector2 maxSpeed = new(5f, 5f);
    public bool moveOnStart;

    private Rigidbody2D? body;
    private List<ConstantForce2D> forces = new();

    protected override void Awake()
    {
        body = GetComponentInChildren<Rigidbody2D>();
        forces = GetComponentsInChildren<ConstantForce2D>(includeInactive: true);
        if (moveOnStart) Move();
        else Stop();
    }

    public void Move() => SwitchForces(true);

    public void Stop() => SwitchForces(false);

    /// <summary>Only an upper bound: moving left or down is never limited.</summary>
    protected override void FixedUpdate()
    {
        if (body == null) return;
        Vector2 v = body.velocity;
        body.velocity = new Vector2(MathF.Min(v.X, maxSpeed.X), MathF.Min(v.Y, maxSpeed.Y));
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag("Target")) return;
        if (GameObject.Find("YouWonText")?.GetComponent<Text>() is { } text) text.enabled = true;
    }

    private void SwitchForces(bool on)
    {
        foreach (ConstantForce2D force in forces) force.enabled = on;
    }
}
