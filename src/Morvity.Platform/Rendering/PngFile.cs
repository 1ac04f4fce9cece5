using System.Buffers.Binary;
using System.Diagnostics.CodeAnalysis;
using System.Runtime.InteropServices;
using StbImageSharp;
using StbImageWriteSharp;
using ReadComponents = StbImageSharp.ColorComponents;
using WriteComponents = StbImageWriteSharp.ColorComponents;

namespace Morvity.Platform.Rendering;

/// <summary>
/// Reads and writes PNG files through stb. Every colour type comes out as 8-bit RGBA with exact colours:
/// palettes and colour keys expanded, low-depth grey scaled to the full range, 16-bit samples keeping their
/// high byte. The size is checked from the header before anything is decoded.
/// </summary>
public static class PngFile
{
    /// <summary>The longest side read; larger images are refused from their header alone.</summary>
    public const int MaxSide = 8192;

    // Deflate cannot expand data more than about 1032 times, so a file too small for its claimed size
    // is refused before stb allocates room for the whole image.
    private const long MaxInflateRatio = 1100;

    private static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>Decodes a PNG file held in memory; a broken or unsupported file throws <see cref="InvalidDataException"/>.</summary>
    public static Picture Decode(byte[] data, string name)
    {
        ArgumentNullException.ThrowIfNull(data);
        return DecodeNamed(data, name, Describe(name));
    }

    /// <summary>Decodes a PNG file held in memory; on failure error says what is wrong with it.</summary>
    public static bool TryDecode(byte[]? data, string name, [NotNullWhen(true)] out Picture? picture, out string error)
    {
        if (data == null)
        {
            picture = null;
            error = $"cannot read PNG {Describe(name)}: there is no data";
            return false;
        }
        return TryDecodeNamed(data, name, Describe(name), out picture, out error);
    }

    /// <summary>Reads a PNG file; the picture is named after the file without its extension.</summary>
    public static Picture LoadFile(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        byte[] data = File.ReadAllBytes(path);
        return DecodeNamed(data, Path.GetFileNameWithoutExtension(path), Describe(path));
    }

    /// <summary>Reads a PNG file; a missing, unreadable or broken file gives false and says why in error.</summary>
    public static bool TryLoadFile(string path, [NotNullWhen(true)] out Picture? picture, out string error)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            picture = null;
            error = $"cannot read PNG {Describe(path)}: {ex.Message}";
            return false;
        }
        return TryDecodeNamed(data, Path.GetFileNameWithoutExtension(path), Describe(path), out picture, out error);
    }

    /// <summary>The picture as an 8-bit RGBA PNG file.</summary>
    public static byte[] Encode(Picture picture)
    {
        ArgumentNullException.ThrowIfNull(picture);
        byte[] rgba = MemoryMarshal.AsBytes(picture.pixels.AsSpan()).ToArray();
        using var file = new MemoryStream();
        new ImageWriter().WritePng(rgba, picture.width, picture.height, WriteComponents.RedGreenBlueAlpha, file);
        return file.ToArray();
    }

    /// <summary>
    /// Writes the picture as a PNG file, creating its folder if needed, through the game's file writer:
    /// the target is replaced whole, never half written and never through a link.
    /// </summary>
    public static void SaveFile(Picture picture, string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        Storage.FileWriter.Replace(path, Encode(picture), Diagnostics.Debug.LogWarning);
    }

    private static Picture DecodeNamed(byte[] data, string name, string label)
    {
        try
        {
            CheckBeforeDecoding(data);
            ImageResult image = ImageResult.FromMemory(data, ReadComponents.RedGreenBlueAlpha);
            var pixels = new Color[image.Width * image.Height];
            image.Data.AsSpan(0, pixels.Length * 4).CopyTo(MemoryMarshal.AsBytes(pixels.AsSpan()));
            return new Picture(image.Width, image.Height, pixels, name);
        }
        catch (Exception ex) when (ex is InvalidDataException or InvalidOperationException
            or IndexOutOfRangeException or ArgumentException or OverflowException)
        {
            throw new InvalidDataException($"cannot read PNG {label}: {Reason(ex)}", ex);
        }
    }

    /// <summary>The signature and the size in the header chunk, read before stb allocates or decodes anything.</summary>
    private static void CheckBeforeDecoding(byte[] data)
    {
        if (data.Length < Signature.Length || !data.AsSpan(0, Signature.Length).SequenceEqual(Signature))
            throw new InvalidDataException("not a PNG file: the signature is wrong");
        // The header chunk must come first: length, "IHDR", then width and height, big-endian.
        if (data.Length < 24 || !data.AsSpan(12, 4).SequenceEqual("IHDR"u8))
            throw new InvalidDataException("the file does not start with a header chunk");
        uint width = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(16));
        uint height = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(20));
        if (width == 0 || height == 0)
            throw new InvalidDataException($"the image has no pixels ({width}x{height})");
        if (width > MaxSide || height > MaxSide)
            throw new InvalidDataException($"the image is {width}x{height}, larger than the {MaxSide}x{MaxSide} limit");
        // At least one bit a pixel, however the pixels are stored.
        long leastRawBytes = (long)width * height / 8;
        if (data.Length * MaxInflateRatio < leastRawBytes)
            throw new InvalidDataException($"{data.Length} bytes cannot hold a {width}x{height} image");
    }

    // stb's reasons are terse ("bad ctype", "not enough pixels"). For a chunk it does not know it gives the
    // chunk's four type bytes followed by NULs, which are cut off here.
    private static string Reason(Exception ex)
    {
        string message = ex.Message;
        int control = message.AsSpan().IndexOfAnyInRange('\0', '\x1f');
        if (control < 0)
            return message.Length > 0 ? message : "the file is damaged";
        string chunk = message[..control].Trim();
        return chunk.Length > 0 ? $"a damaged or unknown chunk \"{chunk}\"" : "the file is damaged or cut short";
    }

    private static bool TryDecodeNamed(byte[] data, string name, string label,
        [NotNullWhen(true)] out Picture? picture, out string error)
    {
        try
        {
            picture = DecodeNamed(data, name, label);
            error = "";
            return true;
        }
        catch (InvalidDataException ex)
        {
            picture = null;
            error = ex.Message;
            return false;
        }
    }

    private static string Describe(string name) => string.IsNullOrEmpty(name) ? "(unnamed)" : $"\"{name}\"";
}
