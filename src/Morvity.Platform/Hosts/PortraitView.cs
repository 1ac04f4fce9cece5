using System.Numerics;
using Raylib_cs;

namespace Morvity.Platform.Hosts;

/// <summary>The game's 9:16 area inside a window of any size: as large as fits, centred, bars around it.</summary>
public static class PortraitView
{
    /// <summary>The largest 9:16 area centred in the window, in whole pixels; empty for an empty window.</summary>
    public static Rectangle Fit(int windowWidth, int windowHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0) return new Rectangle(0, 0, 0, 0);
        float width = MathF.Min(windowWidth, windowHeight * 9f / 16f);
        float height = MathF.Min(windowHeight, width * 16f / 9f);
        width = MathF.Round(width);
        height = MathF.Round(height);
        return new Rectangle(MathF.Floor((windowWidth - width) / 2f), MathF.Floor((windowHeight - height) / 2f), width, height);
    }

    /// <summary>A window point in the game's screen pixels, whose origin is the area's top-left corner.</summary>
    public static Vector2 ToGame(Vector2 windowPoint, Rectangle view) => windowPoint - new Vector2(view.X, view.Y);
}
