using Morvity.Platform.Hosts;

namespace Morvity.Platform.Rendering;

/// <summary>Renders a camera's view of the world into a picture, off screen, through the host's render backend.</summary>
public static class CameraCapture
{
    /// <summary>The longest side a capture may have.</summary>
    public const int MaxSide = 8192;

    /// <summary>
    /// The camera's view at width x height pixels: the camera shows 2 x orthographicSize world units from
    /// top to bottom, and as much across as the picture's shape allows. The interface is not in it.
    /// </summary>
    public static Picture Render(Camera camera, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(camera);
        if (width < 1 || height < 1 || width > MaxSide || height > MaxSide)
            throw new ArgumentOutOfRangeException(nameof(width), $"{width}x{height} is not a capture size");
        Engine engine = Engine.Current;
        DrawList view = engine.Composer.ComposeView(engine.World, camera);
        return engine.RenderBackend.Capture(view, width, height);
    }
}
