using System.Buffers.Binary;

namespace Morvity.Platform.Rendering;

/// <summary>
/// The font reader trusts the file's table offsets and reads wherever they point, so a damaged or foreign
/// file can crash the process or read past the file. Before a file is handed to it, its table directory
/// is checked: a font outline format it knows, every table inside the file, and the tables it reads.
/// </summary>
public static class FontFileCheck
{
    private const int HeaderSize = 12;
    private const int TableRecordSize = 16;

    private static readonly (string tag, int leastLength)[] Needed =
    {
        ("cmap", 4), ("head", 54), ("hhea", 36), ("hmtx", 4), ("maxp", 6),
    };

    /// <summary>Null when the file looks like a font the reader can take; otherwise why not.</summary>
    public static string? Problem(ReadOnlySpan<byte> file)
    {
        if (file.Length < HeaderSize) return $"{file.Length} bytes are too short for a font";
        uint version = BinaryPrimitives.ReadUInt32BigEndian(file);
        if (version is not (0x00010000u or 0x74727565u /* "true" */ or 0x4F54544Fu /* "OTTO" */))
            return $"it does not start like a TrueType or OpenType font (0x{version:X8})";
        int tableCount = BinaryPrimitives.ReadUInt16BigEndian(file[4..]);
        if (tableCount == 0) return "its table directory is empty";
        if (HeaderSize + (long)tableCount * TableRecordSize > file.Length)
            return $"its table directory of {tableCount} tables runs past the end of the file";

        var lengths = new Dictionary<string, long>(StringComparer.Ordinal);
        for (int i = 0; i < tableCount; i++)
        {
            ReadOnlySpan<byte> record = file.Slice(HeaderSize + i * TableRecordSize, TableRecordSize);
            string tag = System.Text.Encoding.ASCII.GetString(record[..4]);
            long offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            long length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if (offset + length > file.Length) return $"its table \"{tag}\" lies past the end of the file";
            lengths[tag] = length;
        }
        foreach ((string tag, int leastLength) in Needed)
        {
            if (!lengths.TryGetValue(tag, out long length)) return $"it has no \"{tag}\" table";
            if (length < leastLength) return $"its \"{tag}\" table is too short";
        }
        bool outlines = (lengths.ContainsKey("loca") && lengths.ContainsKey("glyf")) || lengths.ContainsKey("CFF ");
        return outlines ? null : "it holds no glyph outlines";
    }
}
