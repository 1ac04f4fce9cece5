using System.Diagnostics;

namespace Morvity.Bench;

/// <summary>
/// How much of a core this process used over a stretch of wall time: user and system time of every
/// thread (the software GL's threads too) over the seconds that passed.
/// </summary>
internal sealed class CpuShare
{
    private TimeSpan _cpuAtStart;
    private long _startTicks;

    /// <summary>Cores' worth of CPU over the measured stretch; null until it ended.</summary>
    public double? Share { get; private set; }

    public bool Started => _startTicks != 0;

    public void Begin()
    {
        _cpuAtStart = ProcessCpu();
        _startTicks = Stopwatch.GetTimestamp();
    }

    public void End()
    {
        double wall = Stopwatch.GetElapsedTime(_startTicks).TotalSeconds;
        Share = wall > 0 ? (ProcessCpu() - _cpuAtStart).TotalSeconds / wall : null;
    }

    public TimeSpan Elapsed => Started ? Stopwatch.GetElapsedTime(_startTicks) : TimeSpan.Zero;

    private static TimeSpan ProcessCpu()
    {
        using Process self = Process.GetCurrentProcess();
        return self.TotalProcessorTime;
    }
}
