namespace Morvity;

/// <summary>Where the game's data files are: the assets folder copied beside the program.</summary>
public static class AssetPaths
{
    public static string Root { get; set; } = Path.Combine(AppContext.BaseDirectory, "assets");

    public static string UiFont => Path.Combine(Root, "fonts", "Lato-Heavy.ttf");

    /// <summary>A path inside the assets folder; a relative path that would leave it is refused.</summary>
    public static string Resolve(string relative)
    {
        string root = Path.GetFullPath(Root);
        string full = Path.GetFullPath(Path.Combine(root, relative));
        if (!full.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            throw new ArgumentException($"\"{relative}\" points outside the assets folder");
        return full;
    }
}
