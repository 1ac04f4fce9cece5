using System.Buffers.Binary;

namespace Morvity.Game.Level.Loading;

/// <summary>
/// How large a picture file of the settings may be. Level pictures are one 2.8-unit cell a pixel, and a
/// level wider or taller than 64 cells is far beyond what the camera shows (10 cells across) and takes
/// seconds to build, so larger ones are refused.
/// </summary>
internal static class PictureFileLimits
{
    public const int LevelMaxSide = 64;

    public const int NoLimit = int.MaxValue;

    /// <summary>Room for a large picture with ancillary chunks; level pictures are a few hundred bytes.</summary>
    public const long MaxFileBytes = 4L * 1024 * 1024;

    /// <summary>Width and height from a PNG header (the first chunk, right after the signature); null when there is none.</summary>
    public static (int width, int height)? Size(ReadOnlySpan<byte> png)
    {
        if (png.Length < 24 || !png[12..16].SequenceEqual("IHDR"u8)) return null;
        uint width = BinaryPrimitives.ReadUInt32BigEndian(png[16..20]);
        uint height = BinaryPrimitives.ReadUInt32BigEndian(png[20..24]);
        return ((int)Math.Min(width, int.MaxValue), (int)Math.Min(height, int.MaxValue));
    }

    public static string TooLarge(string file, int width, int height, int maxSide) =>
        $"picture file \"{file}\" is {width} x {height} pixels; a level picture may be at most {maxSide} x {maxSide}";
}
