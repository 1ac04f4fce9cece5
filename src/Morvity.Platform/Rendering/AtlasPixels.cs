namespace Morvity.Platform.Rendering;

/// <summary>
/// The pixels of an atlas page with every smaller copy down to one pixel, level after level in one
/// array, the way a texture with mipmaps is uploaded. Each picture's padding repeats its edge pixels,
/// as a texture clamped at its edge would read them.
/// </summary>
public static class AtlasPixels
{
    /// <summary>
    /// Fills the page at full size, then each level half the one before (rounded down, at least 1), into
    /// an area of <see cref="LevelOffset"/>(width, height, <see cref="LevelCount"/>) pixels, cleared before.
    /// </summary>
    public static void Compose(Span<Color> pixels, int width, int height, int padding, IReadOnlyList<(Picture picture, AtlasPlace place)> entries)
    {
        int levels = LevelCount(width, height);
        if (pixels.Length < LevelOffset(width, height, levels))
            throw new ArgumentException($"a {width}x{height} page with its levels needs {LevelOffset(width, height, levels)} pixels", nameof(pixels));
        foreach ((Picture picture, AtlasPlace place) in entries) Copy(pixels, width, height, padding, picture, place);
        int offset = 0, w = width, h = height;
        for (int level = 1; level < levels; level++)
        {
            int next = offset + w * h;
            Halve(pixels.Slice(offset, w * h), w, h, pixels[next..]);
            offset = next;
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
        }
    }

    public static int LevelCount(int width, int height) => 1 + (int)Math.Floor(Math.Log2(Math.Max(width, height)));

    /// <summary>Where a level starts in the array; the level count gives the array's length.</summary>
    public static int LevelOffset(int width, int height, int level)
    {
        int offset = 0;
        for (int i = 0; i < level; i++)
        {
            offset += width * height;
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
        }
        return offset;
    }

    private static void Copy(Span<Color> page, int pageWidth, int pageHeight, int padding, Picture picture, AtlasPlace place)
    {
        Color[] source = picture.pixels;
        int top = Math.Max(0, place.Y - padding), bottom = Math.Min(pageHeight, place.Y + place.Height + padding);
        int left = Math.Max(0, place.X - padding), right = Math.Min(pageWidth, place.X + place.Width + padding);
        for (int y = top; y < bottom; y++)
        {
            int row = Math.Clamp(y - place.Y, 0, place.Height - 1) * place.Width;
            int at = y * pageWidth;
            source.AsSpan(row, place.Width).CopyTo(page[(at + place.X)..]);
            page.Slice(at + left, place.X - left).Fill(source[row]);
            page.Slice(at + place.X + place.Width, right - place.X - place.Width).Fill(source[row + place.Width - 1]);
        }
    }

    // Each pixel of the smaller level is the plain average of the two by two it covers, as the GPU's own
    // mipmaps are; an odd last row or column is left out, as there.
    private static void Halve(ReadOnlySpan<Color> from, int width, int height, Span<Color> into)
    {
        int w = Math.Max(1, width / 2), h = Math.Max(1, height / 2);
        for (int y = 0; y < h; y++)
        {
            int y0 = Math.Min(2 * y, height - 1) * width, y1 = Math.Min(2 * y + 1, height - 1) * width;
            for (int x = 0; x < w; x++)
            {
                int x0 = Math.Min(2 * x, width - 1), x1 = Math.Min(2 * x + 1, width - 1);
                Color a = from[y0 + x0], b = from[y0 + x1], c = from[y1 + x0], d = from[y1 + x1];
                into[y * w + x] = new Color(
                    (byte)((a.r + b.r + c.r + d.r + 2) >> 2),
                    (byte)((a.g + b.g + c.g + d.g + 2) >> 2),
                    (byte)((a.b + b.b + c.b + d.b + 2) >> 2),
                    (byte)((a.a + b.a + c.a + d.a + 2) >> 2));
            }
        }
    }
}
