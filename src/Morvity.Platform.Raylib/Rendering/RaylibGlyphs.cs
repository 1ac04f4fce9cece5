using Morvity.Platform.Rendering;
using Raylib_cs;
using Color = Morvity.Platform.Rendering.Color;
using RL = Raylib_cs.Raylib;

namespace Morvity.Platform.Raylib.Rendering;

/// <summary>
/// A rasterised font's glyphs as a picture for the atlas, laid out as the font's own texture has them,
/// and the font pointed at the atlas once the picture is there, so text and sprites share one texture.
/// </summary>
internal static unsafe class RaylibGlyphs
{
    /// <summary>The coverage as alpha over white, as raylib's own font texture; null when the glyphs are in another format.</summary>
    public static Picture? PictureOf(Font font)
    {
        (int width, int height) = Extent(font);
        if (width == 0 || height == 0) return null;
        for (int i = 0; i < font.GlyphCount; i++)
        {
            Rectangle r = font.Recs[i];
            Image glyph = font.Glyphs[i].Image;
            if (glyph.Data != null && glyph.Format is not (PixelFormat.UncompressedGrayscale or PixelFormat.UncompressedGrayAlpha)) return null;
            if (glyph.Width != (int)r.Width || glyph.Height != (int)r.Height) return null;
        }
        // Painted now, while the glyph images are there: the atlas lets the pixels go once it holds them.
        var picture = new Picture(width, height, () => Coverage(font, width, height), $"font {font.BaseSize}");
        picture.PaintAhead();
        return picture;
    }

    private static Color[] Coverage(Font font, int width, int height)
    {
        var pixels = new Color[width * height];
        // Clear pixels stay white, so the smaller copies keep the letters' colour at their edges.
        Array.Fill(pixels, new Color(255, 255, 255, 0));
        for (int i = 0; i < font.GlyphCount; i++)
        {
            Image glyph = font.Glyphs[i].Image;
            if (glyph.Data == null) continue;
            var data = (byte*)glyph.Data;
            bool grayAlpha = glyph.Format == PixelFormat.UncompressedGrayAlpha;
            int left = (int)font.Recs[i].X, top = (int)font.Recs[i].Y;
            for (int y = 0; y < glyph.Height; y++)
                for (int x = 0; x < glyph.Width; x++)
                {
                    int at = y * glyph.Width + x;
                    byte gray = grayAlpha ? data[2 * at] : (byte)255, alpha = grayAlpha ? data[2 * at + 1] : data[at];
                    pixels[(top + y) * width + left + x] = new Color(gray, gray, gray, alpha);
                }
        }
        return pixels;
    }

    /// <summary>The size of the picture <see cref="PictureOf"/> makes, in pixels.</summary>
    public static (int width, int height) Extent(Font font)
    {
        int width = 0, height = 0;
        for (int i = 0; i < font.GlyphCount; i++)
        {
            Rectangle r = font.Recs[i];
            width = Math.Max(width, (int)(r.X + r.Width) + font.GlyphPadding);
            height = Math.Max(height, (int)(r.Y + r.Height) + font.GlyphPadding);
        }
        return (width, height);
    }

    /// <summary>
    /// Frees each glyph's own image once the texture (or the atlas) holds it: drawing and measuring text read
    /// only the rectangles, offsets and advances.
    /// </summary>
    public static void ForgetImages(Font font)
    {
        for (int i = 0; i < font.GlyphCount; i++)
        {
            if (font.Glyphs[i].Image.Data == null) continue;
            RL.UnloadImage(font.Glyphs[i].Image);
            font.Glyphs[i].Image = default;
        }
    }

    /// <summary>Moves the glyph rectangles to where the picture lies in the atlas and lets the font's own texture go.</summary>
    public static Font MovedInto(Font font, Texture2D atlas, Rectangle place)
    {
        for (int i = 0; i < font.GlyphCount; i++)
        {
            font.Recs[i].X += place.X;
            font.Recs[i].Y += place.Y;
        }
        RL.UnloadTexture(font.Texture);
        font.Texture = atlas;
        return font;
    }

    /// <summary>Frees a font drawn from the atlas, leaving the atlas texture to its owner.</summary>
    public static void Unload(Font font)
    {
        RL.UnloadFontData(font.Glyphs, font.GlyphCount);
        RL.MemFree(font.Recs);
    }
}
