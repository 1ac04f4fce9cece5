/*
 * Builds PNG files from raw sample rows, with the filter of each row chosen by the caller. Build
 * is the usual way in: it filters the rows with Scanlines, compresses them through Idat, wraps
 * each part with Chunk and joins them with File. The smaller steps can be called alone to make
 * files with missing, misplaced or damaged parts. Values are not checked, so invalid headers pass
 * straight through to the reader under test.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Morvity.Tests.Rendering;

/// <summary>Writes PNG files by hand, byte by byte, so each colour type and bit depth can be fed to the reader.</summary>
internal static class TestPng
{
    public static byte[] Header(int width, int height, int bitDepth, int colorType, int interlace = 0)
    {
        var data = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(data, width);
        BinaryPrimitives.WriteInt32BigEndian(data.AsSpan(4), height);
        data[8] = (byte)bitDepth;
        data[9] = (byte)colorType;
        // Bytes 10 and 11, the compression and filter methods, stay 0, the one value PNG defines
        // for each.
        data[12] = (byte)interlace;
        return data;
    }

    /// <summary>A file of IHDR, the extra chunks, the rows (row r filtered with filters[r % count]) and IEND.</summary>
    public static byte[] Build(byte[] header, byte[][] rows, byte[] filters, params (string type, byte[] data)[] extra)
    {
        // Filters look back by whole pixels: 8-bit RGB has 24 bits and steps 3 bytes, while 1-bit
        // grey gives 1 / 8 = 0, which is raised to 1 below.
        int bitsPerPixel = header[8] * (header[9] switch { 2 => 3, 4 => 2, 6 => 4, _ => 1 });
        var chunks = new List<byte[]> { Chunk("IHDR", header) };
        // The extra chunks go before IDAT, where PNG requires PLTE and tRNS to be.
        chunks.AddRange(extra.Select(c => Chunk(c.type, c.data)));
        chunks.Add(Idat(Scanlines(rows, filters, Math.Max(1, bitsPerPixel / 8))));
        chunks.Add(Chunk("IEND", []));
        return File([.. chunks]);
    }

    public static byte[] File(params byte[][] chunks) =>
        [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A, .. chunks.SelectMany(c => c)];

    public static byte[] Idat(byte[] scanlines) => Chunk("IDAT", Compress(scanlines));

    public static byte[] Compress(byte[] data)
    {
        using var output = new MemoryStream();
        // The inner using closes the zlib stream before ToArray, since closing it writes the last
        // block and the checksum.
        using (var zlib = new ZLibStream(output, CompressionLevel.Optimal))
            zlib.Write(data);
        return output.ToArray();
    }

    public static byte[] Chunk(string type, byte[] data)
    {
        byte[] typeAndData = [.. Encoding.ASCII.GetBytes(type), .. data];
        // The 12 extra bytes are the length, the type and the CRC, 4 each. The length counts the
        // data alone, while the CRC covers type and data.
        var chunk = new byte[12 + data.Length];
        BinaryPrimitives.WriteInt32BigEndian(chunk, data.Length);
        typeAndData.CopyTo(chunk, 4);
        BinaryPrimitives.WriteUInt32BigEndian(chunk.AsSpan(8 + data.Length), Crc(typeAndData));
        return chunk;
    }

    public static byte[] Scanlines(byte[][] rows, byte[] filters, int stride)
    {
        var output = new List<byte>();
        // The row above the first counts as zeros, as the PNG filters demand.
        byte[] above = new byte[rows[0].Length];
        for (int r = 0; r < rows.Length; r++)
        {
            byte filter = filters[r % filters.Length];
            output.Add(filter);
            for (int i = 0; i < rows[r].Length; i++)
            {
                int a = i >= stride ? rows[r][i - stride] : 0, b = above[i], c = i >= stride ? above[i - stride] : 0;
                int predicted = filter switch { 0 => 0, 1 => a, 2 => b, 3 => (a + b) / 2, _ => Paeth(a, b, c) };
                // Predictions use the unfiltered bytes, and the difference wraps modulo 256: 5 -
                // 250 = -245 is stored as 11.
                output.Add((byte)(rows[r][i] - predicted));
            }
            above = rows[r];
        }
        return [.. output];
    }

    private static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour nearest to a + b - c. Ties go to a, then b, then c, and the reader
        // must break them alike.
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static uint Crc(byte[] bytes)
    {
        uint crc = 0xFFFFFFFF;
        foreach (byte value in bytes)
        {
            crc ^= value;
            // Shifts out one bit at a time. The negated low bit is a mask of all ones or all
            // zeros, so the polynomial is applied just when that bit was set.
            for (int k = 0; k < 8; k++)
                crc = (crc >> 1) ^ (0xEDB88320 & (uint)-(int)(crc & 1));
        }
        return ~crc;
    }
}
