using System.Globalization;
using Morvity.Game.Level;
using Morvity.Platform.Rendering;

namespace Morvity.LevelCheck;

/// <summary>Whether the level being played starts with every occupied cell of its picture in view.</summary>
internal static class FramingCheck
{
    /// <summary>Empty when the level is fully framed; otherwise names the cells out of view.</summary>
    public static string CellsOutOfView()
    {
        if (LevelGenerator.instance is not { } generator || Camera.main is not { } camera) return "no level or no camera";
        List<(int x, int y)> outside = LevelCells.OutsideView(generator, camera);
        return outside.Count == 0
            ? ""
            : string.Create(CultureInfo.InvariantCulture, $"{outside.Count} cells out of the starting view: {string.Join(" ", outside.Select(c => $"({c.x},{c.y})"))}");
    }
}
