using System.Diagnostics;

namespace Morvity.Platform.Hosts;

/// <summary>
/// Holds the window's frames to the target rate. The wait between frames is spent in short sleeps, each
/// followed by a look at the window's events, so a click shorter than a frame is still seen.
/// </summary>
internal sealed class FramePacer
{
    private const double SleepSlice = 0.001;
    private const double IdleSleepSlice = 0.004;

    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private double _frameStart;

    public int FrameRate { get; set; } = 60;

    /// <summary>Starts a frame; returns the seconds since the previous one started.</summary>
    public float BeginFrame()
    {
        double now = _clock.Elapsed.TotalSeconds;
        float elapsed = (float)(now - _frameStart);
        _frameStart = now;
        return elapsed;
    }

    /// <summary>
    /// Waits out the rest of the frame, calling <paramref name="poll"/> after every slice; a poll that
    /// answers true (the player did something) ends the wait at once, so a slow idle rate never delays input.
    /// </summary>
    public void WaitForNextFrame(Func<bool> poll)
    {
        double deadline = _frameStart + 1.0 / Math.Max(1, FrameRate);
        // At a slow rate the window is looked at less often: a few milliseconds is still far below a frame.
        double slice = FrameRate <= IdlePacing.IdleFrameRate ? IdleSleepSlice : SleepSlice;
        while (deadline - _clock.Elapsed.TotalSeconds > slice / 2)
        {
            Thread.Sleep(TimeSpan.FromSeconds(slice));
            if (poll()) return;
        }
    }
}
