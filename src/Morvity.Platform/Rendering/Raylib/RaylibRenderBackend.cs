using System.Numerics;
using Raylib_cs;
using static Morvity.Platform.Rendering.Raylib.RaylibTextures;
using RL = Raylib_cs.Raylib;

namespace Morvity.Platform.Rendering.Raylib;

/// <summary>Draws a frame's draw list into the window, inside the game's letterboxed area.</summary>
public sealed class RaylibRenderBackend : IRenderBackend, IDisposable
{
    private static readonly Raylib_cs.Color Letterbox = new(12, 12, 16, 255);
    private readonly RaylibTextures _textures = new();
    private readonly RaylibFonts _fonts;

    public RaylibRenderBackend(string? fontPath) => _fonts = new RaylibFonts(fontPath);

    /// <summary>The game's area in window pixels.</summary>
    public Rectangle Viewport { get; set; }

    public void Submit(DrawList frame)
    {
        RL.BeginDrawing();
        RL.ClearBackground(Letterbox);
        RL.BeginScissorMode((int)Viewport.X, (int)Viewport.Y, (int)Viewport.Width, (int)Viewport.Height);
        RL.DrawRectangleRec(Viewport, ToRaylib(frame.Background));
        float pixelsPerUnit = Viewport.Height / (2f * frame.CameraHalfHeight);
        foreach (DrawCommand c in frame.World) DrawWorld(c, frame.CameraPosition, pixelsPerUnit);
        foreach (DrawCommand c in frame.Screen) DrawScreen(c);
        RL.EndScissorMode();
        RL.EndDrawing();
    }

    public void Dispose()
    {
        _textures.Dispose();
        _fonts.Dispose();
    }

    private Vector2 ToWindow(Vector2 world, Vector2 camera, float pixelsPerUnit) => new(
        Viewport.X + Viewport.Width / 2f + (world.X - camera.X) * pixelsPerUnit,
        Viewport.Y + Viewport.Height / 2f - (world.Y - camera.Y) * pixelsPerUnit);

    private void DrawWorld(in DrawCommand c, Vector2 camera, float pixelsPerUnit)
    {
        switch (c.Kind)
        {
            case DrawKind.Sprite:
                DrawPicture(c, ToWindow(c.Center, camera, pixelsPerUnit), c.Size * pixelsPerUnit, -c.Rotation);
                break;
            case DrawKind.Polyline:
                DrawPolyline(c, camera, pixelsPerUnit);
                break;
        }
    }

    private void DrawScreen(in DrawCommand c)
    {
        var at = new Vector2(Viewport.X + c.Center.X, Viewport.Y + c.Center.Y);
        switch (c.Kind)
        {
            case DrawKind.Rect:
                var rect = new Rectangle(at.X - c.Size.X / 2f, at.Y - c.Size.Y / 2f, c.Size.X, c.Size.Y);
                if (c.CornerRadius <= 0f) RL.DrawRectangleRec(rect, ToRaylib(c.Color));
                else RL.DrawRectangleRounded(rect, Math.Min(1f, 2f * c.CornerRadius / Math.Min(c.Size.X, c.Size.Y)), 12, ToRaylib(c.Color));
                break;
            case DrawKind.Sprite:
                DrawPicture(c, at, c.Size, -c.Rotation);
                break;
            case DrawKind.Text:
                DrawText(c, at);
                break;
        }
    }

    private void DrawPicture(in DrawCommand c, Vector2 center, Vector2 size, float clockwiseDegrees)
    {
        Texture2D texture = _textures.Get(c.Picture!);
        var source = new Rectangle(0, 0, c.FlipX ? -texture.Width : texture.Width, c.FlipY ? -texture.Height : texture.Height);
        var dest = new Rectangle(center.X, center.Y, size.X, size.Y);
        RL.DrawTexturePro(texture, source, dest, size / 2f, clockwiseDegrees, ToRaylib(c.Color));
    }

    private void DrawPolyline(in DrawCommand c, Vector2 camera, float pixelsPerUnit)
    {
        if (c.Points == null || c.PointCount == 0) return;
        Raylib_cs.Color color = ToRaylib(c.Color);
        Vector2 previous = ToWindow(c.Points[0], camera, pixelsPerUnit);
        float last = Math.Max(1, c.PointCount - 1);
        for (int i = 0; i < c.PointCount; i++)
        {
            Vector2 here = ToWindow(c.Points[i], camera, pixelsPerUnit);
            float width = (c.StartWidth + (c.EndWidth - c.StartWidth) * (i / last)) * pixelsPerUnit;
            if (i > 0) RL.DrawLineEx(previous, here, width, color);
            RL.DrawCircleV(here, width / 2f, color);
            previous = here;
        }
    }

    private void DrawText(in DrawCommand c, Vector2 anchor)
    {
        float height = c.Size.Y;
        Font font = _fonts.For(height);
        float spacing = height * 0.02f;
        Vector2 measured = RL.MeasureTextEx(font, c.Text!, height, spacing);
        float x = c.Align switch
        {
            TextAlign.Left => anchor.X,
            TextAlign.Right => anchor.X - measured.X,
            _ => anchor.X - measured.X / 2f,
        };
        RL.DrawTextEx(font, c.Text!, new Vector2(x, anchor.Y - measured.Y / 2f), height, spacing, ToRaylib(c.Color));
    }
}
