namespace Morvity.Platform.Services.Share;

/// <summary>The player's pictures folder: XDG_PICTURES_DIR from user-dirs.dirs, else ~/Pictures.</summary>
public static class PicturesFolder
{
    /// <summary>The game's own folder inside the pictures folder.</summary>
    public const string GameFolderName = "Morvity";

    public static string Resolve()
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        string config = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME") is { Length: > 0 } c && Path.IsPathRooted(c)
            ? c
            : Path.Combine(home, ".config");
        string? fromFile = ReadUserDirs(Path.Combine(config, "user-dirs.dirs"), home);
        return fromFile ?? Path.Combine(home, "Pictures");
    }

    /// <summary>
    /// The XDG_PICTURES_DIR line of a user-dirs.dirs file: a quoted absolute path or one starting with
    /// $HOME/. Anything else, or an unreadable file, gives null.
    /// </summary>
    public static string? ReadUserDirs(string file, string home)
    {
        string[] lines;
        try
        {
            if (!File.Exists(file)) return null;
            lines = File.ReadAllLines(file);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        foreach (string raw in lines)
        {
            string line = raw.Trim();
            if (!line.StartsWith("XDG_PICTURES_DIR=", StringComparison.Ordinal)) continue;
            string value = line["XDG_PICTURES_DIR=".Length..].Trim();
            if (value.Length < 2 || value[0] != '"' || value[^1] != '"') return null;
            value = value[1..^1];
            if (value.StartsWith("$HOME/", StringComparison.Ordinal)) value = Path.Combine(home, value["$HOME/".Length..]);
            else if (value == "$HOME") value = home;
            // The file's own rules allow only these two forms; a bare name would depend on the working folder.
            if (!Path.IsPathRooted(value) || value.Contains('$')) return null;
            return value;
        }
        return null;
    }
}
