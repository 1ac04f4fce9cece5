using Morvity.Art;
using Morvity.Platform.Rendering;

namespace Morvity.ReleaseArt;

/// <summary>Writes the game's icon in the icon theme's layout, one painting per size.</summary>
public static class IconFiles
{
    public const string AppId = "io.github.morvity.Morvity";

    /// <summary>The sizes the desktop's icon theme looks for; the largest serves for scaling.</summary>
    public static readonly int[] Sizes = { 32, 48, 64, 128, 256, 512 };

    public static int Write(string folder)
    {
        foreach (int size in Sizes)
        {
            string path = Path.Combine(folder, "hicolor", $"{size}x{size}", "apps", AppId + ".png");
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            PngFile.SaveFile(GameIcon.Paint(size), path);
            Console.WriteLine(path);
        }
        return 0;
    }
}
