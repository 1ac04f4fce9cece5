using System.Numerics;
using Morvity.Platform.Rendering;

namespace Morvity.Game.Level.Quality;

/// <summary>
/// A fixed family of strokes a player might try first: no line to speak of, straight lines, ramps,
/// arcs and short walls, of several lengths and places along the vehicle's road. Every level gets the
/// same family, laid along its own road from the vehicle to the flag, so shares of wins compare
/// between levels. The shapes come from one seeded generator and never change between runs.
/// </summary>
public static class StrokeFamily
{
    private const int Seed = 18;

    /// <summary>A stroke's shape: the kind, and numbers in cells that place it along the road.</summary>
    public sealed record Shape(string Kind, float Along, float Length, float Lift, float Rise);

    /// <summary>The family in its fixed order; the first is the stroke that stands for no line.</summary>
    public static readonly IReadOnlyList<Shape> Shapes = Build();

    private static List<Shape> Build()
    {
        var random = new Random(Seed);
        float Between(float low, float high) => low + (float)random.NextDouble() * (high - low);
        float[] lengths = { 1.5f, 2.5f, 3.5f, 5f };
        var shapes = new List<Shape> { new("none", 0f, 0f, 0f, 0f) };
        for (int i = 0; i < 14; i++)
            shapes.Add(new Shape("straight", Between(-0.1f, 0.8f), lengths[i % 4], Between(-0.3f, 2.5f), Between(-1f, 1.5f)));
        for (int i = 0; i < 12; i++)
            shapes.Add(new Shape("ramp", Between(-0.1f, 0.7f), lengths[i % 4] + 0.5f, 0.05f, 1 + i % 3));
        for (int i = 0; i < 12; i++)
            shapes.Add(new Shape("arc", Between(-0.1f, 0.7f), lengths[(i + 1) % 4] + 1f, Between(0f, 1.5f), Between(-1.5f, 2f)));
        for (int i = 0; i < 6; i++)
            shapes.Add(new Shape("wall", Between(0.15f, 0.9f), 2f + i % 2, 0.05f, 0f));
        return shapes;
    }

    /// <summary>The shape laid on the level being played, in world space; null when the level has no picture.</summary>
    public static List<Vector2>? Place(Shape shape) =>
        LevelRoad.OfPlayedLevel() is { } road ? road.ToWorld(Local(shape, road)) : null;

    /// <summary>The shape in cells from the centre of the bottom-left cell.</summary>
    private static List<Vector2> Local(Shape s, LevelRoad road)
    {
        Picture picture = road.Picture;
        Vector2 start = road.Ground(s.Along) + new Vector2(0f, s.Lift);
        switch (s.Kind)
        {
            case "none":
                // A short dash high on the right, where it drops out of the way.
                return new List<Vector2> { new(picture.width - 2.6f, picture.height - 3f), new(picture.width - 1.6f, picture.height - 3f) };
            case "straight":
                return new List<Vector2> { start, start + new Vector2(s.Length, s.Rise) };
            case "ramp":
                Vector2 top = start + new Vector2(s.Length, s.Rise);
                return new List<Vector2> { start, top, top + new Vector2(0.4f, 0f) };
            case "arc":
                var arc = new List<Vector2>();
                for (int i = 0; i <= 8; i++)
                {
                    float t = i / 8f;
                    arc.Add(start + new Vector2(s.Length * t, 4f * s.Rise * t * (1f - t)));
                }
                return arc;
            default:
                return new List<Vector2> { start, start + new Vector2(0.1f, s.Length) };
        }
    }
}
