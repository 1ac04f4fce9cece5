using System.Numerics;
using Morvity.Platform.Rendering;

namespace Morvity.Game.Level;

/// <summary>The cells of the level being played that hold an object, and where they lie in the world.</summary>
public static class LevelCells
{
    /// <summary>The cells (column, row from the bottom) whose pixel has a colour of the legend.</summary>
    public static List<(int x, int y)> Occupied(LevelGenerator generator)
    {
        var cells = new List<(int x, int y)>();
        if (generator.CurrentLevel?.levelImage is not { } picture) return cells;
        for (int x = 0; x < picture.width; x++)
            for (int y = 0; y < picture.height; y++)
            {
                Color pixel = picture.GetPixel(x, y);
                if (pixel.a != 0 && generator.prefabsBasedOnColor.Exists(l => l.color == pixel)) cells.Add((x, y));
            }
        return cells;
    }

    /// <summary>The occupied cells not wholly inside the camera's view, allowing the given slack in world units.</summary>
    public static List<(int x, int y)> OutsideView(LevelGenerator generator, Camera camera, float slack = 0.05f)
    {
        Vector3 origin = generator.startingPoint?.position ?? Vector3.Zero;
        Vector3 eye = camera.transform.position;
        float halfHeight = camera.orthographicSize, halfWidth = halfHeight * camera.aspect;
        const float half = LevelGenerator.GridStep / 2f;
        return Occupied(generator).FindAll(c =>
        {
            float cx = origin.X + c.x * LevelGenerator.GridStep, cy = origin.Y + c.y * LevelGenerator.GridStep;
            return cx - half < eye.X - halfWidth - slack || cx + half > eye.X + halfWidth + slack
                || cy - half < eye.Y - halfHeight - slack || cy + half > eye.Y + halfHeight + slack;
        });
    }
}
