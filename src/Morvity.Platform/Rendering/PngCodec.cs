using System.Diagnostics.CodeAnalysis;

namespace Morvity.Platform.Rendering;

/// <summary>
/// Reads and writes PNG files. Reads every standard colour type and bit depth, interlaced or not,
/// up to 8192 pixels a side; 16-bit samples keep their high byte. Writes 8-bit RGBA.
/// </summary>
public static class PngCodec
{
    /// <summary>Decodes a PNG file held in memory; a broken or unsupported file throws <see cref="InvalidDataException"/>.</summary>
    public static Picture Decode(ReadOnlySpan<byte> data, string name) => DecodeNamed(data, name, Describe(name));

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
        return PngEncoder.Encode(picture);
    }

    /// <summary>
    /// Writes the picture as a PNG file, creating its folder if needed. The bytes go to a temporary file
    /// first and are moved over the target, so the target is never left half written.
    /// </summary>
    public static void SaveFile(Picture picture, string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        byte[] data = Encode(picture);
        string target = Path.GetFullPath(path);
        string? folder = Path.GetDirectoryName(target);
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);

        string temporary = $"{target}.{Guid.NewGuid():N}.tmp";
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write))
            {
                stream.Write(data);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, target, overwrite: true);
        }
        finally
        {
            if (File.Exists(temporary))
                File.Delete(temporary);
        }
    }

    private static Picture DecodeNamed(ReadOnlySpan<byte> data, string name, string label)
    {
        try
        {
            var (width, height, pixels) = PngDecoder.Decode(data);
            return new Picture(width, height, pixels, name);
        }
        catch (InvalidDataException ex)
        {
            throw new InvalidDataException($"cannot read PNG {label}: {ex.Message}", ex);
        }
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
