using System.Numerics;
using Morvity.Platform.Rendering;
using Raylib_cs;
using Color = Morvity.Platform.Rendering.Color;
using static Morvity.Platform.Raylib.Rendering.RaylibTextures;
using RL = Raylib_cs.Raylib;

namespace Morvity.Platform.Raylib.Rendering;

/// <summary>Draws a frame's draw list into the window, inside the game's letterboxed area.</summary>
public sealed partial class RaylibRenderBackend : IRenderBackend, ITextMeasurer, IDisposable
{
    private static readonly Raylib_cs.Color Letterbox = new(12, 12, 16, 255);
    private readonly RaylibTextures _textures;
    private readonly RaylibFonts _fonts;
    private readonly RaylibShapes _shapes;
    private readonly Stack<Rectangle> _clips = new();
    private readonly List<Vector2> _lineTriangles = new();
    private Vector2[] _linePoints = new Vector2[64];
    private float[] _lineHalfWidths = new float[64];
    private int _framesSubmitted;
    private bool _fontsOffered;

    public RaylibRenderBackend(string? fontPath)
    {
        _textures = new RaylibTextures(Counters);
        _fonts = new RaylibFonts(fontPath, Counters);
        _shapes = new RaylibShapes(Counters);
    }

    /// <summary>What the frames cost to draw, for the window benchmark; the host resets it each frame.</summary>
    public DrawCounters Counters { get; } = new();

    /// <summary>The game's area in window pixels.</summary>
    public Rectangle Viewport { get; set; }

    /// <summary>The window shows the last frame until the next is swapped in.</summary>
    public bool KeepsStillFrames => true;

    public void Submit(DrawList frame)
    {
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        _textures.ForgetUnusedNowAndThen();
        Counters.ForgetTexture();
        Action? onScreenWarmUp = WarmUpOffScreen();
        RL.BeginDrawing();
        RL.ClearBackground(Letterbox);
        _shapes.BeginFrame();
        onScreenWarmUp?.Invoke();
        _clips.Clear();
        Scissor(Viewport);
        float pixelsPerUnit = Viewport.Height / (2f * frame.CameraHalfHeight);
        // Under an opaque picture that covers the whole game area the background colour is never seen, and
        // under software drawing a fill of the whole area costs about as much as the picture over it.
        if (!CoversGameArea(frame, pixelsPerUnit)) _shapes.FillRect(Viewport, ToRaylib(frame.Background));
        _textures.Atlas.DrawOnceAfterUpload(_framesSubmitted, new Vector2(Viewport.X, Viewport.Y));
        foreach (DrawCommand c in frame.World) DrawWorld(c, frame.CameraPosition, pixelsPerUnit);
        foreach (DrawCommand c in frame.Screen) DrawScreen(c);
        RL.EndScissorMode();
        _shapes.EndFrame();
        RL.EndDrawing();
        _framesSubmitted++;
        Counters.FrameEnded();
        Counters.AddSubmitTicks(System.Diagnostics.Stopwatch.GetTimestamp() - started);
    }

    /// <summary>
    /// Draws the view's world into a render texture and reads the pixels back. The render texture stays the
    /// picture's texture, so showing the capture uploads nothing.
    /// </summary>
    public unsafe Picture Capture(DrawList view, int width, int height)
    {
        Counters.Captured();
        Rectangle window = Viewport;
        RenderTexture2D target = RL.LoadRenderTexture(width, height);
        try
        {
            Viewport = new Rectangle(0, 0, width, height);
            BeginUprightTarget(target);
            RL.ClearBackground(ToRaylib(view.Background with { a = 255 }));
            float pixelsPerUnit = height / (2f * view.CameraHalfHeight);
            foreach (DrawCommand c in view.World) DrawWorld(c, view.CameraPosition, pixelsPerUnit);
            EndUprightTarget();
            Picture picture = ReadBack(target.Texture, width, height);
            picture.mipmaps = false;
            RL.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
            RL.SetTextureWrap(target.Texture, TextureWrap.Clamp);
            _textures.Adopt(picture, target);
            return picture;
        }
        catch
        {
            RL.UnloadRenderTexture(target);
            throw;
        }
        finally
        {
            Viewport = window;
        }
    }

    // Render textures keep their bottom row first; drawing bottom-up fills them the way pictures are stored,
    // so the texture can be shown as it is. Flipping turns every triangle over, hence no culling meanwhile.
    private static void BeginUprightTarget(RenderTexture2D target)
    {
        RL.BeginTextureMode(target);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, target.Texture.Width, 0, target.Texture.Height, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableBackfaceCulling();
    }

    private static void EndUprightTarget()
    {
        RL.EndTextureMode();
        Rlgl.EnableBackfaceCulling();
    }

    public void PrepareText(float tallest) => _fonts.LoadEverySize(tallest);

    public bool PrepareNextText(float tallest) => _fonts.LoadNextSize(tallest);

    /// <summary>Measures with the font and spacing that drawing uses.</summary>
    public float MeasureWidth(string text, float pixelHeight)
    {
        if (text.Length == 0 || pixelHeight <= 0f) return 0f;
        return _fonts.Measure(_fonts.For(pixelHeight), text, pixelHeight, LetterSpacing(pixelHeight)).X;
    }

    public void Dispose()
    {
        if (_warmUpTarget.Id != 0) RL.UnloadRenderTexture(_warmUpTarget);
        _textures.Dispose();
        _fonts.Dispose();
        _shapes.Dispose();
    }

