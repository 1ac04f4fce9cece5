/*
 * Turns a frame's draw list into raylib calls: the background, then world commands, then screen
 * commands over them. World commands go through the camera into window pixels with y flipped;
 * screen commands are only offset by the viewport's corner. Clip commands work through a stack,
 * with one scissor rectangle in force at a time. Pictures, fonts and the rounded-shape shader come
 * from three helpers that this class owns and disposes. Viewport must be set before a frame is
 * submitted, since the scissor, the scale and the positions derive from it.
 */
using System.Numerics;
using Raylib_cs;
using static Morvity.Platform.Rendering.Raylib.RaylibTextures;
using RL = Raylib_cs.Raylib;

namespace Morvity.Platform.Rendering.Raylib;

/// <summary>Draws a frame's draw list into the window, inside the game's letterboxed area.</summary>
public sealed class RaylibRenderBackend : IRenderBackend, ITextMeasurer, IDisposable
{
    private static readonly Raylib_cs.Color Letterbox = new(12, 12, 16, 255);
    private readonly RaylibTextures _textures = new();
    private readonly RaylibFonts _fonts;
    private readonly RaylibShapes _shapes = new();
    /// <summary>
    /// Each entry is already cut to the one below it, so the top alone is the area to draw in.
    /// </summary>
    private readonly Stack<Rectangle> _clips = new();

    public RaylibRenderBackend(string? fontPath) => _fonts = new RaylibFonts(fontPath);

    /// <summary>The game's area in window pixels.</summary>
    public Rectangle Viewport { get; set; }

    public void Submit(DrawList frame)
    {
        RL.BeginDrawing();
        RL.ClearBackground(Letterbox);
        // Pushes left unmatched by the previous frame must not narrow this one.
        _clips.Clear();
        Scissor(Viewport);
        RL.DrawRectangleRec(Viewport, ToRaylib(frame.Background));
        // The half height reaches from the camera's centre to the top edge: a viewport 720 pixels
        // high with a half height of 5 gives 72 pixels per unit. It must not be zero.
        float pixelsPerUnit = Viewport.Height / (2f * frame.CameraHalfHeight);
        foreach (DrawCommand c in frame.World) DrawWorld(c, frame.CameraPosition, pixelsPerUnit);
        foreach (DrawCommand c in frame.Screen) DrawScreen(c);
        RL.EndScissorMode();
        RL.EndDrawing();
    }

    /// <summary>Measures with the font and spacing that drawing uses.</summary>
    public float MeasureWidth(string text, float pixelHeight)
    {
        // Returns before the font lookup, so nothing is rasterised for text that takes no room.
        if (text.Length == 0 || pixelHeight <= 0f) return 0f;
        return RL.MeasureTextEx(_fonts.For(pixelHeight), text, pixelHeight, LetterSpacing(pixelHeight)).X;
    }

    /// <summary>
    /// Unloading needs the graphics context, so this must run before the window closes.
    /// </summary>
    public void Dispose()
    {
        _textures.Dispose();
        _fonts.Dispose();
        _shapes.Dispose();
    }

    /// <summary>
    /// World y points up and window y down, hence the minus. With a 1280x720 viewport at the
    /// origin, the camera at (0, 0) and 72 pixels per unit, (1, 2) lands on (712, 216).
    /// </summary>
    private Vector2 ToWindow(Vector2 world, Vector2 camera, float pixelsPerUnit) => new(
        Viewport.X + Viewport.Width / 2f + (world.X - camera.X) * pixelsPerUnit,
        Viewport.Y + Viewport.Height / 2f - (world.Y - camera.Y) * pixelsPerUnit);

