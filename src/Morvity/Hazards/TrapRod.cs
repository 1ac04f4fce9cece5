using System.Numerics;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;

namespace Morvity.Hazards;

/// <summary>
/// A rod or chain from a fixed point to a trap's moving part: a sprite stretched along one axis of its
/// parent's space, from the anchor to wherever the part is now.
/// </summary>
public sealed class TrapRod : Component
{
    public Transform? head;

    /// <summary>The fixed end on the rod's axis, in the parent's space.</summary>
    public float anchor;

    /// <summary>How far the rod's end sits from the part's centre, towards the anchor.</summary>
    public float headOffset;

    /// <summary>Along the parent's y axis instead of its x axis; the sprite is then turned upright.</summary>
    public bool vertical;

    public float thickness = 0.2f;

    private SpriteRenderer? look;

    protected override void Awake() => look = GetComponent<SpriteRenderer>();

    protected override void LateUpdate()
    {
        if (head == null || head.gameObject.isDestroyed || look == null) return;
        Vector3 at = head.localPosition;
        float end = (vertical ? at.Y : at.X) + headOffset;
        float middle = (anchor + end) / 2f;
        transform.localPosition = vertical ? new Vector3(at.X, middle, transform.localPosition.Z) : new Vector3(middle, at.Y, transform.localPosition.Z);
        transform.localRotation = vertical ? 90f : 0f;
        look.size = new Vector2(MathF.Max(0.01f, MathF.Abs(anchor - end)), thickness);
    }
}
