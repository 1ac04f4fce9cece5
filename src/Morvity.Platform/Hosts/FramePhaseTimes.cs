using System.Diagnostics;

namespace Morvity.Platform.Hosts;

/// <summary>The parts of one frame, in the order the engine runs them.</summary>
public enum FramePhase
{
    SceneSwitch, Starts, FixedSteps, Update, Routines, Invokes, Destroys, LateUpdate, Audio, Compose, Submit, Rendered, EndOfFrame, Flush, Persist,
}

/// <summary>
/// How long each part of the last frame took, for the window benchmark's slowest frames. The engine
/// times its frames into one only when a benchmark hands it one.
/// </summary>
public sealed class FramePhaseTimes
{
    private static readonly FramePhase[] Phases = Enum.GetValues<FramePhase>();
    private readonly long[] _ticks = new long[Phases.Length];
    private long _last;

    public TimeSpan this[FramePhase phase] => Stopwatch.GetElapsedTime(0, _ticks[(int)phase]);

    /// <summary>The phases of the last frame, longest first.</summary>
    public IEnumerable<(FramePhase phase, TimeSpan time)> Longest() =>
        Phases.Select(p => (p, this[p])).OrderByDescending(p => p.Item2);

    internal void Begin()
    {
        Array.Clear(_ticks);
        _last = Stopwatch.GetTimestamp();
    }

    internal void End(FramePhase phase)
    {
        long now = Stopwatch.GetTimestamp();
        _ticks[(int)phase] += now - _last;
        _last = now;
    }
}
