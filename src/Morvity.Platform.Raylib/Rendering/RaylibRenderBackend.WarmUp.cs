using System.Numerics;
using Morvity.Platform.Rendering;
using Raylib_cs;
using Color = Morvity.Platform.Rendering.Color;
using RL = Raylib_cs.Raylib;

namespace Morvity.Platform.Raylib.Rendering;

/// <summary>
/// Software OpenGL (Mesa's llvmpipe: Xvfb, and machines without a GPU driver) compiles a program the
/// first time it draws with a new combination of shader, texture shape and sampling, or into a new kind
/// of target, and each takes 50-150 ms. Once the pictures made ready during the splash are up, every
/// kind of texture among them is drawn once each way the game draws pictures, small and under the
/// frame's background, on screen and into an off-screen target like the still picture's; the line and
/// a capture at the still picture's size are drawn once too. One such draw a frame, and the splash
/// waits for them, so no play frame meets a first use.
/// </summary>
public sealed partial class RaylibRenderBackend
{
    private const int WarmUpSide = 16;
    private readonly HashSet<(bool wide, bool tall, bool mipmapped, PixelFormat format)> _kindsSeen = new();
    private readonly Queue<(Action draw, bool onScreen)> _warmUpSteps = new();
    private RenderTexture2D _warmUpTarget;
    private readonly List<Picture> _kindsToSee = new();
    private bool _texturesUp, _heapTrimmed;
    private bool _finishing;

    /// <summary>The atlas goes up and each new kind of texture is drawn in frames that are drawn: a still splash must not hold them back.</summary>
    public bool NeedsFrames => _finishing || _warmUpSteps.Count > 0;

    /// <summary>Makes the picture ready; once its texture is up, a kind of texture not drawn before is drawn once.</summary>
    public void Prepare(Picture picture)
    {
        _textures.Prepare(picture);
        _kindsToSee.Add(picture);
        if (_texturesUp) QueueNewKinds();
    }

    /// <summary>True once the prepared pictures are up and every new kind among their textures has been drawn.</summary>
    public bool FinishPreparing()
    {
        // The font's sizes rasterised during the splash join the atlas before it closes.
        if (!_fontsOffered) _fonts.OfferTo(_textures.Atlas);
        _fontsOffered = true;
        _finishing = !_textures.FinishPreparing(_framesSubmitted);
        if (_finishing) return false;
        if (!_texturesUp)
        {
            _fonts.TakeFromAtlas(_textures.Atlas);
            // Drawn from the textures as they now stay: the line's and the capture's first uses too.
            _texturesUp = true;
            QueueWarmDraw(() => DrawWorld(WarmUpLine, Vector2.Zero, 1f), offScreenToo: true);
            _warmUpSteps.Enqueue((WarmCapture, false));
        }
        QueueNewKinds();
        if (_warmUpSteps.Count > 0) return false;
        if (!_heapTrimmed) Hosts.NativeHeap.GiveBackFreePages();
        _heapTrimmed = true;
        return true;
    }

    private void QueueNewKinds()
    {
        foreach (Picture picture in _kindsToSee) QueueIfNewKind(picture, _textures.Get(picture).Texture);
        _kindsToSee.Clear();
    }

    private void QueueIfNewKind(Picture picture, Texture2D texture, bool capturedToo = true)
    {
        if (_kindsSeen.Add((IsPowerOfTwo(texture.Width), IsPowerOfTwo(texture.Height), texture.Mipmaps > 1, texture.Format)))
            QueueWarmDraw(() => WarmPicture(picture), capturedToo);
    }

    /// <summary>One step draws off screen, as captures do, the next on screen: each its own frame, so no frame pays for both.</summary>
    private void QueueWarmDraw(Action draw, bool offScreenToo)
    {
        if (offScreenToo) _warmUpSteps.Enqueue((() => DrawOffScreen(draw), false));
        _warmUpSteps.Enqueue((() => DrawOnScreen(draw), true));
    }

    private static DrawCommand WarmUpLine => new()
    {
        Kind = DrawKind.Polyline,
        Points = new[] { new Vector2(1f, 1f), new Vector2(6f, 3f), new Vector2(2f, 7f) },
        PointCount = 3,
        StartWidth = 2f,
        EndWidth = 2f,
        Color = Color.White,
    };

    /// <summary>
    /// Before the frame begins, where captures are drawn: the next step, when it draws off screen. A step
    /// that draws on screen is returned instead, for right after the frame's drawing state is set up.
    /// </summary>
    private Action? WarmUpOffScreen()
    {
        if (!_warmUpSteps.TryDequeue(out var step))
        {
            if (_warmUpTarget.Id != 0)
            {
                RL.UnloadRenderTexture(_warmUpTarget);
                _warmUpTarget = default;
            }
            return null;
        }
        if (step.onScreen) return step.draw;
        step.draw();
        return null;
    }

    private void DrawOffScreen(Action draw)
    {
        if (_warmUpTarget.Id == 0) _warmUpTarget = RL.LoadRenderTexture(WarmUpSide, WarmUpSide);
        Rectangle window = Viewport;
        Viewport = new Rectangle(0, 0, WarmUpSide, WarmUpSide);
        BeginUprightTarget(_warmUpTarget);
        draw();
        EndUprightTarget();
        Viewport = window;
    }

    /// <summary>Inside the game area, then cleared again as the frame began, under its background.</summary>
    private void DrawOnScreen(Action draw)
    {
        Rectangle game = Viewport;
        Viewport = new Rectangle(game.X, game.Y, WarmUpSide, WarmUpSide);
        draw();
        RL.DrawRectangleRec(Viewport, Letterbox);
        Viewport = game;
        Counters.ForgetTexture();
    }

    /// <summary>The picture as a sprite and as a rounded picture.</summary>
    private void WarmPicture(Picture picture)
    {
        var sprite = new DrawCommand { Kind = DrawKind.Sprite, Picture = picture, Center = new Vector2(4f), Size = new Vector2(8f), Color = Color.White };
        DrawScreen(sprite);
        DrawScreen(sprite with { CornerRadius = 2f });
    }

    /// <summary>A capture of nothing at the still picture's size: its target and read-back, and the picture's texture kind.</summary>
    private void WarmCapture()
    {
        int side = Math.Max(1, (int)Viewport.Width);
        Picture still = Capture(new DrawList(), side, side);
        still.mipmaps = false;
        // A texture of its own, as the still picture gets: it is captured during play, after the atlas is up,
        // and only ever drawn on screen.
        QueueIfNewKind(still, _textures.Get(still).Texture, capturedToo: false);
    }

    private static bool IsPowerOfTwo(int n) => n > 0 && (n & (n - 1)) == 0;
}
