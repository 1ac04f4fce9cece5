using System.Numerics;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;

namespace Morvity.Hazards;

/// <summary>A piston's rod: a sprite stretched, along its parent's x axis, from a fixed point to wherever the head is.</summary>
public sealed class TrapRod : Component
{
    public Transform? head;

    /// <summary>The fixed end, in the parent's space.</summary>
    public float anchorX;

    /// <summary>How far the rod's end sits from the head's centre, towards the anchor.</summary>
    public float headOffset;

    public float thickness = 0.2f;

    private SpriteRenderer? look;

    protected override void Awake() => look = GetComponent<SpriteRenderer>();

    protected override void LateUpdate()
    {
        if (head == null || head.gameObject.isDestroyed || look == null) return;
        float end = head.localPosition.X + headOffset;
        float length = MathF.Max(0.01f, anchorX - end);
        transform.localPosition = new Vector3((anchorX + end) / 2f, head.localPosition.Y, transform.localPosition.Z);
        look.size = new Vector2(length, thickness);
    }
}
