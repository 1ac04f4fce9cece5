using System.Numerics;

namespace Morvity.Game.Level.Quality;

/// <summary>
/// The strokes a player tries without thinking, placed on every level the same way from its vehicle's and
/// its flag's cells. Past the first levels a level that one of them wins teaches nothing.
/// </summary>
public static class LazyStrokes
{
    public const string NoLine = "no line";
    public const string Dot = "dot";
    public const string SkyLine = "sky line";
    public const string RoadLine = "road line";
    public const string Bridge = "bridge";
    public const string Tent = "tent";
    public const string Wall = "wall";

    /// <summary>The strokes in their fixed order.</summary>
    public static readonly IReadOnlyList<string> Names = [NoLine, Dot, SkyLine, RoadLine, Bridge, Tent, Wall];

    /// <summary>The strokes that must never win a level: they take no thought at all.</summary>
    public static readonly IReadOnlyList<string> Thoughtless = [NoLine, Dot, SkyLine];

    /// <summary>A lift off the ground line that keeps a point out of the ground it lies on.</summary>
    private const float OnGround = 0.15f;

    /// <summary>The stroke laid on the level being played, in world units; null for "no line" or without a level.</summary>
    public static List<Vector2>? Place(string name) =>
        name != NoLine && LevelRoad.OfPlayedLevel() is { } road ? road.ToWorld(Cells(name, road)) : null;

    /// <summary>The stroke in cells from the centre of the bottom-left cell.</summary>
    private static List<Vector2> Cells(string name, LevelRoad road)
    {
        Vector2 car = road.Car;
        float width = road.Picture.width, height = road.Picture.height;
        // The vehicle stands on the bottom of its cell and reaches about a cell and a half to the right.
        Vector2 carGround = car - new Vector2(0f, 0.5f - OnGround);
        float front = car.X + 1.2f;
        // High over the middle of the road, under the caption's rows: whatever is drawn there falls onto the road.
        var sky = new Vector2(Math.Clamp(road.Ground(0.5f).X, 1f, width - 2f), height - 3f);
        switch (name)
        {
            case Dot:
                return [sky];
            case SkyLine:
                return [sky - new Vector2(0.75f, 0f), sky + new Vector2(0.75f, 0f)];
            case RoadLine:
                {
                    // A short plank dropped half way along the road, where it falls and lies.
                    Vector2 middle = road.Ground(0.5f) + new Vector2(0f, 0.3f);
                    return [middle - new Vector2(1f, 0f), middle + new Vector2(1f, 0f)];
                }
            case Bridge:
                {
                    float share = road.Flag.X > car.X ? Math.Clamp((front - car.X) / (road.Flag.X - car.X), 0f, 1f) : 0f;
                    return [road.Ground(share) + new Vector2(0f, OnGround), road.Ground(1f) + new Vector2(0f, OnGround)];
                }
            case Tent:
                return [carGround - new Vector2(1f, 0f), car + new Vector2(0.25f, 1.3f), carGround + new Vector2(1.6f, 0f)];
            case Wall:
                return [new(front + 0.4f, carGround.Y), new(front + 0.45f, carGround.Y + 1.6f)];
            default:
                throw new ArgumentException($"no lazy stroke is called \"{name}\"", nameof(name));
        }
    }
}
