using System.Diagnostics;
using System.Globalization;

namespace Morvity.ReleaseArt;

/// <summary>
/// Takes the store screenshots from the game's real window: starts the game on the display in $DISPLAY
/// with data folders of its own (a first start), waits for its window, and captures it with ImageMagick
/// after each step, clicking through the menu with xdotool as a player would.
/// </summary>
public static class Screenshots
{
    /// <summary>A picture to take: after waiting, optionally after a click at a place given as fractions of the window.</summary>
    private sealed record Shot(string Name, double WaitSeconds, (double x, double y)? ClickFirst);

    private static readonly Shot[] Shots =
    {
        new("menu", 8, null),
        // Play, then the first level with its hint showing.
        new("level", 6, (0.5, 0.5)),
    };

    public static int Take(string game, string folder)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("screenshots need a display: set DISPLAY (an Xvfb server will do)");
            return 2;
        }
        Directory.CreateDirectory(folder);
        string home = Directory.CreateTempSubdirectory("morvity-shots-").FullName;
        var start = new ProcessStartInfo(game) { UseShellExecute = false, RedirectStandardError = true };
        foreach ((string variable, string sub) in new[] { ("XDG_DATA_HOME", "data"), ("XDG_STATE_HOME", "state"), ("XDG_CACHE_HOME", "cache") })
            start.Environment[variable] = Path.Combine(home, sub);
        using Process process = Process.Start(start) ?? throw new InvalidOperationException($"{game} did not start");
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        try
        {
            string window = Run("xdotool", "search", "--sync", "--class", "Morvity").Split('\n')[0].Trim();
            foreach (Shot shot in Shots)
            {
                if (shot.ClickFirst is (double x, double y)) Click(window, x, y);
                Thread.Sleep(TimeSpan.FromSeconds(shot.WaitSeconds));
                string path = Path.Combine(folder, shot.Name + ".png");
                Run("import", "-window", window, path);
                Console.WriteLine(path);
            }
            return 0;
        }
        finally
        {
            process.Kill();
            process.WaitForExit();
            Directory.Delete(home, recursive: true);
        }
    }

    private static void Click(string window, double x, double y)
    {
        string[] geometry = Run("xdotool", "getwindowgeometry", "--shell", window).Split('\n');
        int width = int.Parse(Value(geometry, "WIDTH"), CultureInfo.InvariantCulture);
        int height = int.Parse(Value(geometry, "HEIGHT"), CultureInfo.InvariantCulture);
        Run("xdotool", "mousemove", "--window", window, ((int)(width * x)).ToString(CultureInfo.InvariantCulture),
            ((int)(height * y)).ToString(CultureInfo.InvariantCulture), "click", "1");
    }

    private static string Value(string[] lines, string name) =>
        lines.First(l => l.StartsWith(name + "=", StringComparison.Ordinal))[(name.Length + 1)..].Trim();

    private static string Run(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true };
        foreach (string argument in arguments) start.ArgumentList.Add(argument);
        using Process process = Process.Start(start) ?? throw new InvalidOperationException($"{program} did not start");
        string output = process.StandardOutput.ReadToEnd();
        if (!process.WaitForExit(TimeSpan.FromSeconds(60))) throw new TimeoutException($"{program} did not finish");
        if (process.ExitCode != 0) throw new InvalidOperationException($"{program} {string.Join(' ', arguments)} failed ({process.ExitCode})");
        return output;
    }
}
