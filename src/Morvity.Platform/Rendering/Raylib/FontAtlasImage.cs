using Raylib_cs;

namespace Morvity.Platform.Rendering.Raylib;

/// <summary>
/// One size of the font, rasterised into an atlas image with its mipmaps on the CPU, ready to upload.
/// None of this touches the GPU, so it runs on a worker: under software GL the GPU's own mipmaps of a
/// large atlas cost the main thread about 100 ms a size, the CPU makes them in a few.
/// </summary>
internal sealed unsafe class FontAtlasImage : IDisposable
{
    // What raylib pads each glyph with when it loads a font itself.
    private const int GlyphPadding = 4;
    private const int GlyphCount = 95;

    private GlyphInfo* _glyphs;
    private Rectangle* _recs;
    private Image _atlas;

    private FontAtlasImage(int size, GlyphInfo* glyphs, Rectangle* recs, Image atlas)
    {
        Size = size;
        _glyphs = glyphs;
        _recs = recs;
        _atlas = atlas;
    }

    public int Size { get; }

    /// <summary>The printable ASCII glyphs of the font file at one pixel size; null when the file is not a font raylib reads.</summary>
    public static FontAtlasImage? Rasterise(byte[] fontFile, int size)
    {
        fixed (byte* data = fontFile)
        {
            GlyphInfo* glyphs = Raylib_cs.Raylib.LoadFontData(data, fontFile.Length, size, null, GlyphCount, FontType.Default);
            if (glyphs == null) return null;
            Rectangle* recs;
            Image atlas = Raylib_cs.Raylib.GenImageFontAtlas(glyphs, &recs, GlyphCount, size, GlyphPadding, 0);
            Raylib_cs.Raylib.ImageMipmaps(&atlas);
            return new FontAtlasImage(size, glyphs, recs, atlas);
        }
    }

    /// <summary>Uploads the atlas with its mipmaps and hands the glyphs over to the font, which owns them from then on.</summary>
    public Font Upload()
    {
        if (_glyphs == null) throw new InvalidOperationException($"the {Size} px font atlas was uploaded already");
        var font = new Font
        {
            BaseSize = Size,
            GlyphCount = GlyphCount,
            GlyphPadding = GlyphPadding,
            Glyphs = _glyphs,
            Recs = _recs,
            Texture = Raylib_cs.Raylib.LoadTextureFromImage(_atlas),
        };
        Raylib_cs.Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        Raylib_cs.Raylib.UnloadImage(_atlas);
        _glyphs = null;
        _recs = null;
        return font;
    }

    /// <summary>Frees what was never uploaded.</summary>
    public void Dispose()
    {
        if (_glyphs == null) return;
        Raylib_cs.Raylib.UnloadImage(_atlas);
        Raylib_cs.Raylib.UnloadFontData(_glyphs, GlyphCount);
        Raylib_cs.Raylib.MemFree(_recs);
        _glyphs = null;
        _recs = null;
    }
}
