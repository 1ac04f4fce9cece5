using Morvity.Platform.Physics;
using Morvity.Platform.Scenes;

namespace Morvity.Hazards;

/// <summary>A rock that a line flings: while a line touches it, it moves along its own right-hand direction at exactly its speed.</summary>
public sealed class bouncyRock : Component
{
    public float speed;
    public Rigidbody2D? rb;

    protected override void Start() => rb = GetComponent<Rigidbody2D>();

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (collision.gameObject.CompareTag("line")) shootRight();
    }

    protected override void OnCollisionStay2D(Collision2D collision)
    {
        if (collision.gameObject.CompareTag("line")) shootRight();
    }

    /// <summary>Replaces the rock's velocity; a push that lasts never makes it faster.</summary>
    public void shootRight()
    {
        if (rb != null) rb.velocity = transform.right * speed;
    }
}
