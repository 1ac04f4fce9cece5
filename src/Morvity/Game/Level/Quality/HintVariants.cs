using System.Numerics;

namespace Morvity.Game.Level.Quality;

/// <summary>
/// Slightly wrong copies of a level's own hint, as a player's attempt at the right idea would be: moved a
/// little, a little larger or smaller, tilted a few degrees about its middle. The share of them that wins
/// tells how exact the answer must be, which ranks levels that no stroke of the family wins.
/// </summary>
public static class HintVariants
{
    private const int Seed = 23;
    private const int Count = 12;

    /// <summary>One copy: a shift in cells, a scale and a tilt in degrees, both about the path's middle.</summary>
    public sealed record Change(Vector2 Shift, float Scale, float TiltDegrees);

    /// <summary>The copies in their fixed order; they never change between runs.</summary>
    public static readonly IReadOnlyList<Change> Changes = Build();

    private static List<Change> Build()
    {
        var random = new Random(Seed);
        float Between(float low, float high) => low + (float)random.NextDouble() * (high - low);
        var changes = new List<Change>();
        for (int i = 0; i < Count; i++)
            changes.Add(new Change(new Vector2(Between(-0.35f, 0.35f), Between(-0.25f, 0.35f)), Between(0.88f, 1.12f), Between(-6f, 6f)));
        return changes;
    }

    /// <summary>The changed copy of a path in world units.</summary>
    public static List<Vector2> Apply(Change change, IReadOnlyList<Vector2> path)
    {
        if (path.Count == 0) return new List<Vector2>();
        Vector2 middle = path.Aggregate(Vector2.Zero, (sum, p) => sum + p) / path.Count;
        float tilt = change.TiltDegrees * MathF.PI / 180f;
        var turn = Matrix3x2.CreateRotation(tilt);
        Vector2 shift = change.Shift * LevelGenerator.GridStep;
        return path.Select(p => middle + Vector2.Transform((p - middle) * change.Scale, turn) + shift).ToList();
    }
}