    private void DrawWorld(in DrawCommand c, Vector2 camera, float pixelsPerUnit)
    {
        switch (c.Kind)
        {
            case DrawKind.Sprite:
                // raylib turns clockwise for positive degrees, while a command's rotation counts
                // the other way.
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
                // A plain rectangle skips the shader, because switching shaders splits raylib's
                // batch.
                if (c.CornerRadius <= 0f && c.Softness <= 0f && c.OutlineWidth <= 0f) RL.DrawRectangleRec(rect, ToRaylib(c.Color));
                else _shapes.Draw(rect, c.CornerRadius, c.Softness, c.OutlineWidth, ToRaylib(c.Color), null);
                break;
            // Must stay ahead of the unguarded sprite case. The shape quad cannot be turned, so a
            // rotated picture goes to that case and keeps square corners.
            case DrawKind.Sprite when c.CornerRadius > 0f && c.Rotation == 0f:
                var box = new Rectangle(at.X - c.Size.X / 2f, at.Y - c.Size.Y / 2f, c.Size.X, c.Size.Y);
                _shapes.Draw(box, c.CornerRadius, 0f, 0f, ToRaylib(c.Color), _textures.Get(c.Picture!));
                break;
            case DrawKind.Sprite:
                DrawPicture(c, at, c.Size, -c.Rotation);
                break;
            case DrawKind.Text:
                DrawText(c, at);
                break;
            case DrawKind.ClipPush:
                PushClip(new Rectangle(at.X - c.Size.X / 2f, at.Y - c.Size.Y / 2f, c.Size.X, c.Size.Y));
                break;
            case DrawKind.ClipPop:
                PopClip();
                break;
        }
    }

    /// <summary>
    /// Intersects the wanted area with the current one: 80 to 150 inside 0 to 100 leaves 80 to 100.
    /// Areas that do not meet give a zero size rather than a negative one, and are still pushed so
    /// that the matching pop stays balanced.
    /// </summary>
    private void PushClip(Rectangle wanted)
    {
        Rectangle current = _clips.Count > 0 ? _clips.Peek() : Viewport;
        float left = Math.Max(current.X, wanted.X), top = Math.Max(current.Y, wanted.Y);
        float right = Math.Min(current.X + current.Width, wanted.X + wanted.Width);
        float bottom = Math.Min(current.Y + current.Height, wanted.Y + wanted.Height);
        var clip = new Rectangle(left, top, Math.Max(0f, right - left), Math.Max(0f, bottom - top));
        _clips.Push(clip);
        Scissor(clip);
    }

    private void PopClip()
    {
        // A pop without a push is ignored, and clipping stays at the viewport.
        if (_clips.Count > 0) _clips.Pop();
        Scissor(_clips.Count > 0 ? _clips.Peek() : Viewport);
    }

    /// <summary>
    /// Rounds outward so that partly covered edge pixels are kept: x 10.4 with width 20.2 becomes
    /// 10 to 31. A new scissor replaces the old one, so no end call is needed between them.
    /// </summary>
    private static void Scissor(Rectangle r)
    {
        int left = (int)MathF.Floor(r.X), top = (int)MathF.Floor(r.Y);
        RL.BeginScissorMode(left, top, (int)MathF.Ceiling(r.X + r.Width) - left, (int)MathF.Ceiling(r.Y + r.Height) - top);
    }

    private void DrawPicture(in DrawCommand c, Vector2 center, Vector2 size, float clockwiseDegrees)
    {
        Texture2D texture = _textures.Get(c.Picture!);
        // A negative source size makes raylib mirror the picture on that axis.
        var source = new Rectangle(0, 0, c.FlipX ? -texture.Width : texture.Width, c.FlipY ? -texture.Height : texture.Height);
        var dest = new Rectangle(center.X, center.Y, size.X, size.Y);
        // The origin of half the size puts the picture's middle on the destination point and makes
        // it the pivot.
        RL.DrawTexturePro(texture, source, dest, size / 2f, clockwiseDegrees, ToRaylib(c.Color));
    }

