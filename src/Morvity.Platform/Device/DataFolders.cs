namespace Morvity.Platform.Device;

/// <summary>Where the game keeps its files, following the XDG base directory rules.</summary>
public static class DataFolders
{
    public const string AppFolderName = "morvity";

    /// <summary>$XDG_DATA_HOME/morvity, else ~/.local/share/morvity: the store, the log, service records.</summary>
    public static string Data => Path.Combine(XdgBase("XDG_DATA_HOME", ".local/share"), AppFolderName);

    /// <summary>$XDG_STATE_HOME/morvity, else ~/.local/state/morvity: what services record (analytics, crash reports).</summary>
    public static string State => Path.Combine(XdgBase("XDG_STATE_HOME", ".local/state"), AppFolderName);

    /// <summary>$XDG_CACHE_HOME/morvity, else ~/.cache/morvity: the temporary cache folder.</summary>
    public static string Cache => Path.Combine(XdgBase("XDG_CACHE_HOME", ".cache"), AppFolderName);

    private static string XdgBase(string variable, string fallbackUnderHome)
    {
        string? value = Environment.GetEnvironmentVariable(variable);
        // The XDG rules ignore relative paths: they would depend on the working directory.
        if (!string.IsNullOrWhiteSpace(value) && Path.IsPathRooted(value)) return value;
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home)) home = Path.GetTempPath();
        return Path.Combine(home, fallbackUnderHome);
    }
}
