using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Morvity.Platform.Hosts;
using Morvity.Platform.Raylib.Hosts;

namespace Morvity.Bench;

/// <summary>
/// The cold start of the real game: from its process start to its first splash frame on the screen, as the
/// game's own log line says, with fresh data folders (a first run) or kept ones (a later run). A bare raylib
/// window of the same settings, started the same way, runs in turn as the yardstick: under Xvfb opening a
/// window and drawing its first frame is most of the time, and a fresh cache folder is a cold GL shader cache too.
/// </summary>
internal static partial class ColdStart
{
    public const string Flag = "--cold-start";

    /// <summary>The bare window prints this, then the seconds from its process start to its first frame.</summary>
    public const string BareLine = "bare-window-first-frame-seconds";

    /// <summary>Prints every run and the medians, fresh and kept; exit code 1 when a start gave no figure.</summary>
    public static int Run(int runs, string? gamePath)
    {
        string path = gamePath ?? GameBuildOutput();
        Console.WriteLine($"game: {path}");
        (List<double> game, List<double> bare) fresh = Measure(runs, freshFolders: true, path);
        (List<double> game, List<double> bare) kept = Measure(runs, freshFolders: false, path);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"cold start to the first splash frame, median of {runs}: fresh data folders {Median(fresh.game):0.000} s (bare window {Median(fresh.bare):0.000} s), kept data folders {Median(kept.game):0.000} s (bare window {Median(kept.bare):0.000} s)"));
        return fresh.game.Count == runs && kept.game.Count == runs ? 0 : 1;
    }

    /// <summary>The game and the bare window in turn, each start with fresh folders or all in one kept set.</summary>
    public static (List<double> game, List<double> bare) Measure(int runs, bool freshFolders, string gamePath)
    {
        string root = Directory.CreateTempSubdirectory("morvity-cold-start-").FullName;
        try
        {
            var game = new List<double>();
            var bare = new List<double>();
            if (!freshFolders)
            {
                // The kept folders have seen a first run, as a player's have.
                StartGame(gamePath, Path.Combine(root, "kept"));
                StartBare(Path.Combine(root, "kept-bare"));
            }
            for (int i = 0; i < runs; i++)
            {
                string folders = freshFolders ? Path.Combine(root, $"run{i}") : Path.Combine(root, "kept");
                string bareFolders = freshFolders ? Path.Combine(root, $"bare{i}") : Path.Combine(root, "kept-bare");
                if (StartGame(gamePath, folders) is { } g) game.Add(g);
                if (StartBare(bareFolders) is { } b) bare.Add(b);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{(freshFolders ? "fresh" : "kept")} run {i + 1}: game {Show(game, i)}, bare window {Show(bare, i)}"));
            }
            return (game, bare);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>
    /// The game as "dotnet run" starts it: its own build output, of the configuration this benchmark was built
    /// in, not the copy beside the benchmark (whose other assemblies are not compiled ahead of time).
    /// </summary>
    public static string GameBuildOutput()
    {
        string here = AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar);
        string build = Path.Combine(Path.GetFileName(Path.GetDirectoryName(here)!), Path.GetFileName(here));
        for (DirectoryInfo? folder = new(here); folder != null; folder = folder.Parent)
            if (File.Exists(Path.Combine(folder.FullName, "Morvity.sln")))
                return Path.Combine(folder.FullName, "src", "Morvity", "bin", build, "Morvity.dll");
        throw new InvalidOperationException($"no Morvity.sln above {here}: give the game's Morvity.dll");
    }

    private static double? StartGame(string game, string folders) =>
        FirstNumberAfter(Start(folders, game, WindowHost.QuitAfterFirstFrameSwitch), FirstFrameLine());

    private static double? StartBare(string folders) =>
        FirstNumberAfter(Start(folders, typeof(ColdStart).Assembly.Location, BareWindow.Flag, "1"), BareLineText());

    /// <summary>Runs the program under the dotnet host with the three data folders under <paramref name="folders"/>; gives everything it printed.</summary>
    private static string Start(string folders, string assembly, params string[] arguments)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(assembly);
        foreach (string argument in arguments) start.ArgumentList.Add(argument);
        start.Environment["XDG_DATA_HOME"] = Path.Combine(folders, "data");
        start.Environment["XDG_STATE_HOME"] = Path.Combine(folders, "state");
        start.Environment["XDG_CACHE_HOME"] = Path.Combine(folders, "cache");
        using Process process = Process.Start(start) ?? throw new InvalidOperationException($"could not start {assembly}");
        Task<string> errors = process.StandardError.ReadToEndAsync();
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return output + errors.Result;
    }

    private static double? FirstNumberAfter(string printed, Regex line)
    {
        Match match = line.Match(printed);
        if (!match.Success)
        {
            Console.WriteLine($"no first frame reported; the program said:{Environment.NewLine}{printed}");
            return null;
        }
        return double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture);
    }

    private static string Show(List<double> figures, int run) =>
        figures.Count > run ? figures[run].ToString("0.000 's'", CultureInfo.InvariantCulture) : "none";

    private static double Median(List<double> figures) => Stats.Of(figures).Median;

    [GeneratedRegex(@"first frame shown ([0-9.]+) s after the process started")]
    private static partial Regex FirstFrameLine();

    [GeneratedRegex(BareLine + @" ([0-9.]+)")]
    private static partial Regex BareLineText();
}
