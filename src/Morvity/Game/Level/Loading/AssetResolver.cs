using System.Collections.Concurrent;
using System.Numerics;
using System.IO.Hashing;
using Morvity.Art;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;
using Morvity.Platform.Storage;

namespace Morvity.Game.Level.Loading;

/// <summary>
/// Turns the names and paths in settings files into templates and pictures. Template names come from the
/// game's library and the hint file; a picture is a name of a picture made by code or a PNG path inside
/// the assets folder.
/// </summary>
internal sealed class AssetResolver
{
    // Level pictures are read-only once decoded, so every engine of the process can share them. They are
    // found by content, so a file changed on the disk is decoded again and copies of one file are not.
    private static readonly ConcurrentDictionary<string, Picture> DecodedFiles = new(StringComparer.Ordinal);

    private readonly TemplateLibrary _templates;
    private readonly Dictionary<string, Template> _hintTemplates;
    private readonly string _assetsRoot;

    public AssetResolver(TemplateLibrary templates, IReadOnlyDictionary<string, IReadOnlyList<Vector2>> hintPaths, string assetsRoot)
    {
        _templates = templates;
        HintPaths = hintPaths;
        _hintTemplates = hintPaths.ToDictionary(h => h.Key, h => HintTemplate.Make(h.Key, h.Value), StringComparer.Ordinal);
        _assetsRoot = Path.GetFullPath(assetsRoot);
    }

    /// <summary>The hint paths of the hint file by name, for the checks each level makes on its own.</summary>
    public IReadOnlyDictionary<string, IReadOnlyList<Vector2>> HintPaths { get; }

    /// <summary>The template of that name; null (with a problem) when there is none. An empty name means none.</summary>
    public Template? Template(SettingsReader reader, string name, string path, bool required)
    {
        if (name.Length == 0)
        {
            if (required) reader.Problem(path, "no template given");
            return null;
        }
        if (_hintTemplates.TryGetValue(name, out Template? hint)) return hint;
        if (_templates.TryGet(name, out Template found)) return found;
        reader.Problem(path, $"no template named \"{name}\"");
        return null;
    }

    /// <summary>A picture by name or by PNG path; null (with a problem) when it cannot be had.</summary>
    public Picture? Picture(SettingsReader reader, string reference, string path)
    {
        if (reference.Length == 0) return null;
        if (!reference.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            if (GamePictures.Contains(reference)) return GamePictures.Get(reference);
            reader.Problem(path, $"no picture named \"{reference}\"");
            return null;
        }
        return PictureFile(reader, reference, path);
    }

    /// <summary>A PNG file inside the assets folder, decoded once per process for each content.</summary>
    public Picture? PictureFile(SettingsReader reader, string relativePath, string path, int maxSide = PictureFileLimits.NoLimit)
    {
        if (relativePath.IndexOfAny(Path.GetInvalidPathChars()) >= 0)
        {
            reader.Problem(path, $"\"{relativePath}\" holds a character no file path may hold");
            return null;
        }
        string full = Path.GetFullPath(Path.Combine(_assetsRoot, relativePath));
        if (!full.StartsWith(_assetsRoot + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            reader.Problem(path, $"\"{relativePath}\" points outside the assets folder");
            return null;
        }
        if (!Read(reader, relativePath, full, path, out byte[] bytes)) return null;
        // Refused from the header alone, before the decoder makes room for every pixel.
        if (PictureFileLimits.Size(bytes) is { } size && (size.width > maxSide || size.height > maxSide))
        {
            reader.Problem(path, PictureFileLimits.TooLarge(relativePath, size.width, size.height, maxSide));
            return null;
        }
        string name = Path.GetFileNameWithoutExtension(full);
        // A 128-bit content hash, not a cryptographic one: the files are the game's own, and the crypto
        // library alone would add some 7 MB to the process.
        string key = $"{name}:{Convert.ToHexString(XxHash128.Hash(bytes))}";
        if (!DecodedFiles.TryGetValue(key, out Picture? picture))
        {
            if (!PngFile.TryDecode(bytes, name, out picture, out string error))
            {
                reader.Problem(path, error);
                return null;
            }
            picture = DecodedFiles.GetOrAdd(key, picture);
        }
        if (picture.width > maxSide || picture.height > maxSide)
        {
            reader.Problem(path, PictureFileLimits.TooLarge(relativePath, picture.width, picture.height, maxSide));
            return null;
        }
        return picture;
    }

    private static bool Read(SettingsReader reader, string relativePath, string full, string path, out byte[] bytes)
    {
        switch (RegularFile.TryRead(full, PictureFileLimits.MaxFileBytes, out bytes, out string fault))
        {
            case FileReadOutcome.Missing:
                reader.Problem(path, $"picture file \"{relativePath}\" not found");
                return false;
            case FileReadOutcome.Refused:
                reader.Problem(path, $"picture file \"{relativePath}\" {fault}");
                return false;
        }
        return true;
    }
}
