using System.Numerics;

namespace Morvity.Platform.Rendering;

public enum DrawKind { Sprite, Polyline, Rect, Text }

public enum TextAlign { Left, Center, Right }

/// <summary>
/// One thing to draw. World commands are in world units under the camera; screen commands are in the
/// game area's pixels, x right, y down.
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;
    public Picture? Picture;
    public Vector2 Center;
    public Vector2 Size;
    public float Rotation;
    public Color Color;
    public bool FlipX;
    public bool FlipY;
    public Vector2[]? Points;
    public int PointCount;
    public float StartWidth;
    public float EndWidth;
    public float CornerRadius;
    public string? Text;
    public TextAlign Align;
}

/// <summary>Everything one frame draws, built by the engine and handed to the backend.</summary>
public sealed class DrawList
{
    public Color Background { get; set; } = Color.Black;

    /// <summary>World position and half height of the view, from the main camera.</summary>
    public Vector2 CameraPosition { get; set; }

    public float CameraHalfHeight { get; set; } = 5f;

    public List<DrawCommand> World { get; } = new();

    public List<DrawCommand> Screen { get; } = new();

    public void Clear()
    {
        World.Clear();
        Screen.Clear();
    }

    public void Sprite(Picture picture, Vector2 center, Vector2 size, float rotation, Color tint, bool flipX = false, bool flipY = false) =>
        World.Add(new DrawCommand
        {
            Kind = DrawKind.Sprite, Picture = picture, Center = center, Size = size, Rotation = rotation,
            Color = tint, FlipX = flipX, FlipY = flipY,
        });

    public void Polyline(Vector2[] points, int count, float startWidth, float endWidth, Color color) =>
        World.Add(new DrawCommand
        {
            Kind = DrawKind.Polyline, Points = points, PointCount = count, StartWidth = startWidth,
            EndWidth = endWidth, Color = color,
        });

    public void ScreenRect(Vector2 center, Vector2 size, Color color, float cornerRadius = 0f) =>
        Screen.Add(new DrawCommand { Kind = DrawKind.Rect, Center = center, Size = size, Color = color, CornerRadius = cornerRadius });

    public void ScreenPicture(Picture picture, Vector2 center, Vector2 size, Color tint) =>
        Screen.Add(new DrawCommand { Kind = DrawKind.Sprite, Picture = picture, Center = center, Size = size, Color = tint });

    public void ScreenText(string text, Vector2 anchor, float pixelHeight, Color color, TextAlign align = TextAlign.Center) =>
        Screen.Add(new DrawCommand { Kind = DrawKind.Text, Text = text, Center = anchor, Size = new Vector2(0, pixelHeight), Color = color, Align = align });
}
