using System.Collections.Concurrent;
using Morvity.Art;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;

namespace Morvity.Game.Level.Loading;

/// <summary>
/// Turns the names and paths in settings files into templates and pictures. Template names come from the
/// game's library and the hint file; a picture is a name of a picture made by code or a PNG path inside
/// the assets folder.
/// </summary>
internal sealed class AssetResolver
{
    // Level pictures are read-only once decoded, so every engine of the process can share them.
    private static readonly ConcurrentDictionary<string, Picture> DecodedFiles = new(StringComparer.Ordinal);

    private readonly TemplateLibrary _templates;
    private readonly IReadOnlyDictionary<string, Template> _extraTemplates;
    private readonly string _assetsRoot;

    public AssetResolver(TemplateLibrary templates, IReadOnlyDictionary<string, Template> extraTemplates, string assetsRoot)
    {
        _templates = templates;
        _extraTemplates = extraTemplates;
        _assetsRoot = Path.GetFullPath(assetsRoot);
    }

    /// <summary>The template of that name; null (with a problem) when there is none. An empty name means none.</summary>
    public Template? Template(SettingsReader reader, string name, string path, bool required)
    {
        if (name.Length == 0)
        {
            if (required) reader.Problem(path, "no template given");
            return null;
        }
        if (_extraTemplates.TryGetValue(name, out Template? extra)) return extra;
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

    /// <summary>A PNG file inside the assets folder, decoded once per process.</summary>
    public Picture? PictureFile(SettingsReader reader, string relativePath, string path)
    {
        string full = Path.GetFullPath(Path.Combine(_assetsRoot, relativePath));
        if (!full.StartsWith(_assetsRoot + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            reader.Problem(path, $"\"{relativePath}\" points outside the assets folder");
            return null;
        }
        if (DecodedFiles.TryGetValue(full, out Picture? cached)) return cached;
        if (!File.Exists(full))
        {
            reader.Problem(path, $"picture file \"{relativePath}\" not found");
            return null;
        }
        if (!PngFile.TryLoadFile(full, out Picture? picture, out string error))
        {
            reader.Problem(path, error);
            return null;
        }
        return DecodedFiles.GetOrAdd(full, picture);
    }
}
