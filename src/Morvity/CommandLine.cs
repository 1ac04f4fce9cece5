using Morvity.Platform.Device;
using Morvity.Platform.Hosts;
using Morvity.Platform.Raylib.Hosts;

namespace Morvity;

/// <summary>
/// The game's command-line switches. Without any the game opens its window; the others answer and end.
/// The version is the game project's one, which the package and its metadata are checked against.
/// </summary>
public static class CommandLine
{
    public const string VersionSwitch = "--version";
    public const string HelpSwitch = "--help";

    /// <summary>The game's version, as its project gives it.</summary>
    public static string Version =>
        typeof(CommandLine).Assembly.GetName().Version?.ToString(3) ?? "0.0.0";

    public static string Usage => $"""
        Usage: morvity [switch]

        A physics puzzle: draw one line, and the vehicle drives over it to the flag.
        Without a switch the game opens its window.

          {HelpSwitch,-26}show this help and end
          {VersionSwitch,-26}show the version and end
          {DueReminders.Switch,-26}show the reminders that are due as desktop notifications and end
                                     (the reminder timers run it while the game is closed)
          {WindowHost.QuitAfterFirstFrameSwitch,-26}close the window after its first frame (to time the start)

        Files: progress and the log in $XDG_DATA_HOME/morvity, play statistics in
        $XDG_STATE_HOME/morvity, the cache in $XDG_CACHE_HOME/morvity.
        """;

    /// <summary>Answers a switch that does not open the window; null when the game is to start.</summary>
    public static int? Answer(string[] args, TextWriter output, TextWriter errors)
    {
        if (args.Length == 0) return null;
        switch (args[0])
        {
            case HelpSwitch or "-h":
                output.WriteLine(Usage);
                return 0;
            case VersionSwitch:
                output.WriteLine($"morvity {Version}");
                return 0;
            case DueReminders.Switch:
                return DueReminders.Show(DataFolders.Data, output);
            case WindowHost.QuitAfterFirstFrameSwitch when args.Length == 1:
                return null;
        }
        errors.WriteLine($"morvity: unknown switch \"{string.Join(' ', args)}\"");
        errors.WriteLine(Usage);
        return 2;
    }
}
