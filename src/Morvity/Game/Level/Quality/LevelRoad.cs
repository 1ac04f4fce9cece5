using System.Numerics;
using Morvity.Platform.Rendering;

namespace Morvity.Game.Level.Quality;

/// <summary>
/// The road of the level being played, in cells from the centre of the bottom-left cell: the vehicle's
/// cell and the flag's. Strokes placed from it fit every level the same way.
/// </summary>
public sealed record LevelRoad(Picture Picture, Vector2 Origin, Vector2 Car, Vector2 Flag)
{
    private const float Cell = LevelGenerator.GridStep;

    /// <summary>The played level's road; null when no level with a picture is built. Without a flag the road runs three cells on.</summary>
    public static LevelRoad? OfPlayedLevel()
    {
        if (LevelGenerator.instance is not { CurrentLevel.levelImage: { } picture } generator) return null;
        Vector3 origin = generator.startingPoint?.position ?? Vector3.Zero;
        Vector2? car = null, flag = null;
        for (int x = 0; x < picture.width; x++)
            for (int y = 0; y < picture.height; y++)
            {
                Color pixel = picture.GetPixel(x, y);
                if (pixel.a == 0) continue;
                foreach (ColorToPrefab entry in generator.prefabsBasedOnColor)
                {
                    if (entry.color != pixel) continue;
                    if (entry.prefabenumName == PrefabsLevel.car) car ??= new Vector2(x, y);
                    if (entry.prefabenumName == PrefabsLevel.winFlag) flag ??= new Vector2(x, y);
                }
            }
        Vector2 from = car ?? new Vector2(0f, 1f);
        return new LevelRoad(picture, new Vector2(origin.X, origin.Y), from, flag ?? from + new Vector2(3f, 0f));
    }

    /// <summary>Points in cells laid on the level, in world units.</summary>
    public List<Vector2> ToWorld(IEnumerable<Vector2> cells) => cells.Select(p => Origin + p * Cell).ToList();

    /// <summary>The road's ground line at a share of the way from the vehicle to the flag: half a cell under their cells.</summary>
    public Vector2 Ground(float along) => Vector2.Lerp(Car, Flag, along) - new Vector2(0f, 0.5f);
}
