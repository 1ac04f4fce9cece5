using Morvity.Platform.Rendering;
using Raylib_cs;
using Color = Morvity.Platform.Rendering.Color;

namespace Morvity.Platform.Raylib.Rendering;

/// <summary>
/// One size of the font, rasterised into an atlas image on a worker, ready to upload. The GPU makes its
/// mipmaps: uploaded with smaller copies made on the CPU, software GL (Mesa's llvmpipe) holds a second
/// copy of the texture until it is first drawn, and some sizes are drawn only in a bigger window.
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
        if (FontFileCheck.Problem(fontFile) != null) return null;
        fixed (byte* data = fontFile)
        {
            GlyphInfo* glyphs = Raylib_cs.Raylib.LoadFontData(data, fontFile.Length, size, null, GlyphCount, FontType.Default);
            if (glyphs == null) return null;
            Rectangle* recs;
            Image atlas = Raylib_cs.Raylib.GenImageFontAtlas(glyphs, &recs, GlyphCount, size, GlyphPadding, 0);
            return new FontAtlasImage(size, glyphs, recs, atlas);
        }
    }

    /// <summary>Uploads the atlas, has the GPU make its mipmaps, and hands the glyphs over to the font, which owns them from then on.</summary>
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
            Texture = MipmappedTexture.Create(_atlas.Width, _atlas.Height, _atlas.Format, _atlas.Data),
        };
        // Smaller copies keep letters smooth when a size is drawn a little smaller than it was rasterised.
        Raylib_cs.Raylib.GenTextureMipmaps(ref font.Texture);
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
