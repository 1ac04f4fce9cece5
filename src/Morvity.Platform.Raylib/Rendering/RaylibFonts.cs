using System.Numerics;
using Morvity.Platform.Rendering;
using Raylib_cs;
using Color = Morvity.Platform.Rendering.Color;

namespace Morvity.Platform.Raylib.Rendering;

/// <summary>
/// The game font rasterised at a few sizes; text is drawn from the nearest size at or above the one
/// asked for, so letters stay crisp from small captions to big titles. The sizes made during the splash
/// move into the picture atlas where they fit. The bigger sizes are made only when the window is big
/// enough (or the text large enough) to draw them: the biggest alone takes some 10 MB. The size of a
/// drawn string is kept, since the same captions are measured again every frame.
/// </summary>
internal sealed class RaylibFonts : IDisposable
{
    // Far more strings than a screen shows; past it the kept sizes start over, so the cache stays bounded.
    private const int MostKeptSizes = 4096;

    private static readonly int[] Sizes = { 16, 24, 32, 48, 64, 96, 128, 192 };

    // Rasterised from the start, whatever the window: the splash's title is drawn at 96 in the window's first size.
    private const int LargestMadeAtOnce = 96;
    private readonly Dictionary<int, Font> _bySize = new();
    private readonly Dictionary<(int size, uint texture, float height, float spacing, string text), Vector2> _measured = new();
    private readonly Dictionary<int, Picture> _offered = new();
    private readonly HashSet<int> _inAtlas = new();
    private readonly Dictionary<int, Task<FontAtlasImage?>> _rasterising = new();
    private string? _path;
    private byte[]? _file;
    private bool _glyphImagesNeeded = true;
    private readonly DrawCounters _counters;

    /// <summary>Starts rasterising the smaller sizes on workers at once: the backend is made before the window opens.</summary>
    public RaylibFonts(string? path, DrawCounters counters)
    {
        _counters = counters;
        _path = path != null && File.Exists(path) ? path : null;
        if (path != null && _path == null)
            Diagnostics.Debug.LogWarning($"font file not found, using the built-in font: {path}");
        if (_path == null) return;
        byte[] file;
        try
        {
            file = File.ReadAllBytes(_path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Diagnostics.Debug.LogWarning($"font file cannot be read, using the built-in font: {ex.Message}");
            _path = null;
            return;
        }
        if (FontFileCheck.Problem(file) is { } problem)
        {
            Diagnostics.Debug.LogWarning($"font file is not a font raylib reads, using the built-in font: {_path} ({problem})");
            _path = null;
            return;
        }
        _file = file;
        foreach (int size in Sizes)
            if (size <= LargestMadeAtOnce) Rasterising(size);
    }

    public Font For(float pixelHeight)
    {
        if (_path == null) return Raylib_cs.Raylib.GetFontDefault();
        int size = SizeFor(pixelHeight);
        if (_bySize.TryGetValue(size, out Font font)) return font;
        // Mipmaps keep letters smooth when the atlas is drawn a little smaller than it was rasterised.
        using FontAtlasImage? image = Rasterising(size).Result;
        if (image == null)
        {
            Diagnostics.Debug.LogWarning($"font file is not a font raylib reads, using the built-in font: {_path}");
            _path = null;
            return Raylib_cs.Raylib.GetFontDefault();
        }
        font = image.Upload();
        // Kept only while the atlas may still want them.
        if (!_glyphImagesNeeded) RaylibGlyphs.ForgetImages(font);
        _counters.FontRasterised();
        _bySize[size] = font;
        return font;
    }

    /// <summary>The drawn size of one line of text in this font, letter height and spacing.</summary>
    public Vector2 Measure(Font font, string text, float pixelHeight, float spacing)
    {
        var key = (font.BaseSize, font.Texture.Id, pixelHeight, spacing, text);
        if (_measured.TryGetValue(key, out Vector2 size)) return size;
        if (_measured.Count >= MostKeptSizes) _measured.Clear();
        size = Raylib_cs.Raylib.MeasureTextEx(font, text, pixelHeight, spacing);
        _measured[key] = size;
        return size;
    }

    /// <summary>Hands the glyphs of every size made so far that fits to the atlas, before it closes.</summary>
    public void OfferTo(RaylibAtlas atlas)
    {
        foreach ((int size, Font font) in _bySize)
        {
            (int width, int height) = RaylibGlyphs.Extent(font);
            if (RaylibAtlas.CouldTake(width, height) && RaylibGlyphs.PictureOf(font) is { } glyphs && atlas.TryAdd(glyphs)) _offered[size] = glyphs;
            RaylibGlyphs.ForgetImages(font);
        }
        _glyphImagesNeeded = false;
    }

    /// <summary>Once the atlas is up, draws each size it took from there.</summary>
    public void TakeFromAtlas(RaylibAtlas atlas)
    {
        foreach ((int size, Picture glyphs) in _offered)
        {
            if (!atlas.TryFind(glyphs, out Rectangle place)) continue;
            _bySize[size] = RaylibGlyphs.MovedInto(_bySize[size], atlas.Texture, place);
            _inAtlas.Add(size);
        }
        _offered.Clear();
    }

    /// <summary>Makes every size text up to <paramref name="tallest"/> pixels high is drawn from.</summary>
    public void LoadEverySize(float tallest)
    {
        foreach (int size in Needed(tallest)) For(size);
    }

    /// <summary>
    /// Uploads the smallest size not yet made of those text up to <paramref name="tallest"/> pixels high is
    /// drawn from, once a worker has rasterised it; true while more remain.
    /// </summary>
    public bool LoadNextSize(float tallest)
    {
        if (_path == null) return false;
        int[] needed = Needed(tallest);
        // The workers make them all meanwhile; each goes up in a frame of its own.
        foreach (int size in needed) Rasterising(size);
        int next = Array.FindIndex(needed, s => !_bySize.ContainsKey(s));
        if (next < 0) return false;
        if (Rasterising(needed[next]).IsCompleted) For(needed[next]);
        return _path != null && needed.Any(s => !_bySize.ContainsKey(s));
    }

    private static int SizeFor(float pixelHeight) => Sizes.FirstOrDefault(s => s >= pixelHeight * 0.95f, Sizes[^1]);

    private static int[] Needed(float tallest)
    {
        int largest = Math.Max(SizeFor(tallest), Sizes[0]);
        return Sizes.Where(s => s <= largest).ToArray();
    }

    private Task<FontAtlasImage?> Rasterising(int size)
    {
        if (_rasterising.TryGetValue(size, out Task<FontAtlasImage?>? rasterising)) return rasterising;
        byte[] file = _file!;
        return _rasterising[size] = Task.Run(() => FontAtlasImage.Rasterise(file, size));
    }

    public void Dispose()
    {
        foreach ((int size, Font font) in _bySize)
        {
            if (_inAtlas.Contains(size)) RaylibGlyphs.Unload(font);
            else Raylib_cs.Raylib.UnloadFont(font);
        }
        _bySize.Clear();
        _measured.Clear();
        // The sizes never drawn still hold their images; the uploaded ones hold nothing any more.
        foreach (Task<FontAtlasImage?> rasterising in _rasterising.Values) rasterising.Result?.Dispose();
        _rasterising.Clear();
    }
}
