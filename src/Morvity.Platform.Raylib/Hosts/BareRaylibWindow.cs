using System.Diagnostics;
using Morvity.Platform.Hosts;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Morvity.Platform.Raylib.Hosts;

/// <summary>
/// A bare raylib window of the game's size and settings that draws one rectangle a frame: the yardstick
/// the window benchmark holds the game's window against.
/// </summary>
public static class BareRaylibWindow
{
    /// <summary>Draws up to the given number of frames at 60 a second; each frame's drawing time in microseconds.</summary>
    public static List<double> DrawFrames(int frames, Action afterFirstFrame)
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
            if (i == 0) afterFirstFrame();
            TimeSpan rest = TimeSpan.FromSeconds(1.0 / 60.0) - Stopwatch.GetElapsedTime(started);
            if (rest > TimeSpan.Zero) Thread.Sleep(rest);
        }
        RL.CloseWindow();
        return times;
    }
}
