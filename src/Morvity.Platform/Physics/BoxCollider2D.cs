/*
 * Gives Collider2D the four corners of a box to build a fixture from; a changed size rebuilds at
 * once while attached, and otherwise waits for Attach.
 */
using System.Numerics;

namespace Morvity.Platform.Physics;

/// <summary>A rectangle centred on the offset.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 _size = Vector2.One;

    public Vector2 size
    {
        get => _size;
        set
        {
            if (_size == value) return;
            _size = value;
            Rebuild();
        }
    }

    internal override void BuildShapes(ref ShapeBuilder builder)
    {
        Vector2 h = _size * 0.5f;
        // Counter-clockwise from the lower left: size (2, 1) gives (-1, -0.5), (1, -0.5), (1,
        // 0.5), (-1, 0.5).
        ReadOnlySpan<Vector2> corners = stackalloc Vector2[] { new(-h.X, -h.Y), new(h.X, -h.Y), new(h.X, h.Y), new(-h.X, h.Y) };
        builder.AddConvex(corners);
    }
}
