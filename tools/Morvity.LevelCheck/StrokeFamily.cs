using System.Numerics;
using Morvity.Game.Level;
using Morvity.Platform.Rendering;

namespace Morvity.LevelCheck;

/// <summary>
/// A fixed family of strokes a player might try first: no line to speak of, straight lines, ramps,
/// arcs and short walls, of several lengths and places along the vehicle's road. Every level gets the
/// same family, laid along its own road from the vehicle to the flag, so shares of wins compare
/// between levels. The shapes come from one seeded generator and never change between runs.
/// </summary>
internal static class StrokeFamily
{
    private const float Cell = LevelGenerator.GridStep;
    private const int Seed = 18;

    /// <summary>A stroke's shape: the kind, and numbers in cells that place it along the road.</summary>
    internal sealed record Shape(string Kind, float Along, float Length, float Lift, float Rise);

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
    public static List<Vector2>? Place(Shape shape)
    {
        if (LevelGenerator.instance is not { CurrentLevel.levelImage: { } picture } generator) return null;
        Vector3 origin = generator.startingPoint?.position ?? Vector3.Zero;
        (Vector2 car, Vector2 flag) = Road(generator, picture);
        return Local(shape, picture, car, flag).Select(p => new Vector2(origin.X, origin.Y) + p * Cell).ToList();
    }

    /// <summary>The shape in cells from the centre of the bottom-left cell.</summary>
    private static List<Vector2> Local(Shape s, Picture picture, Vector2 car, Vector2 flag)
    {
        // The road's ground line: half a cell under the vehicle's and the flag's cells.
        Vector2 Ground(float u) => Vector2.Lerp(car, flag, u) - new Vector2(0f, 0.5f);
        Vector2 start = Ground(s.Along) + new Vector2(0f, s.Lift);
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

    /// <summary>The vehicle's and the flag's cells; without a flag the road runs three cells on.</summary>
    private static (Vector2 car, Vector2 flag) Road(LevelGenerator generator, Picture picture)
    {
        Vector2? car = null, flag = null;
        for (int x = 0; x < picture.width; x++)
            for (int y = 0; y < picture.height; y++)
            {
                Color pixel = picture.GetPixel(x, y);
                if (pixel.a == 0) continue;
                foreach (ColorToPrefab entry in generator.prefabsBasedOnColor.Where(e => e.color == pixel))
                {
                    if (entry.prefabenumName == PrefabsLevel.car) car ??= new Vector2(x, y);
                    if (entry.prefabenumName == PrefabsLevel.winFlag) flag ??= new Vector2(x, y);
                }
            }
        Vector2 from = car ?? new Vector2(0f, 1f);
        return (from, flag ?? from + new Vector2(3f, 0f));
    }
}