    private static unsafe Picture ReadBack(Texture2D texture, int width, int height)
    {
        Image image = RL.LoadImageFromTexture(texture);
        try
        {
            if (image.Format != PixelFormat.UncompressedR8G8B8A8) RL.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var pixels = new Color[width * height];
            new ReadOnlySpan<Color>(image.Data, pixels.Length).CopyTo(pixels);
            // Blending leaves alpha below 255 under see-through sprites; the picture of a rendered view is opaque.
            for (int i = 0; i < pixels.Length; i++) pixels[i] = pixels[i] with { a = 255 };
            return new Picture(width, height, pixels, "capture");
        }
        finally
        {
            RL.UnloadImage(image);
        }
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
                if (c.CornerRadius <= 0f && c.Softness <= 0f && c.OutlineWidth <= 0f) _shapes.FillRect(rect, ToRaylib(c.Color));
                else _shapes.Draw(rect, c.CornerRadius, c.Softness, c.OutlineWidth, ToRaylib(c.Color), null);
                break;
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

    private bool CoversGameArea(DrawList frame, float pixelsPerUnit)
    {
        if (frame.World.Count == 0) return false;
        DrawCommand first = frame.World[0];
        if (first is not { Kind: DrawKind.Sprite, Rotation: 0f, Color.a: 255, Picture: { } picture } || !_textures.IsOpaque(picture)) return false;
        Vector2 centre = ToWindow(first.Center, frame.CameraPosition, pixelsPerUnit);
        Vector2 half = Vector2.Abs(first.Size) * pixelsPerUnit / 2f;
        // A hundredth of a pixel short of an edge still covers every sample point of the pixels along it.
        const float slack = 0.01f;
        return centre.X - half.X <= Viewport.X + slack && centre.Y - half.Y <= Viewport.Y + slack
            && centre.X + half.X >= Viewport.X + Viewport.Width - slack && centre.Y + half.Y >= Viewport.Y + Viewport.Height - slack;
    }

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
        if (_clips.Count > 0) _clips.Pop();
        Scissor(_clips.Count > 0 ? _clips.Peek() : Viewport);
    }

    private void Scissor(Rectangle r)
    {
        Counters.ClipChanged();
        int left = (int)MathF.Floor(r.X), top = (int)MathF.Floor(r.Y);
        RL.BeginScissorMode(left, top, (int)MathF.Ceiling(r.X + r.Width) - left, (int)MathF.Ceiling(r.Y + r.Height) - top);
    }

    private void DrawPicture(in DrawCommand c, Vector2 center, Vector2 size, float clockwiseDegrees)
    {
        (Texture2D texture, Rectangle source) = _textures.Get(c.Picture!);
        Counters.UseTexture(texture.Id);
        if (c.FlipX) source.Width = -source.Width;
        if (c.FlipY) source.Height = -source.Height;
        var dest = new Rectangle(center.X, center.Y, size.X, size.Y);
        RL.DrawTexturePro(texture, source, dest, size / 2f, clockwiseDegrees, ToRaylib(c.Color));
    }

    private void DrawPolyline(in DrawCommand c, Vector2 camera, float pixelsPerUnit)
    {
        if (c.Points == null || c.PointCount == 0) return;
        int count = Math.Min(c.PointCount, c.Points.Length);
        if (_linePoints.Length < count)
        {
            _linePoints = new Vector2[count * 2];
            _lineHalfWidths = new float[count * 2];
        }
        float last = Math.Max(1, c.PointCount - 1);
        for (int i = 0; i < count; i++)
        {
            _linePoints[i] = ToWindow(c.Points[i], camera, pixelsPerUnit);
            _lineHalfWidths[i] = (c.StartWidth + (c.EndWidth - c.StartWidth) * (i / last)) * pixelsPerUnit / 2f;
        }
        _lineTriangles.Clear();
        float dash = c.DashLength * pixelsPerUnit;
        if (dash < 1f) dash = 0f; // dashes under a pixel would only cost triangles
        if (dash <= 0f) LineStrip.AppendLine(_lineTriangles, _linePoints.AsSpan(0, count), _lineHalfWidths.AsSpan(0, count));
        else
        {
            // Where in the dash-and-gap cycle the line is, carried across segments so the pattern runs on unbroken.
            float phase = 0f;
            for (int i = 1; i < count; i++)
                phase = AppendDashes(_lineTriangles, _linePoints[i - 1], _linePoints[i], _lineHalfWidths[i], dash, phase);
        }
        Counters.LineSegment();
        // One draw for the whole line.
        _shapes.FillTriangles(_lineTriangles, ToRaylib(c.Color));
    }

    /// <summary>
    /// Dashes with round ends along one segment. The phase is the distance into the current dash-and-gap
    /// cycle, kept below one cycle so the steps never shrink to nothing on a long line.
    /// </summary>
    private static float AppendDashes(List<Vector2> triangles, Vector2 from, Vector2 to, float halfWidth, float dash, float phase)
    {
        float length = Vector2.Distance(from, to);
        if (length <= 0f) return phase;
        Vector2 direction = (to - from) / length;
        float along = 0f;
        while (length - along > 1e-4f)
        {
            bool inDash = phase < dash;
            float boundary = inDash ? dash : 2f * dash;
            float step = MathF.Min(boundary - phase, length - along);
            if (inDash) LineStrip.AppendSegment(triangles, from + direction * along, from + direction * (along + step), halfWidth);
            along += step;
            phase += step;
            if (boundary - phase < 1e-4f) phase = inDash ? dash : 0f;
        }
        return phase;
    }

    private void DrawText(in DrawCommand c, Vector2 anchor)
    {
        float height = c.Size.Y;
        Font font = _fonts.For(height);
        Counters.UseTexture(font.Texture.Id);
        float spacing = LetterSpacing(height);
        Vector2 measured = _fonts.Measure(font, c.Text!, height, spacing);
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
