/*
 * Parses the 13-byte IHDR chunk into a record whose values have all been checked, then derives
 * from it the sizes the decoder works with. Parse is where the limits are enforced; the record's
 * constructor checks nothing, so the buffer sizes and sample arithmetic elsewhere depend on
 * headers coming from Parse.
 */
using System.Buffers.Binary;

namespace Morvity.Platform.Rendering;

/// <summary>
/// The values are the file's own colour type numbers: Parse casts the byte straight to this enum
/// and PngEncoder writes it back, so they must not be renumbered.
/// </summary>
internal enum PngColorType : byte
{
    Grey = 0,
    Rgb = 2,
    Palette = 3,
    GreyAlpha = 4,
    Rgba = 6,
}

/// <summary>The IHDR chunk, checked: only the kinds of image this decoder can read get through.</summary>
internal sealed record PngHeader(int width, int height, int bitDepth, PngColorType colorType, bool interlaced)
{
    public const int MaxSide = 8192;

    /// <summary>
    /// A palette pixel counts as one channel because the row stores only its index.
    /// </summary>
    public int channels => colorType switch
    {
        PngColorType.Grey or PngColorType.Palette => 1,
        PngColorType.GreyAlpha => 2,
        PngColorType.Rgb => 3,
        _ => 4,
    };

    public int bitsPerPixel => channels * bitDepth;

    /// <summary>The byte distance filters look back: one whole pixel, or one byte when pixels are smaller.</summary>
    public int filterStride => Math.Max(1, bitsPerPixel / 8);

    /// <summary>
    /// Rounds up to whole bytes, since each row starts on a byte boundary: 10 pixels of 1 bit take
    /// (10 + 7) / 8 = 2 bytes.
    /// </summary>
    public int RowBytes(int pixelsInRow) => (int)(((long)pixelsInRow * bitsPerPixel + 7) / 8);

    public static PngHeader Parse(ReadOnlySpan<byte> data)
    {
        if (data.Length != 13)
            throw new InvalidDataException($"the IHDR chunk is {data.Length} bytes long, not 13");
        // Read as unsigned, so a huge value fails the size check instead of turning negative in
        // the cast to int.
        uint width = BinaryPrimitives.ReadUInt32BigEndian(data);
        uint height = BinaryPrimitives.ReadUInt32BigEndian(data[4..]);
        byte bitDepth = data[8];
        byte colorType = data[9];
        if (width == 0 || height == 0)
            throw new InvalidDataException($"the image has no pixels ({width}x{height})");
        if (width > MaxSide || height > MaxSide)
            throw new InvalidDataException($"the image is {width}x{height}, larger than the {MaxSide}x{MaxSide} limit");
        // Must come before the depth check, whose last case accepts 8 or 16 for any type not named
        // there.
        if (!IsKnownColorType(colorType))
            throw new InvalidDataException($"unknown colour type {colorType}");
        if (!IsAllowedDepth((PngColorType)colorType, bitDepth))
            throw new InvalidDataException($"bit depth {bitDepth} is not allowed for colour type {colorType}");
        if (data[10] != 0)
            throw new InvalidDataException($"unknown compression method {data[10]}");
        if (data[11] != 0)
            throw new InvalidDataException($"unknown filter method {data[11]}");
        if (data[12] > 1)
            throw new InvalidDataException($"unknown interlace method {data[12]}");
        return new PngHeader((int)width, (int)height, bitDepth, (PngColorType)colorType, data[12] == 1);
    }

    private static bool IsKnownColorType(byte colorType) => colorType is 0 or 2 or 3 or 4 or 6;

    private static bool IsAllowedDepth(PngColorType colorType, byte bitDepth) => colorType switch
    {
        PngColorType.Grey => bitDepth is 1 or 2 or 4 or 8 or 16,
        PngColorType.Palette => bitDepth is 1 or 2 or 4 or 8,
        _ => bitDepth is 8 or 16,
    };
}
