namespace Morvity.Platform.Hosts;

/// <summary>
/// The frame rate a window asks for: the full rate while the picture changes or the player acts, a third
/// of it while only a small part of the picture keeps changing (a badge pulsing by itself), a slow one once
/// the picture has stood still for a moment, and while the window is unfocused or away.
/// The slow rate is enough to notice a timer's text ticking over; input ends a slow frame's wait at once.
/// A scene being prepared keeps the full rate: its work goes a step a frame behind a picture that stands
/// still (the splash's bar at 90 % while the warm-up runs), and at the slow rate it took ten times longer.
/// </summary>
public static class IdlePacing
{
    public const int IdleFrameRate = 10;

    /// <summary>Frames drawn alike before the rate drops: a third of a second at 60.</summary>
    public const int StillFramesBeforeIdle = 20;

    /// <summary>
    /// The rate while only a small part of the picture changes. Under software drawing each frame costs
    /// about as much whatever changed in it, as the whole picture goes to the screen every time.
    /// </summary>
    public const int SmallChangeFrameRate = 20;

    /// <summary>The share of the game area a change may cover and still count as small.</summary>
    public const float SmallChangeShare = 1f / 25f;

    public static int Rate(int fullRate, long unchangedFrames, bool focused, bool away, bool loading = false, long smallChangeFrames = 0)
    {
        if (loading) return fullRate;
        if (away || !focused) return Math.Min(fullRate, IdleFrameRate);
        if (unchangedFrames >= StillFramesBeforeIdle) return Math.Min(fullRate, IdleFrameRate);
        return smallChangeFrames >= StillFramesBeforeIdle ? Math.Min(fullRate, SmallChangeFrameRate) : fullRate;
    }
}
