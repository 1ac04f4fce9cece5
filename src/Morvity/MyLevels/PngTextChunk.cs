using System.Buffers.Binary;
using System.IO.Hashing;
using System.Text;

namespace Morvity.MyLevels;

/// <summary>
/// A text chunk ("tEXt": a Latin-1 keyword, a zero byte, the text) in a PNG file's bytes. Viewers skip
/// chunks they do not know, so the picture shows as it is while the text rides along.
/// </summary>
public static class PngTextChunk
{
    private static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>The PNG with a text chunk put just before its end chunk.</summary>
    public static byte[] Insert(byte[] png, string keyword, string text)
    {
        int end = FindChunk(png, "IEND"u8) ?? throw new ArgumentException("the PNG has no end chunk", nameof(png));
        byte[] data = [.. Encoding.Latin1.GetBytes(keyword), 0, .. Encoding.Latin1.GetBytes(text)];
        byte[] chunk = new byte[12 + data.Length];
        BinaryPrimitives.WriteUInt32BigEndian(chunk, (uint)data.Length);
        "tEXt"u8.CopyTo(chunk.AsSpan(4));
        data.CopyTo(chunk.AsSpan(8));
        BinaryPrimitives.WriteUInt32BigEndian(chunk.AsSpan(8 + data.Length), Crc32.HashToUInt32(chunk.AsSpan(4, 4 + data.Length)));
        return [.. png.AsSpan(0, end), .. chunk, .. png.AsSpan(end)];
    }

    /// <summary>
    /// Reads the text under the keyword, walking the chunks with every length bounded by the file; a
    /// damaged layout, a wrong checksum or a text longer than <paramref name="maxBytes"/> is a refusal
    /// with its reason. Null text with an empty reason: the file has no such chunk.
    /// </summary>
    public static string? Read(ReadOnlySpan<byte> png, string keyword, int maxBytes, out string reason)
    {
        reason = "";
        if (png.Length < Signature.Length || !png[..Signature.Length].SequenceEqual(Signature))
        {
            reason = "it is not a PNG file";
            return null;
        }
        byte[] key = [.. Encoding.Latin1.GetBytes(keyword), 0];
        string? found = null;
        int at = Signature.Length;
        while (true)
        {
            if (png.Length - at < 12)
            {
                reason = "the file is cut short";
                return null;
            }
            uint length = BinaryPrimitives.ReadUInt32BigEndian(png[at..]);
            ReadOnlySpan<byte> type = png.Slice(at + 4, 4);
            if (length > (uint)(png.Length - at - 12))
            {
                reason = "the file is cut short";
                return null;
            }
            ReadOnlySpan<byte> data = png.Slice(at + 8, (int)length);
            if (type.SequenceEqual("tEXt"u8) && data.StartsWith(key))
            {
                if (found != null)
                {
                    reason = "it holds two level texts";
                    return null;
                }
                if (length - key.Length > maxBytes)
                {
                    reason = $"its level text is {length - key.Length} bytes, more than the {maxBytes} a level needs";
                    return null;
                }
                uint crc = BinaryPrimitives.ReadUInt32BigEndian(png[(at + 8 + (int)length)..]);
                if (crc != Crc32.HashToUInt32(png.Slice(at + 4, 4 + (int)length)))
                {
                    reason = "its level text is damaged (the checksum is wrong)";
                    return null;
                }
                found = Encoding.Latin1.GetString(data[key.Length..]);
            }
            at += 12 + (int)length;
            if (type.SequenceEqual("IEND"u8)) return found;
        }
    }

    private static int? FindChunk(byte[] png, ReadOnlySpan<byte> wanted)
    {
        int at = Signature.Length;
        while (at + 12 <= png.Length)
        {
            uint length = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at));
            if (png.AsSpan(at + 4, 4).SequenceEqual(wanted)) return at;
            if (length > (uint)(png.Length - at - 12)) return null;
            at += 12 + (int)length;
        }
        return null;
    }
}
