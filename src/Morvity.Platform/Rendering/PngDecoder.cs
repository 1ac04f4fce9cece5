/*
 * Turns PNG bytes into pixels in two stages. ReadChunks walks the chunks up to IEND and gathers
 * header, palette, transparency and the joined IDAT bytes in a PngParts, which rejects chunks that
 * are repeated, misplaced or ill-sized. Decode then inflates those bytes as one stream, and
 * DecodePass unfilters each row and lets a PngSampler turn it into colours at their final
 * positions. The header must be taken before anything else, and CheckComplete must run before
 * inflating, since it also rewinds the image data.
 */
using System.IO.Compression;

namespace Morvity.Platform.Rendering;

/// <summary>
/// Reads a whole PNG file into top-down RGBA pixels. Every fault in the file is an
/// <see cref="InvalidDataException"/> whose message says what is wrong.
/// </summary>
internal static class PngDecoder
{
    // Adam7 passes: first column, first row, column step, row step.
    private static readonly (int x, int y, int dx, int dy)[] Adam7 =
        [(0, 0, 8, 8), (4, 0, 8, 8), (0, 4, 4, 8), (2, 0, 4, 4), (0, 2, 2, 4), (1, 0, 2, 2), (0, 1, 1, 2)];

    /// <summary>
    /// A single pass that visits every pixel, so a non-interlaced image runs through the same
    /// DecodePass as an interlaced one.
    /// </summary>
    private static readonly (int x, int y, int dx, int dy)[] Straight = [(0, 0, 1, 1)];

    public static (int width, int height, Color[] pixels) Decode(ReadOnlySpan<byte> file)
    {
        if (file.Length < PngChunks.Signature.Length || !file[..PngChunks.Signature.Length].SequenceEqual(PngChunks.Signature))
            throw new InvalidDataException("not a PNG file: the signature is wrong");

        PngParts parts = ReadChunks(file);
        var sampler = new PngSampler(parts.header, parts.palette, parts.transparency);
        // PngHeader.Parse limits both sides to 8192, so the product is at most 67,108,864 and fits
        // an int.
        var pixels = new Color[parts.header.width * parts.header.height];
        using (var stream = new ZLibStream(parts.imageData, CompressionMode.Decompress))
        {
            // The passes lie back to back in one compressed stream, so they must be decoded in
            // table order from the same ZLibStream.
            foreach (var pass in parts.header.interlaced ? Adam7 : Straight)
                DecodePass(stream, parts.header, sampler, pass, pixels);
        }
        return (parts.header.width, parts.header.height, pixels);
    }

    private static PngParts ReadChunks(ReadOnlySpan<byte> file)
    {
        var parts = new PngParts();
        int offset = PngChunks.Signature.Length;
        bool first = true;
        while (true)
        {
            PngChunk chunk = PngChunks.Read(file, ref offset);
            ReadOnlySpan<byte> data = file.Slice(chunk.dataStart, chunk.dataLength);
            // True in two cases: the first chunk is not IHDR, or a later one is. Passing it
            // guarantees that parts.header is set before any other chunk is taken.
            if (first != (chunk.type == "IHDR"))
                throw new InvalidDataException(first ? $"the file starts with a {chunk.type} chunk, not IHDR" : "the file has a second IHDR chunk");
            first = false;
            // IEND is the only way out of the loop besides an exception; bytes after it are not
            // looked at.
            if (chunk.type == "IEND")
                break;
            Take(parts, chunk, data);
        }
        parts.CheckComplete();
        return parts;
    }

    private static void Take(PngParts parts, PngChunk chunk, ReadOnlySpan<byte> data)
    {
        switch (chunk.type)
        {
            case "IHDR":
                parts.header = PngHeader.Parse(data);
                break;
            case "PLTE":
                parts.TakePalette(data);
                break;
            case "tRNS":
                parts.TakeTransparency(data);
                break;
            case "IDAT":
                parts.imageData.Write(data);
                break;
            default:
                // An unknown chunk marked critical is needed to read the image properly, so
                // decoding stops; other unknown chunks are skipped.
                if (chunk.isCritical)
                    throw new InvalidDataException($"the file needs the unsupported {chunk.type} chunk");
                break;
        }
    }

