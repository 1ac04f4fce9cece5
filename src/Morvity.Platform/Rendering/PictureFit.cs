namespace Morvity.Platform.Rendering;

/// <summary>Makes a picture of another size from one already taken.</summary>
public static class PictureFit
{
    /// <summary>
    /// The source scaled to cover width x height and cut to it about its centre, as a photo is cropped to a
    /// frame of another shape. Where the width or the height already matches, rows or columns are only cut.
    /// </summary>
    public static Picture Cover(Picture source, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (width < 1 || height < 1) throw new ArgumentOutOfRangeException(nameof(width), $"{width}x{height} is not a picture size");
        float scale = Math.Max((float)width / source.width, (float)height / source.height);
        // The part of the source that ends up in the picture, in source pixels.
        float left = (source.width - width / scale) / 2f;
        float top = (source.height - height / scale) / 2f;
        if (scale == 1f) (left, top) = (MathF.Floor(left), MathF.Floor(top));
        Color[] from = source.pixels;
        var pixels = new Color[width * height];
        for (int row = 0; row < height; row++)
        {
            float y = top + (row + 0.5f) / scale - 0.5f;
            for (int x = 0; x < width; x++)
                pixels[row * width + x] = Sample(from, source.width, source.height, left + (x + 0.5f) / scale - 0.5f, y);
        }
        return new Picture(width, height, pixels, source.name);
    }

    /// <summary>Bilinear between the four pixels about (x, y); at whole coordinates, the pixel itself.</summary>
    private static Color Sample(Color[] from, int width, int height, float x, float y)
    {
        x = Math.Clamp(x, 0f, width - 1);
        y = Math.Clamp(y, 0f, height - 1);
        int x0 = (int)x, y0 = (int)y;
        int x1 = Math.Min(x0 + 1, width - 1), y1 = Math.Min(y0 + 1, height - 1);
        float fx = x - x0, fy = y - y0;
        Color a = from[y0 * width + x0], b = from[y0 * width + x1], c = from[y1 * width + x0], d = from[y1 * width + x1];
        return new Color(Mix(a.r, b.r, c.r, d.r, fx, fy), Mix(a.g, b.g, c.g, d.g, fx, fy), Mix(a.b, b.b, c.b, d.b, fx, fy), Mix(a.a, b.a, c.a, d.a, fx, fy));
    }

    private static byte Mix(byte a, byte b, byte c, byte d, float fx, float fy)
    {
        float top = a + (b - a) * fx;
        float bottom = c + (d - c) * fx;
        return (byte)Math.Clamp(MathF.Round(top + (bottom - top) * fy), 0f, 255f);
    }
}
