namespace Morvity.Platform.Rendering;

/// <summary>Turns a frame's draw list into pixels. Headless hosts use one that draws nothing.</summary>
public interface IRenderBackend
{
    /// <summary>False when frames go nowhere: the engine then builds no draw list at all.</summary>
    bool DrawsFrames => true;

    /// <summary>True when what it drew stays on screen: a frame alike to the last one is then not drawn again.</summary>
    bool KeepsStillFrames => false;

    /// <summary>True while it has preparing that only drawn frames move on: no frame is then left undrawn for being alike.</summary>
    bool NeedsFrames => false;

    void Submit(DrawList frame);

    /// <summary>
    /// Draws the world commands of a view off screen at width x height pixels and reads them back,
    /// top row first. The picture is opaque: a rendered view has no see-through pixels.
    /// </summary>
    Picture Capture(DrawList view, int width, int height);

    /// <summary>Makes a picture ready to draw (on a window, its texture upload), so no later frame pays for it.</summary>
    void Prepare(Picture picture) { }

    /// <summary>
    /// Called each frame once everything is prepared, until it returns true: on a window, the pictures
    /// prepared so far are packed into one texture and uploaded, over a few frames.
    /// </summary>
    bool FinishPreparing() => true;

    /// <summary>Makes text of every size up to <paramref name="tallest"/> pixels high ready to draw (on a window, the font's rasterisations).</summary>
    void PrepareText(float tallest) { }

    /// <summary>Makes one more text size ready, for a loading screen that spreads the work; true while sizes remain.</summary>
    bool PrepareNextText(float tallest)
    {
        PrepareText(tallest);
        return false;
    }
}

/// <summary>
/// Draws nothing; a capture is a real picture of the right size in the view's background colour.
/// Frames are composed only when asked for, by a test that reads the draw list.
/// </summary>
public sealed class NullRenderBackend : IRenderBackend
{
    public bool DrawsFrames { get; init; }

    public bool KeepsStillFrames { get; init; }

    public int FramesSubmitted { get; private set; }

    public int LastCommandCount { get; private set; }

    public int Captures { get; private set; }

    public void Submit(DrawList frame)
    {
        FramesSubmitted++;
        LastCommandCount = frame.World.Count + frame.Screen.Count;
    }

    public Picture Capture(DrawList view, int width, int height)
    {
        Captures++;
        return new Picture(width, height, view.Background with { a = 255 }, "capture");
    }
}
