using Raylib_cs;

namespace Morvity.Platform.Rendering.Raylib;

/// <summary>
/// The game font rasterised at a few sizes; text is drawn from the nearest size at or above the one
/// asked for, so letters stay crisp from small captions to big titles.
/// </summary>
internal sealed class RaylibFonts : IDisposable
{
    private static readonly int[] Sizes = { 16, 24, 32, 48, 64, 96, 128, 192 };
    private readonly Dictionary<int, Font> _bySize = new();
    private readonly string? _path;
    private readonly DrawCounters _counters;

    public RaylibFonts(string? path, DrawCounters counters)
    {
        _counters = counters;
        _path = path != null && File.Exists(path) ? path : null;
        if (path != null && _path == null)
            Diagnostics.Debug.LogWarning($"font file not found, using the built-in font: {path}");
    }

    public Font For(float pixelHeight)
    {
        if (_path == null) return Raylib_cs.Raylib.GetFontDefault();
        int size = Sizes.FirstOrDefault(s => s >= pixelHeight * 0.95f, Sizes[^1]);
        if (_bySize.TryGetValue(size, out Font font)) return font;
        font = Raylib_cs.Raylib.LoadFontEx(_path, size, null!, 0);
        _counters.FontRasterised();
        // Mipmaps keep letters smooth when the atlas is drawn a little smaller than it was rasterised.
        Texture2D atlas = font.Texture;
        Raylib_cs.Raylib.GenTextureMipmaps(ref atlas);
        font.Texture = atlas;
        Raylib_cs.Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        _bySize[size] = font;
        return font;
    }

    public void LoadEverySize()
    {
        foreach (int size in Sizes) For(size);
    }

    /// <summary>Rasterises the smallest size not yet made; true while more remain.</summary>
    public bool LoadNextSize()
    {
        if (_path == null) return false;
        int next = Array.FindIndex(Sizes, s => !_bySize.ContainsKey(s));
        if (next < 0) return false;
        For(Sizes[next]);
        return next < Sizes.Length - 1;
    }

    public void Dispose()
    {
        foreach (Font font in _bySize.Values) Raylib_cs.Raylib.UnloadFont(font);
        _bySize.Clear();
    }
}
