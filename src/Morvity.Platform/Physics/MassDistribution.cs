using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace Morvity.Platform.Physics;

/// <summary>
/// Gives a dynamic body a chosen mass spread evenly over its solid shapes. Aether drops a custom centre
/// whenever it recomputes mass data, so the centre is set last.
/// </summary>
internal static class MassDistribution
{
    public static void Apply(Body body, float mass, Vector2? customCenter)
    {
        float area = 0f;
        foreach (Fixture fixture in body.FixtureList)
            if (!fixture.IsSensor) area += UnitArea(fixture.Shape);

        float density = area > 0f ? mass / area : 0f;
        foreach (Fixture fixture in body.FixtureList)
        {
            float wanted = fixture.IsSensor ? 0f : density;
            if (fixture.Shape.Density != wanted) fixture.Shape.Density = wanted;
        }
        body.ResetMassData();

        // Edges alone have no area; Aether then gives the body a unit mass, which the chosen one replaces.
        if (area <= 0f) body.Mass = mass;
        if (customCenter is { } center) body.LocalCenter = center.ToAether();
    }

    // Computed here: Aether leaves the mass data of a shape with density 0 empty.
    private static float UnitArea(Shape shape)
    {
        switch (shape)
        {
            case CircleShape circle:
                return MathF.PI * circle.Radius * circle.Radius;
            case PolygonShape polygon:
                float twice = 0f;
                var v = polygon.Vertices;
                for (int i = 0, j = v.Count - 1; i < v.Count; j = i++) twice += v[j].X * v[i].Y - v[i].X * v[j].Y;
                return MathF.Abs(twice) * 0.5f;
            default:
                return 0f;
        }
    }
}
