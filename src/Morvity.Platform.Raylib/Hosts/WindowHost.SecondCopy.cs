using Morvity.Platform.Device;
using Morvity.Platform.Diagnostics;
using Morvity.Platform.Hosts;
using Morvity.Platform.Storage;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Morvity.Platform.Raylib.Hosts;

/// <summary>
/// A second start on a data folder that a running copy holds: the first window is brought forward, a
/// small window says so for a few seconds, and this copy ends without writing anything.
/// </summary>
public sealed partial class WindowHost
{
    public const string AlreadyRunningText = "Morvity is already running.";

    private const float AlreadyRunningSeconds = 4f;

    /// <summary>Claims the data folder; null with <paramref name="otherCopy"/> set when another copy holds it.</summary>
    private DataFolderLock? ClaimDataFolder(out bool otherCopy, out int? holder)
    {
        otherCopy = false;
        holder = null;
        // A folder that cannot be made is the engine's to report; it plays on in memory.
        if (DataFolders.TryMake(_options.DataFolder) != null) return null;
        DataFolderLock? claim = DataFolderLock.TryTake(_options.DataFolder, out holder, out string? problem);
        otherCopy = claim == null;
        if (problem != null) LogSink.StandardError.WriteLine($"{problem}; a second copy of the game would not be noticed");
        return claim;
    }

    private static int EndAsSecondCopy(string folder, int? holder)
    {
        LogSink.StandardError.WriteLine($"{AlreadyRunningText} Its data folder {folder} is in use{(holder is { } pid ? $" by process {pid}" : "")}; this copy ends without writing.");
        ShowAlreadyRunning();
        if (holder is { } first && !FirstCopyWindow.BringForward(first))
            LogSink.StandardError.WriteLine("the running copy's window could not be brought forward");
        return 0;
    }

    private static void ShowAlreadyRunning()
    {
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.InitWindow(440, 120, Title);
        RL.SetTargetFPS(30);
        double until = RL.GetTime() + AlreadyRunningSeconds;
        while (!RL.WindowShouldClose() && RL.GetTime() < until && !RL.IsMouseButtonPressed(MouseButton.Left) && RL.GetKeyPressed() == 0)
        {
            RL.BeginDrawing();
            RL.ClearBackground(new Color(24, 24, 30, 255));
            RL.DrawText(AlreadyRunningText, 24, 32, 24, Color.RayWhite);
            RL.DrawText("Its window is brought to the front.", 24, 70, 18, Color.LightGray);
            RL.EndDrawing();
        }
        RL.CloseWindow();
    }
}
