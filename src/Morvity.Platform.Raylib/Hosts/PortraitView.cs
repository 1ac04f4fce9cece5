using System.Numerics;
using Morvity.Platform.Hosts;
using Morvity.Platform.UI;

namespace Morvity.Platform.Raylib.Hosts;

/// <summary>The game's 9:16 area inside a window of any size: as large as fits, centred, bars around it.</summary>
public static class PortraitView
{
    /// <summary>The largest 9:16 area centred in the window, in whole pixels; empty for an empty window.</summary>
    public static Rect Fit(int windowWidth, int windowHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0) return new Rect(0, 0, 0, 0);
        float width = MathF.Min(windowWidth, windowHeight * 9f / 16f);
        float height = MathF.Min(windowHeight, width * 16f / 9f);
        width = MathF.Round(width);
        height = MathF.Round(height);
        return new Rect(MathF.Floor((windowWidth - width) / 2f), MathF.Floor((windowHeight - height) / 2f), width, height);
    }

    /// <summary>A window point in the game's screen pixels, whose origin is the area's top-left corner.</summary>
    public static Vector2 ToGame(Vector2 windowPoint, Rect view) => windowPoint - view.min;
}
