/*
 * Frames PNG chunks in both directions: a big-endian length, four type letters, the data, then a
 * CRC over type and data. Reading works on a file held in memory and returns positions rather than
 * bytes, so the caller slices the same span for the data and passes the advanced offset back for
 * the next chunk. The signature is not skipped here; the offset must already be past it. Reading
 * and writing share one CRC table.
 */
using System.Buffers.Binary;
using System.Text;

namespace Morvity.Platform.Rendering;

/// <summary>One chunk of a PNG file: its four-letter type and the span of its data within the file.</summary>
internal readonly record struct PngChunk(string type, int dataStart, int dataLength)
{
    /// <summary>Critical chunks have an upper-case first letter; a decoder must understand them.</summary>
    public bool isCritical => char.IsAsciiLetterUpper(type[0]);
}

/// <summary>The PNG signature, chunk framing and the chunk CRC.</summary>
internal static class PngChunks
{
    public static ReadOnlySpan<byte> Signature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    private static readonly uint[] CrcTable = BuildCrcTable();

    /// <summary>Reads the chunk at offset, checking its frame and CRC, and moves offset past it.</summary>
    public static PngChunk Read(ReadOnlySpan<byte> file, ref int offset)
    {
        int left = file.Length - offset;
        // An empty chunk takes 12 bytes: 4 each for length, type and CRC. With fewer left, the
        // slices below could run off the end.
        if (left < 12)
            throw new InvalidDataException($"the file is truncated: {left} bytes left where a chunk should start at byte {offset}");
        uint length = BinaryPrimitives.ReadUInt32BigEndian(file.Slice(offset, 4));
        ReadOnlySpan<byte> typeBytes = file.Slice(offset + 4, 4);
        if (!IsChunkType(typeBytes))
            throw new InvalidDataException($"the file is damaged: no chunk type at byte {offset}");
        string type = Encoding.ASCII.GetString(typeBytes);
        // Checked while still unsigned, so the cast to int below cannot wrap. With 20 bytes left,
        // the data may take at most 8.
        if (length > int.MaxValue || length > (uint)(left - 12))
            throw new InvalidDataException($"the file is truncated: the {type} chunk at byte {offset} claims {length} bytes, {left - 12} remain");

        int dataStart = offset + 8;
        int dataLength = (int)length;
        uint stored = BinaryPrimitives.ReadUInt32BigEndian(file.Slice(dataStart + dataLength, 4));
        uint actual = Crc(file.Slice(offset + 4, 4 + dataLength));
        if (stored != actual)
            throw new InvalidDataException($"the file is damaged: bad CRC in the {type} chunk at byte {offset}");
        // Moved only after every check has passed; when one throws, offset still points at the
        // chunk's start.
        offset = dataStart + dataLength + 4;
        return new PngChunk(type, dataStart, dataLength);
    }

    public static void Write(Stream output, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(word, (uint)data.Length);
        output.Write(word);

        Span<byte> typeBytes = stackalloc byte[4];
        Encoding.ASCII.GetBytes(type, typeBytes);
        output.Write(typeBytes);
        output.Write(data);

        uint crc = Update(Update(0xFFFFFFFFu, typeBytes), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        output.Write(word);
    }

    public static uint Crc(ReadOnlySpan<byte> bytes) => Update(0xFFFFFFFFu, bytes) ^ 0xFFFFFFFFu;

    /// <summary>
    /// Takes and returns the raw register, leaving the inversions to the callers, so Write can run
    /// it over type and data in turn without joining them.
    /// </summary>
    private static uint Update(uint crc, ReadOnlySpan<byte> bytes)
    {
        foreach (byte b in bytes)
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    private static bool IsChunkType(ReadOnlySpan<byte> type)
    {
        foreach (byte b in type)
        {
            if (!char.IsAsciiLetter((char)b))
                return false;
        }
        return true;
    }

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            // For n = 128, seven shifts bring c to 1 and the eighth step gives 0xEDB88320.
            uint c = n;
            for (int k = 0; k < 8; k++)
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