    private void DrawPolyline(in DrawCommand c, Vector2 camera, float pixelsPerUnit)
    {
        if (c.Points == null || c.PointCount == 0) return;
        Raylib_cs.Color color = ToRaylib(c.Color);
        Vector2 previous = ToWindow(c.Points[0], camera, pixelsPerUnit);
        // At least 1, so a single point divides 0 by 1 and is drawn as a dot of the start width.
        float last = Math.Max(1, c.PointCount - 1);
        for (int i = 0; i < c.PointCount; i++)
        {
            Vector2 here = ToWindow(c.Points[i], camera, pixelsPerUnit);
            // Width runs by point index, not by distance: from 0.4 to 0 over five points, the
            // third gets 0.2.
            float width = (c.StartWidth + (c.EndWidth - c.StartWidth) * (i / last)) * pixelsPerUnit;
            if (i > 0) RL.DrawLineEx(previous, here, width, color);
            // Circles round off the ends and fill the wedges between segments that meet at an
            // angle.
            RL.DrawCircleV(here, width / 2f, color);
            previous = here;
        }
    }

    private void DrawText(in DrawCommand c, Vector2 anchor)
    {
        float height = c.Size.Y;
        Font font = _fonts.For(height);
        float spacing = LetterSpacing(height);
        Vector2 measured = RL.MeasureTextEx(font, c.Text!, height, spacing);
        // For text 100 wide anchored at 300, x is 300, 200 or 250 for left, right and centre.
        float x = c.Align switch
        {
            TextAlign.Left => anchor.X,
            TextAlign.Right => anchor.X - measured.X,
            _ => anchor.X - measured.X / 2f,
        };
        RL.DrawTextEx(font, c.Text!, new Vector2(x, anchor.Y - measured.Y / 2f), height, spacing, ToRaylib(c.Color));
    }

    private static float LetterSpacing(float pixelHeight) => pixelHeight * 0.02f;
}

/// <summary>
/// Anti-aliased rounded rectangles, rings, soft shadows and rounded pictures, drawn by a distance-field
/// shader over one quad each. Without shader support they fall back to raylib's plain rounded shapes.
/// </summary>
internal sealed class RaylibShapes : IDisposable
{
    /// <summary>
    /// The first four names are those raylib binds itself. shapeBox holds the box's centre within
    /// the quad and its half size; shapeStyle holds the quad's size, the radius and the softness.
    /// Distance is negative inside the box, and an outline of 4 keeps the band from the edge to 4
    /// pixels inward. Softness is at least 0.5, which leaves a one-pixel smooth edge.
    /// </summary>
    private const string FragmentShader = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 shapeBox;
        uniform vec4 shapeStyle;
        uniform float shapeOutline;
        out vec4 finalColor;

        float roundBox(vec2 p, vec2 halfSize, float r)
        {
            vec2 q = abs(p) - halfSize + vec2(r);
            return length(max(q, 0.0)) + min(max(q.x, q.y), 0.0) - r;
        }

