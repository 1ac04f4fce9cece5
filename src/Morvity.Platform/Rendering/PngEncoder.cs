/*
 * Builds a PNG file in memory: signature, IHDR, the compressed rows cut into IDAT chunks, then
 * IEND. Compress feeds each raw row to ChooseFilter, which tries every filter and leaves the
 * winning bytes in a shared buffer, to be written after their filter number. The row buffers are
 * reused for the whole picture, so each row must be written before the next is filtered.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Morvity.Platform.Rendering;

/// <summary>Writes a picture as an 8-bit RGBA, non-interlaced PNG, choosing the filter of each row.</summary>
internal static class PngEncoder
{
    private const int BytesPerPixel = 4;
    private const int MaxIdatLength = 1 << 18;

    public static byte[] Encode(Picture picture)
    {
        using var file = new MemoryStream();
        file.Write(PngChunks.Signature);
        PngChunks.Write(file, "IHDR", Header(picture));
        byte[] compressed = Compress(picture);
        // The pieces form one zlib stream that a reader joins again: 600,000 bytes become chunks
        // of 262,144, 262,144 and 75,712.
        for (int at = 0; at < compressed.Length; at += MaxIdatLength)
            PngChunks.Write(file, "IDAT", compressed.AsSpan(at, Math.Min(MaxIdatLength, compressed.Length - at)));
        PngChunks.Write(file, "IEND", []);
        return file.ToArray();
    }

    private static byte[] Header(Picture picture)
    {
        // The last three bytes stay zero: standard compression, standard filtering and no
        // interlacing.
        var data = new byte[13];
        BinaryPrimitives.WriteUInt32BigEndian(data, (uint)picture.width);
        BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(4), (uint)picture.height);
        data[8] = 8;
        data[9] = (byte)PngColorType.Rgba;
        return data;
    }

    private static byte[] Compress(Picture picture)
    {
        int rowBytes = picture.width * BytesPerPixel;
        // Zero for the first row, as the filters expect. Afterwards it holds the raw row above,
        // because the two buffers trade places after each row.
        byte[] previous = new byte[rowBytes];
        byte[] row = new byte[rowBytes];
        byte[] trial = new byte[rowBytes];
        byte[] best = new byte[rowBytes];

        using var compressed = new MemoryStream();
        // Disposing the zlib stream writes its final block and checksum, so this block must close
        // before the bytes are collected.
        using (var zlib = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true))
        {
            for (int y = 0; y < picture.height; y++)
            {
                RawRow(picture, y, row);
                byte filter = ChooseFilter(row, previous, trial, best);
                zlib.WriteByte(filter);
                zlib.Write(best);
                (previous, row) = (row, previous);
            }
        }
        return compressed.ToArray();
    }

    /// <summary>Filters the row every way and keeps the one that looks most compressible in best.</summary>
    private static byte ChooseFilter(byte[] row, byte[] previous, byte[] trial, byte[] best)
    {
        byte chosen = 0;
        long lowest = long.MaxValue;
        for (byte filter = 0; filter < PngFilters.Count; filter++)
        {
            PngFilters.Apply(filter, row, previous, BytesPerPixel, trial);
            long cost = PngFilters.Cost(trial);
            // The first filter always beats the starting value, so best is always filled. Ties
            // keep the lower filter number: an all-zero row below another costs 0 every way and
            // stays with filter 0.
            if (cost < lowest)
            {
                lowest = cost;
                chosen = filter;
                // Copied because the next filter overwrites trial.
                trial.CopyTo(best, 0);
            }
        }
        return chosen;
    }

    private static void RawRow(Picture picture, int row, byte[] output)
    {
        ReadOnlySpan<Color> source = picture.pixels.AsSpan(row * picture.width, picture.width);
        for (int x = 0; x < source.Length; x++)
        {
            Color c = source[x];
            int at = x * BytesPerPixel;
            output[at] = c.r;
            output[at + 1] = c.g;
            output[at + 2] = c.b;
            output[at + 3] = c.a;
        }
    }
}
