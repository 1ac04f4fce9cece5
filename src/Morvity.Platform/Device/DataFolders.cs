namespace Morvity.Platform.Device;

/// <summary>
/// Where the game keeps its files, following the XDG base directory rules. Without a home folder the
/// files go to a folder of this user's own under the temporary folder, made with owner-only rights:
/// never to a shared path where another user could plant links beforehand. When even that cannot be
/// had, the data folder is one that cannot be made, and the engine keeps progress in memory.
/// </summary>
public static class DataFolders
{
    public const string AppFolderName = "morvity";

    /// <summary>Stands for the home when there is none to be had: below a device, so no folder can ever be made there.</summary>
    private const string Nowhere = "/dev/null/no-home";

    private static readonly Lazy<(string? home, string? note)> Home = new(FindHome);

    /// <summary>$XDG_DATA_HOME/morvity, else ~/.local/share/morvity: the store, the log, service records.</summary>
    public static string Data => Path.Combine(XdgBase("XDG_DATA_HOME", ".local/share"), AppFolderName);

    /// <summary>$XDG_STATE_HOME/morvity, else ~/.local/state/morvity: what services record (analytics, crash reports).</summary>
    public static string State => Path.Combine(XdgBase("XDG_STATE_HOME", ".local/state"), AppFolderName);

    /// <summary>$XDG_CACHE_HOME/morvity, else ~/.cache/morvity: the temporary cache folder.</summary>
    public static string Cache => Path.Combine(XdgBase("XDG_CACHE_HOME", ".cache"), AppFolderName);

    /// <summary>What choosing the folders met, for the log once it exists: no home folder, and what stands in for it.</summary>
    public static IReadOnlyList<string> Notes => Home.Value.note is { } note && UsesHome() ? [note] : [];

    /// <summary>Makes the folder (and those above it); null when it is there, else why it cannot be made.</summary>
    public static string? TryMake(string folder)
    {
        try
        {
            if (string.IsNullOrEmpty(folder)) return "no folder could be chosen";
            Directory.CreateDirectory(folder);
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return ex.Message;
        }
    }

    private static string XdgBase(string variable, string fallbackUnderHome)
    {
        string? value = Environment.GetEnvironmentVariable(variable);
        // The XDG rules ignore relative paths: they would depend on the working directory.
        if (!string.IsNullOrWhiteSpace(value) && Path.IsPathRooted(value)) return value;
        // No home and no private stand-in: an absolute path that cannot be made (a relative one would
        // land in the working folder), so the engine keeps progress in memory.
        return Path.Combine(Home.Value.home ?? Nowhere, fallbackUnderHome);
    }

    private static readonly string[] BaseFolderVariables = ["XDG_DATA_HOME", "XDG_STATE_HOME", "XDG_CACHE_HOME"];

    private static bool UsesHome() =>
        BaseFolderVariables.Any(v => Environment.GetEnvironmentVariable(v) is not { } value || !Path.IsPathRooted(value));

    private static (string? home, string? note) FindHome()
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        // .NET answers "/" for a user the system does not know: no home of theirs either.
        bool usable = !string.IsNullOrEmpty(home) && Directory.Exists(home) && (home != "/" || Environment.UserName == "root");
        if (usable) return (home, null);
        string? own = PrivateFolder.TryMake(Path.Combine(Path.GetTempPath(), $"{AppFolderName}-{PrivateFolder.UserId}"), out string problem);
        return own != null
            ? (own, $"there is no home folder: the game's files are kept in {own}, a folder only this user may open")
            : (null, $"there is no home folder and no private folder for the game's files ({problem}): progress is kept in memory");
    }
}
