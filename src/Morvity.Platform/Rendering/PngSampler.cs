/*
 * Converts samples to colours for one image. The constructor prepares what is the same for every
 * pixel, the expanded palette or the transparent colour key, and At then picks the conversion by
 * colour type. Rows must already be unfiltered, and the header and chunk lengths already checked,
 * because the index arithmetic relies on both.
 */
using System.Buffers.Binary;

namespace Morvity.Platform.Rendering;

/// <summary>Turns the raw samples of one unfiltered row into 8-bit RGBA colours.</summary>
internal sealed class PngSampler
{
    private readonly PngColorType _colorType;
    private readonly int _bitDepth;
    private readonly Color[]? _palette;

    // Colour-key transparency of grey and RGB images, in the file's own sample precision.
    private readonly int _keyGrey = -1;
    private readonly (int r, int g, int b)? _keyRgb;

    public PngSampler(PngHeader header, byte[]? palette, byte[]? transparency)
    {
        _colorType = header.colorType;
        _bitDepth = header.bitDepth;
        if (_colorType == PngColorType.Palette && palette != null)
            _palette = BuildPalette(palette, transparency);
        // PngParts has checked the length, 2 bytes for grey and 6 for RGB, so the reads below stay
        // in bounds.
        if (transparency == null)
            return;
        if (_colorType == PngColorType.Grey)
            _keyGrey = BinaryPrimitives.ReadUInt16BigEndian(transparency);
        else if (_colorType == PngColorType.Rgb)
            _keyRgb = (BinaryPrimitives.ReadUInt16BigEndian(transparency),
                BinaryPrimitives.ReadUInt16BigEndian(transparency.AsSpan(2)),
                BinaryPrimitives.ReadUInt16BigEndian(transparency.AsSpan(4)));
    }

    /// <summary>The colour of pixel i of the row.</summary>
    public Color At(ReadOnlySpan<byte> row, int i) => _colorType switch
    {
        PngColorType.Grey => Grey(row, i),
        PngColorType.Palette => FromPalette(row, i),
        PngColorType.GreyAlpha => GreyAlpha(row, i),
        PngColorType.Rgb => Rgb(row, i),
        _ => Rgba(row, i),
    };

    private Color Grey(ReadOnlySpan<byte> row, int i)
    {
        int sample = Sample(row, i);
        // Low depths are stretched so that the largest sample becomes 255: at 2 bits, sample 2
        // gives 2 * 255 / 3 = 170. At 16 bits the high byte is kept.
        byte v = _bitDepth switch
        {
            16 => (byte)(sample >> 8),
            8 => (byte)sample,
            _ => (byte)(sample * 255 / ((1 << _bitDepth) - 1)),
        };
        // The key is compared with the unscaled sample, since 16-bit samples 0x1234 and 0x1235
        // both show as 0x12 but only one can match. Without a key, -1 equals no sample.
        return new Color(v, v, v, sample == _keyGrey ? (byte)0 : (byte)255);
    }

    private Color FromPalette(ReadOnlySpan<byte> row, int i)
    {
        int index = Sample(row, i);
        // The index can exceed the palette, as 4 bits reach 15 while the palette may hold fewer
        // entries.
        if (index >= _palette!.Length)
            throw new InvalidDataException($"a pixel uses palette entry {index}, but the palette has {_palette.Length}");
        return _palette[index];
    }

    private Color GreyAlpha(ReadOnlySpan<byte> row, int i)
    {
        // Samples are big-endian, so the byte at a sample's start is its 8-bit value at either
        // depth. At 16 bits, pixel 3 has its grey at byte 12 and its alpha at byte 14.
        int bytes = _bitDepth / 8;
        int at = i * 2 * bytes;
        byte v = row[at];
        return new Color(v, v, v, row[at + bytes]);
    }

    private Color Rgb(ReadOnlySpan<byte> row, int i)
    {
        int bytes = _bitDepth / 8;
        int at = i * 3 * bytes;
        var color = new Color(row[at], row[at + bytes], row[at + 2 * bytes]);
        if (_keyRgb is not { } key)
            return color;
        // Compares whole samples, so at 16 bits a colour that differs from the key only in its low
        // bytes stays opaque.
        bool keyed = bytes == 1
            ? key == (row[at], row[at + 1], row[at + 2])
            : key == (Read16(row, at), Read16(row, at + 2), Read16(row, at + 4));
        return keyed ? color with { a = 0 } : color;
    }

    private Color Rgba(ReadOnlySpan<byte> row, int i)
    {
        int bytes = _bitDepth / 8;
        int at = i * 4 * bytes;
        return new Color(row[at], row[at + bytes], row[at + 2 * bytes], row[at + 3 * bytes]);
    }

    /// <summary>The single sample of pixel i in a one-channel row, at any bit depth.</summary>
    private int Sample(ReadOnlySpan<byte> row, int i)
    {
        switch (_bitDepth)
        {
            case 16:
                return Read16(row, i * 2);
            case 8:
                return row[i];
            default:
                // Pixels are packed from the high bits down and never straddle a byte, as depths
                // 1, 2 and 4 divide 8. At 2 bits, pixel 5 starts at bit 10: byte 1, shifted right
                // by 8 - 2 - 2 = 4, masked with 3.
                int bit = i * _bitDepth;
                int shift = 8 - _bitDepth - (bit & 7);
                return (row[bit >> 3] >> shift) & ((1 << _bitDepth) - 1);
        }
    }

    private static int Read16(ReadOnlySpan<byte> row, int at) => (row[at] << 8) | row[at + 1];

    private static Color[] BuildPalette(byte[] palette, byte[]? alphas)
    {
        var colors = new Color[palette.Length / 3];
        for (int i = 0; i < colors.Length; i++)
        {
            // Entries beyond the end of the alpha list are opaque: with 4 colours and 2 alphas,
            // entries 2 and 3 get 255.
            byte a = alphas != null && i < alphas.Length ? alphas[i] : (byte)255;
            colors[i] = new Color(palette[3 * i], palette[3 * i + 1], palette[3 * i + 2], a);
        }
        return colors;
    }
}
