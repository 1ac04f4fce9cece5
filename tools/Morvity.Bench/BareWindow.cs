using System.Diagnostics;
using System.Globalization;
using Morvity.Platform.Hosts;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Morvity.Bench;

/// <summary>
/// The yardstick for the window benchmark: a bare raylib window of the game's size and settings that
/// draws one rectangle a frame, run in a process of its own so its memory peak is its own.
/// </summary>
internal static class BareWindow
{
    public const string Flag = "--bare-window";

    /// <summary>Draws the given number of frames at 60 a second and prints its frame times and memory peak.</summary>
    public static int Run(int frames)
    {
        RL.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.AlwaysRunWindow);
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.InitWindow(WindowHost.DefaultWidth, WindowHost.DefaultHeight, "Morvity bare window");
        // Paced outside the timed part, as the game's window paces its frames.
        RL.SetTargetFPS(0);
        var times = new List<double>();
        for (int i = 0; i < frames && !RL.WindowShouldClose(); i++)
        {
            long started = Stopwatch.GetTimestamp();
            RL.BeginDrawing();
            RL.ClearBackground(Color.Black);
            RL.DrawRectangle(40 + i % 200, 80, 300, 200, Color.SkyBlue);
            RL.EndDrawing();
            times.Add(Stopwatch.GetElapsedTime(started).TotalMicroseconds);
            if (i == 0) ReportFirstFrame();
            TimeSpan rest = TimeSpan.FromSeconds(1.0 / 60.0) - Stopwatch.GetElapsedTime(started);
            if (rest > TimeSpan.Zero) Thread.Sleep(rest);
        }
        RL.CloseWindow();
        Stats stats = Stats.Of(times.Skip(1).ToList());
        Console.WriteLine($"bare window: first frame {times.FirstOrDefault():0} µs, later frames {stats}");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{PeakLine} {MemoryPeak.OwnKiB()} worst {stats.Worst:0.0}"));
        return 0;
    }

    public const string PeakLine = "bare-window-peak-kib";

    private static void ReportFirstFrame()
    {
        TimeSpan sinceStart = DateTime.UtcNow - Process.GetCurrentProcess().StartTime.ToUniversalTime();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{ColdStart.BareLine} {sinceStart.TotalSeconds:0.000}"));
    }
}