    private static void DecodePass(Stream stream, PngHeader header, PngSampler sampler,
        (int x, int y, int dx, int dy) pass, Color[] pixels)
    {
        // Counts the pixels this pass takes from a row, rounding up. For the pass starting at
        // column 4 with step 8, a width of 5 gives (5 - 4 + 7) / 8 = 1 and a width of 4 gives 0.
        int passWidth = (header.width - pass.x + pass.dx - 1) / pass.dx;
        int passHeight = (header.height - pass.y + pass.dy - 1) / pass.dy;
        // An empty pass has no bytes in the stream, not even filter bytes, so it must return
        // before reading a line.
        if (passWidth <= 0 || passHeight <= 0)
            return;

        int rowBytes = header.RowBytes(passWidth);
        byte[] line = new byte[rowBytes + 1];
        // Starts as zeros for each pass, because the filters treat the row above a pass's first
        // row as zero and never look back into another pass.
        byte[] previous = new byte[rowBytes];
        for (int r = 0; r < passHeight; r++)
        {
            ReadLine(stream, line);
            Span<byte> row = line.AsSpan(1);
            PngFilters.Unfilter(line[0], row, previous, header.filterStride);

            // Index of the row's first pixel in the full image. In the pass (0, 4, 4, 8) of a
            // 10-pixel-wide image, row 1 starts at (4 + 8) * 10 + 0 = 120 and its pixels go to
            // 120, 124 and 128.
            int start = (pass.y + r * pass.dy) * header.width + pass.x;
            for (int i = 0; i < passWidth; i++)
                pixels[start + i * pass.dx] = sampler.At(row, i);
            // The next row's filter predicts from unfiltered bytes, so the copy is made after
            // Unfilter has changed the row in place.
            row.CopyTo(previous);
        }
    }

    private static void ReadLine(Stream stream, byte[] line)
    {
        // A decompressing stream may return fewer bytes than asked for, so reading goes on until
        // the line is full; zero means the stream has ended.
        int filled = 0;
        while (filled < line.Length)
        {
            int read;
            try
            {
                read = stream.Read(line, filled, line.Length - filled);
            }
            catch (InvalidDataException ex)
            {
                // The inflater's own wording speaks of archives; say what it means for the picture.
                throw new InvalidDataException("the compressed image data is damaged", ex);
            }
            if (read == 0)
                throw new InvalidDataException("the image data ends before the last row");
            filled += read;
        }
    }

    /// <summary>The chunks that matter, gathered in file order and checked against each other.</summary>
    private sealed class PngParts
    {
        private const long MaxInflateRatio = 1100;

        private PngHeader? _header;

        public PngHeader header
        {
            // Null until IHDR is taken; ReadChunks takes that chunk first, which is what the other
            // members rely on.
            get => _header!;
            set => _header = value;
        }

        public byte[]? palette { get; private set; }

        public byte[]? transparency { get; private set; }

        public MemoryStream imageData { get; } = new();

        public void TakePalette(ReadOnlySpan<byte> data)
        {
            if (palette != null)
                throw new InvalidDataException("the file has a second PLTE chunk");
            // The palette must be known before tRNS, whose length is checked against the number of
            // palette entries.
            if (imageData.Length > 0 || transparency != null)
                throw new InvalidDataException("the PLTE chunk comes after the chunks it must precede");
            if (header.colorType is PngColorType.Grey or PngColorType.GreyAlpha)
                throw new InvalidDataException("a grey image has a PLTE chunk");
            if (data.Length == 0 || data.Length % 3 != 0 || data.Length > 256 * 3)
                throw new InvalidDataException($"the PLTE chunk is {data.Length} bytes long, not 3 to 768 in steps of 3");
            palette = data.ToArray();
        }

        public void TakeTransparency(ReadOnlySpan<byte> data)
        {
            if (transparency != null)
                throw new InvalidDataException("the file has a second tRNS chunk");
            if (imageData.Length > 0)
                throw new InvalidDataException("the tRNS chunk comes after the image data");
            int expected = header.colorType switch
            {
                PngColorType.Grey => 2,
                PngColorType.Rgb => 6,
                PngColorType.Palette => palette == null
                    ? throw new InvalidDataException("the tRNS chunk comes before the PLTE chunk")
                    : palette.Length / 3,
                _ => throw new InvalidDataException("an image with an alpha channel has a tRNS chunk"),
            };
            // A palette image may give fewer alphas than entries, and PngSampler makes the rest
            // opaque: a 12-byte palette has 4 entries and accepts up to 4 bytes. Grey and RGB need
            // their one or three 16-bit key samples exactly.
            bool fits = header.colorType == PngColorType.Palette ? data.Length <= expected : data.Length == expected;
            if (!fits)
                throw new InvalidDataException($"the tRNS chunk is {data.Length} bytes long, which does not fit the image");
            transparency = data.ToArray();
        }

        public void CheckComplete()
        {
            if (header.colorType == PngColorType.Palette && palette == null)
                throw new InvalidDataException("a palette image has no PLTE chunk");
            if (imageData.Length == 0)
                throw new InvalidDataException("the file has no image data (IDAT)");
            // Deflate cannot expand more than about 1032 times; checking now spares a huge allocation for a tiny file.
            long rawBytes = (long)header.width * header.height * header.bitsPerPixel / 8;
            // An 8192x8192 image at 32 bits a pixel needs 268,435,456 raw bytes, so fewer than
            // 244,033 compressed bytes are refused.
            if (imageData.Length * MaxInflateRatio < rawBytes)
                throw new InvalidDataException($"{imageData.Length} bytes of image data cannot hold a {header.width}x{header.height} image");
            // Writing left the position at the end, where the inflater would find nothing to read.
            imageData.Position = 0;
        }
    }
}
