using System.Diagnostics;
using System.Globalization;
using Morvity.Platform.Raylib.Hosts;

namespace Morvity.Bench;

/// <summary>
/// The yardstick for the window benchmark: a bare raylib window of the game's size and settings that
/// draws one rectangle a frame, run in a process of its own so its memory peak is its own.
/// </summary>
internal static class BareWindow
{
    public const string Flag = "--bare-window";

    // From the first frame to the last: the window's drawing, not the runtime's start.
    private static readonly CpuShare Cpu = new();

    /// <summary>Draws the given number of frames at 60 a second and prints its frame times, memory peak and CPU.</summary>
    public static int Run(int frames)
    {
        List<double> times = BareRaylibWindow.DrawFrames(frames, ReportFirstFrame);
        Cpu.End();
        Stats stats = Stats.Of(times.Skip(1).ToList());
        Console.WriteLine($"bare window: first frame {times.FirstOrDefault():0} µs, later frames {stats}, {Cpu.Share * 100:0} % of a core");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{PeakLine} {MemoryPeak.OwnKiB()} worst {stats.Worst:0.0} cpu {Cpu.Share ?? 0:0.0000}"));
        return 0;
    }

    public const string PeakLine = "bare-window-peak-kib";

    private static void ReportFirstFrame()
    {
        Cpu.Begin();
        TimeSpan sinceStart = DateTime.UtcNow - Process.GetCurrentProcess().StartTime.ToUniversalTime();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{ColdStart.BareLine} {sinceStart.TotalSeconds:0.000}"));
    }
}