        void main()
        {
            vec2 p = fragTexCoord * shapeStyle.xy - shapeBox.xy;
            float d = roundBox(p, shapeBox.zw, shapeStyle.z);
            if (shapeOutline > 0.0) d = abs(d + shapeOutline * 0.5) - shapeOutline * 0.5;
            float soft = max(shapeStyle.w, 0.5);
            float coverage = 1.0 - smoothstep(-soft, soft, d);
            vec4 texel = texture(texture0, fragTexCoord);
            finalColor = vec4(texel.rgb, texel.a * coverage) * colDiffuse * fragColor;
        }
        """;

    private Shader _shader;
    /// <summary>
    /// Fills shapes without a picture, so the texel is white and only the tint shows.
    /// </summary>
    private Texture2D _white;
    private int _boxLocation, _styleLocation, _outlineLocation;
    /// <summary>
    /// Kept apart so that a failed compile is not repeated on each draw.
    /// </summary>
    private bool _tried, _usable;

    /// <summary>The box in window pixels; a texture fills the box exactly, a shape grows its quad to fit the blur.</summary>
    public void Draw(Rectangle box, float radius, float softness, float outline, Raylib_cs.Color color, Texture2D? texture)
    {
        if (box.Width <= 0f || box.Height <= 0f || color.A == 0) return;
        // Half the shorter side is the limit: a 100x40 box asked for radius 30 gets 20.
        float r = Math.Clamp(radius, 0f, Math.Min(box.Width, box.Height) / 2f);
        if (!EnsureLoaded())
        {
            DrawPlain(box, r, outline, color, texture);
            return;
        }
        // Room for the blur outside the box: softness 8 around 100x40 gives a 118x58 quad with the
        // box's centre at (59, 29). A picture gets none, as its texture coordinates must span the
        // box exactly.
        float margin = texture == null ? softness + 1f : 0f;
        var quad = new Rectangle(box.X - margin, box.Y - margin, box.Width + 2f * margin, box.Height + 2f * margin);
        Texture2D fill = texture ?? _white;
        RL.BeginShaderMode(_shader);
        RL.SetShaderValue(_shader, _boxLocation, new Vector4(margin + box.Width / 2f, margin + box.Height / 2f, box.Width / 2f, box.Height / 2f), ShaderUniformDataType.Vec4);
        RL.SetShaderValue(_shader, _styleLocation, new Vector4(quad.Width, quad.Height, r, softness), ShaderUniformDataType.Vec4);
        RL.SetShaderValue(_shader, _outlineLocation, outline, ShaderUniformDataType.Float);
        RL.DrawTexturePro(fill, new Rectangle(0, 0, fill.Width, fill.Height), quad, Vector2.Zero, 0f, color);
        // Flushes the batch, so this quad is drawn before another shape changes the uniforms.
        RL.EndShaderMode();
    }

    public void Dispose()
    {
        if (!_usable) return;
        RL.UnloadShader(_shader);
        RL.UnloadTexture(_white);
        _usable = false;
    }

    private bool EnsureLoaded()
    {
        if (_tried) return _usable;
        _tried = true;
        _shader = RL.LoadShaderFromMemory(null, FragmentShader);
        // After a failed compile raylib can hand back its default shader, which counts as valid,
        // so the id is compared too.
        if (!RL.IsShaderValid(_shader) || _shader.Id == Rlgl.GetShaderIdDefault())
        {
            Diagnostics.Debug.LogWarning("the rounded-shape shader did not compile; interface shapes are drawn without soft edges");
            return false;
        }
        _boxLocation = RL.GetShaderLocation(_shader, "shapeBox");
        _styleLocation = RL.GetShaderLocation(_shader, "shapeStyle");
        _outlineLocation = RL.GetShaderLocation(_shader, "shapeOutline");
        Image white = RL.GenImageColor(1, 1, Raylib_cs.Color.White);
        _white = RL.LoadTextureFromImage(white);
        RL.UnloadImage(white);
        _usable = true;
        return true;
    }

    /// <summary>
    /// Softness is not passed in, so shadows get hard edges here, and pictures lose their rounding.
    /// </summary>
    private static void DrawPlain(Rectangle box, float radius, float outline, Raylib_cs.Color color, Texture2D? texture)
    {
        if (texture is { } t)
        {
            RL.DrawTexturePro(t, new Rectangle(0, 0, t.Width, t.Height), box, Vector2.Zero, 0f, color);
            return;
        }
        // raylib wants the radius as a fraction of half the shorter side: radius 10 on 100x40 is
        // 0.5.
        float roundness = Math.Min(1f, 2f * radius / Math.Min(box.Width, box.Height));
        if (outline > 0f) RL.DrawRectangleRoundedLinesEx(box, roundness, 12, outline, color);
        else RL.DrawRectangleRounded(box, roundness, 12, color);
    }
}
