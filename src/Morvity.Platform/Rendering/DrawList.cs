using System.Numerics;
using System.Runtime.InteropServices;

namespace Morvity.Platform.Rendering;

public enum DrawKind { Sprite, Polyline, Rect, Text, ClipPush, ClipPop }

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
    /// <summary>Screen rectangles and pictures: blurs the edge over this many pixels either side (soft shadows).</summary>
    public float Softness;
    /// <summary>Screen rectangles: when above zero only a ring of this width inside the edge is drawn.</summary>
    public float OutlineWidth;
    public float DashLength;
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
        World.Add(SpriteCommand(picture, center, size, rotation, tint, flipX, flipY));

    /// <summary>A world sprite's command, for a renderer that keeps it while nothing about it changes.</summary>
    public static DrawCommand SpriteCommand(Picture picture, Vector2 center, Vector2 size, float rotation, Color tint, bool flipX = false, bool flipY = false) => new()
    {
        Kind = DrawKind.Sprite,
        Picture = picture,
        Center = center,
        Size = size,
        Rotation = rotation,
        Color = tint,
        FlipX = flipX,
        FlipY = flipY,
    };

    /// <summary>The points are read when the frame is drawn, so pass an array nobody changes before then.</summary>
    public void Polyline(Vector2[] points, int count, float startWidth, float endWidth, Color color, float dashLength = 0f)
    {
        ref DrawCommand c = ref Append(World, DrawKind.Polyline);
        c.Points = points;
        c.PointCount = count;
        c.StartWidth = startWidth;
        c.EndWidth = endWidth;
        c.Color = color;
        c.DashLength = dashLength;
    }

    public void ScreenRect(Vector2 center, Vector2 size, Color color, float cornerRadius = 0f)
    {
        ref DrawCommand c = ref Append(Screen, DrawKind.Rect);
        c.Center = center;
        c.Size = size;
        c.Color = color;
        c.CornerRadius = cornerRadius;
    }

    /// <summary>An anti-aliased rounded rectangle; softness blurs its edge, an outline width draws only its ring.</summary>
    public void ScreenRoundRect(Vector2 center, Vector2 size, float cornerRadius, Color color, float softness = 0f, float outlineWidth = 0f)
    {
        ref DrawCommand c = ref Append(Screen, DrawKind.Rect);
        c.Center = center;
        c.Size = size;
        c.Color = color;
        c.CornerRadius = cornerRadius;
        c.Softness = softness;
        c.OutlineWidth = outlineWidth;
    }

    public void ScreenCircle(Vector2 center, float radius, Color color, float softness = 0f, float outlineWidth = 0f) =>
        ScreenRoundRect(center, new Vector2(2f * radius), radius, color, softness, outlineWidth);

    /// <summary>A picture tinted by a colour; a corner radius rounds its corners off.</summary>
    public void ScreenPicture(Picture picture, Vector2 center, Vector2 size, Color tint, float cornerRadius = 0f)
    {
        ref DrawCommand c = ref Append(Screen, DrawKind.Sprite);
        c.Picture = picture;
        c.Center = center;
        c.Size = size;
        c.Color = tint;
        c.CornerRadius = cornerRadius;
    }

    /// <summary>Screen commands up to the matching <see cref="PopClip"/> are cut to this rectangle (and to any enclosing one).</summary>
    public void PushClip(Vector2 center, Vector2 size)
    {
        ref DrawCommand c = ref Append(Screen, DrawKind.ClipPush);
        c.Center = center;
        c.Size = size;
    }

    public void PopClip() => Append(Screen, DrawKind.ClipPop);

    public void ScreenText(string text, Vector2 anchor, float pixelHeight, Color color, TextAlign align = TextAlign.Center)
    {
        ref DrawCommand c = ref Append(Screen, DrawKind.Text);
        c.Text = text;
        c.Center = anchor;
        c.Size = new Vector2(0, pixelHeight);
        c.Color = color;
        c.Align = align;
    }

    /// <summary>A new command at the end of a list, filled in where it lies rather than copied in.</summary>
    private static ref DrawCommand Append(List<DrawCommand> list, DrawKind kind)
    {
        int index = list.Count;
        CollectionsMarshal.SetCount(list, index + 1);
        ref DrawCommand c = ref CollectionsMarshal.AsSpan(list)[index];
        c = default;
        c.Kind = kind;
        return ref c;
    }
}

/// <summary>Measures text as the backend draws it, so layouts wrap where the drawn letters end.</summary>
public interface ITextMeasurer
{
    /// <summary>The width in pixels of one line of text at a letter height in pixels.</summary>
    float MeasureWidth(string text, float pixelHeight);
}
