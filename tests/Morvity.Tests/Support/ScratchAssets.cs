/*
 * Gives a test a temporary assets folder, either empty or filled by CopyOfShipped, whose files it
 * can overwrite without touching the shipped ones. Writing goes through PathOf, which turns a
 * relative path into one under Root. Dispose deletes the whole folder, so whatever reads from it
 * has to be finished by then.
 */
using Morvity.Platform.Rendering;

namespace Morvity.Tests.Support;

/// <summary>An assets folder of its own for a test, removed afterwards.</summary>
internal sealed class ScratchAssets : IDisposable
{
    public ScratchAssets() => Root = Directory.CreateTempSubdirectory("morvity-assets-").FullName;

    public string Root { get; }

    /// <summary>
    /// Creates the parent folders even when just the path is wanted, so a caller can write there
    /// straight away.
    /// </summary>
    public string PathOf(string relative)
    {
        string path = Path.Combine(Root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        return path;
    }

    public void Write(string relative, string text) => File.WriteAllText(PathOf(relative), text);

    public void Write(string relative, byte[] bytes) => File.WriteAllBytes(PathOf(relative), bytes);

    public void WritePicture(string relative, Picture picture) => PngFile.SaveFile(picture, PathOf(relative));

    /// <summary>Replaces the one place of a shipped text in a file with other bytes.</summary>
    public void Replace(string relative, string shipped, byte[] damaged)
    {
        byte[] file = File.ReadAllBytes(PathOf(relative));
        byte[] find = System.Text.Encoding.UTF8.GetBytes(shipped);
        // Takes the first match, compared as UTF-8 bytes. A text that is missing throws, so a test
        // cannot go on with an undamaged file.
        int at = file.AsSpan().IndexOf(find);
        if (at < 0) throw new InvalidOperationException($"{relative} does not hold {shipped}");
        Write(relative, [.. file.AsSpan(0, at), .. damaged, .. file.AsSpan(at + find.Length)]);
    }

    /// <summary>A copy of the shipped assets to damage.</summary>
    public static ScratchAssets CopyOfShipped()
    {
        var assets = new ScratchAssets();
        string shipped = Morvity.AssetPaths.Root;
        foreach (string file in Directory.GetFiles(shipped, "*", SearchOption.AllDirectories))
            File.Copy(file, assets.PathOf(Path.GetRelativePath(shipped, file)));
        return assets;
    }

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
