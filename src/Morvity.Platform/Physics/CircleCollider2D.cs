/*
 * Gives Collider2D a circle to build a fixture from; the centre stays zero because TryBeginShapes
 * hands the offset to the builder separately.
 */
using System.Numerics;

namespace Morvity.Platform.Physics;

/// <summary>A circle centred on the offset.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float _radius = 0.5f;

    public float radius
    {
        get => _radius;
        set
        {
            if (_radius == value) return;
            _radius = value;
            Rebuild();
        }
    }

    internal override void BuildShapes(ref ShapeBuilder builder) => builder.AddCircle(Vector2.Zero, _radius);
}
