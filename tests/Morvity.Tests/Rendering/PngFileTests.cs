/*
 * Tests PngFile against files whose exact pixels are known: round trips through Encode and Decode,
 * saving and loading on disk, small images of many colour types and depths, and damaged input.
 * Most small and broken files are assembled by TestPng, while two base64 constants hold the
 * pattern that PatternPixels recomputes. Theory data supplies a name, the file bytes and the
 * expected pixels or reason, and the name doubles as the picture's name, so it must turn up in the
 * result or the error. Expected arrays list the top row first, although GetPixel and SetPixel
 * count rows from the bottom.
 */
using Morvity.Platform.Rendering;

namespace Morvity.Tests.Rendering;

public class PngFileTests
{
    // A 9x7 RGBA pattern, and the same pattern saved by ImageMagick as Adam7-interlaced 8-bit and as 16-bit RGBA.
    private static Color Pattern(int x, int y) =>
        new((byte)(x * 29 + 7), (byte)(y * 37 + 11), (byte)(x * y * 13), (byte)(255 - x * 20 - y * 3));

    /// <summary>
    /// The expected colours for both constants come from PatternPixels, so a change to the Pattern
    /// formula means these files must be made again.
    /// </summary>
    private const string PatternAdam7 =
        "iVBORw0KGgoAAAANSUhEUgAAAAkAAAAHCAYAAAGtnFf2AAAABGdBTUEAALGPC/xhBQAAACBjSFJNAAB6JgAAgIQAAPoAAACA6AAAdTAA" +
        "AOpgAAA6mAAAF3CculE8AAAABmJLR0QA/wD/AP+gvaeTAAAAlUlEQVQY033KIQ7CQBQA0dl00xUbLtCAI8EiqupqK3DcYQWyjmsU14Qj" +
        "UMU56lqJhjq+4YcEDJCGBMQzk4mc5zHEnNh6DsbtuZa0TUnbRLmn28VMLVUQaMW4NbeMtB+zVAgEgVpgI1CLmXsuGfRvliJRSD9eYaUQ" +
        "FMI4nBVqNW7JfcZk+MdSoJAoLH4aTalC/uWokOsTEm5RYI7epLYAAAAASUVORK5CYII=";

    private const string Pattern16Bit =
        "iVBORw0KGgoAAAANSUhEUgAAAAkAAAAHEAYAAACKC7sjAAAAVElEQVQY02NkZ+fmZmD4/19WloGBgeHNG3JpFgYGVVUGhr9/GRgYGHh5" +
        "yaexGiQlRTqN1yB1deJpogwyMcFOR0cj+CQZ5OiImybLID8/VDoj4+9fAA96jUjLVOgAAAAAAElFTkSuQmCC";

    [Fact]
    public void RoundTripKeepsEveryPixelExactly()
    {
        // The fixed seed gives the same noise on each run, so a failure can be repeated. Unequal
        // sides of 13 and 9 would expose a mix-up of width and height.
        var random = new Random(7);
        var pixels = new Color[13 * 9];
        for (int i = 0; i < pixels.Length; i++)
            pixels[i] = new Color((byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256));
        // Colour kept under zero alpha, half alpha, and a smooth run the row filters will pick up.
        pixels[0] = new Color(10, 20, 30, 0);
        pixels[1] = new Color(200, 100, 50, 128);
        pixels[2] = Color.Clear;
        // Fills row 4 of the array. Red climbs by 19 a pixel to 228 and blue falls by 1 to 243, so
        // neighbouring pixels differ by a constant step.
        for (int x = 0; x < 13; x++)
            pixels[4 * 13 + x] = new Color((byte)(x * 19), 40, (byte)(255 - x), 255);
        var picture = new Picture(13, 9, pixels, "noise");

        Picture back = PngFile.Decode(PngFile.Encode(picture), "back");

        Assert.Equal((13, 9, "back"), (back.width, back.height, back.name));
        // Compares all four channels, so the colour under zero alpha at index 0 has to survive as
        // well.
        Assert.Equal(pixels, back.pixels);
    }

    [Fact]
    public void SaveFileWritesInPlaceAndLoadFileNamesThePictureAfterTheFile()
    {
        // The fresh Guid keeps runs that overlap from sharing a folder, and lets the clean-up
        // delete the whole tree.
        string folder = Path.Combine(Path.GetTempPath(), "morvity-png-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Neither the folder nor its shots subfolder exists yet, so SaveFile has to create
            // both.
            string path = Path.Combine(folder, "shots", "level3.png");
            PngFile.SaveFile(new Picture(4, 3, Color.Red), path);
            // A second save to the same path with another size and colour. The load below must
            // show this picture, with nothing left of the 4x3 red one.
            PngFile.SaveFile(new Picture(2, 5, new Color(1, 2, 3, 4)), path);

            Picture loaded = PngFile.LoadFile(path);

            Assert.Equal((2, 5, "level3"), (loaded.width, loaded.height, loaded.name));
            Assert.All(loaded.pixels, p => Assert.Equal(new Color(1, 2, 3, 4), p));
            // The list must hold exactly one name, so a temporary file left beside the target
            // would fail here.
            Assert.Equal(["level3.png"], Directory.GetFiles(Path.GetDirectoryName(path)!).Select(Path.GetFileName));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void TryLoadFileReportsAMissingFile()
    {
        string path = Path.Combine(Path.GetTempPath(), "morvity-no-such-" + Guid.NewGuid().ToString("N") + ".png");

        // A missing file gives false, a null picture and an error that holds the path, instead of
        // an exception.
        Assert.False(PngFile.TryLoadFile(path, out Picture? picture, out string error));
        Assert.Null(picture);
        Assert.Contains(path, error);
    }

    /// <summary>
    /// Each entry is a name, a file and its pixels from the top row down. Low depths are stretched
    /// to 0..255: 2-bit values are multiplied by 85, so 2 gives 170, and 4-bit values by 17, so 7
    /// gives 119. The ten-pixel 1-bit row takes two bits from its second byte. The 16-bit key
    /// 0xABCD must clear the second pixel but not 0xAB00, though both shorten to 0xAB. A palette
    /// entry past the end of tRNS, such as the fourth colour, stays opaque.
    /// </summary>
    public static TheoryData<string, byte[], Color[]> SmallImages => new()
    {
        {
            "grey 8-bit",
            TestPng.Build(TestPng.Header(3, 2, 8, 0), [[0, 128, 255], [7, 8, 9]], filters: [0]),
            [Grey(0), Grey(128), Grey(255), Grey(7), Grey(8), Grey(9)]
        },
        {
            "grey 1-bit across a byte boundary",
            TestPng.Build(TestPng.Header(10, 1, 1, 0), [[0b1011_0011, 0b1000_0000]], filters: [1]),
            [Grey(255), Grey(0), Grey(255), Grey(255), Grey(0), Grey(0), Grey(255), Grey(255), Grey(255), Grey(0)]
        },
        {
            "grey 2-bit scaled to full range",
            TestPng.Build(TestPng.Header(4, 1, 2, 0), [[0b00_01_10_11]], filters: [0]),
            [Grey(0), Grey(85), Grey(170), Grey(255)]
        },
        {
            "grey 4-bit, Paeth over two rows",
            TestPng.Build(TestPng.Header(3, 2, 4, 0), [[0x07, 0xF0], [0xF7, 0x00]], filters: [4]),
            [Grey(0), Grey(119), Grey(255), Grey(255), Grey(119), Grey(0)]
        },
        {
            "grey 16-bit keyed at full precision",
            TestPng.Build(TestPng.Header(3, 1, 16, 0), [[0x12, 0x34, 0xAB, 0xCD, 0xAB, 0x00]], filters: [3],
                ("tRNS", [0xAB, 0xCD])),
            [Grey(0x12), Grey(0xAB) with { a = 0 }, Grey(0xAB)]
        },
        {
            "grey and alpha 8-bit",
            TestPng.Build(TestPng.Header(2, 1, 8, 4), [[50, 0, 200, 128]], filters: [1]),
            [new Color(50, 50, 50, 0), new Color(200, 200, 200, 128)]
        },
        {
            "palette 4-bit, tRNS shorter than the palette",
            TestPng.Build(TestPng.Header(3, 2, 4, 3), [[0x01, 0x20], [0x32, 0x10]], filters: [2],
                ("PLTE", [255, 0, 0, 0, 255, 0, 0, 0, 255, 9, 8, 7]), ("tRNS", [0, 128, 255])),
            [new(255, 0, 0, 0), new(0, 255, 0, 128), new(0, 0, 255), new(9, 8, 7), new(0, 0, 255), new(0, 255, 0, 128)]
        },
        {
            "palette 1-bit",
            TestPng.Build(TestPng.Header(3, 1, 1, 3), [[0b0100_0000]], filters: [0], ("PLTE", [1, 2, 3, 4, 5, 6])),
            [new(1, 2, 3), new(4, 5, 6), new(1, 2, 3)]
        },
        {
            "RGB 8-bit with a colour key",
            TestPng.Build(TestPng.Header(2, 1, 8, 2), [[1, 2, 3, 4, 5, 6]], filters: [0], ("tRNS", [0, 4, 0, 5, 0, 6])),
            [new(1, 2, 3), new(4, 5, 6, 0)]
        },
        {
            "RGBA 8-bit",
            TestPng.Build(TestPng.Header(1, 2, 8, 6), [[1, 2, 3, 0], [250, 251, 252, 253]], filters: [2]),
            [new(1, 2, 3, 0), new(250, 251, 252, 253)]
        },
        { "RGBA 8-bit, Adam7 interlaced", Convert.FromBase64String(PatternAdam7), PatternPixels() },
        { "RGBA 16-bit", Convert.FromBase64String(Pattern16Bit), PatternPixels() },
    };

    [Theory]
    [MemberData(nameof(SmallImages))]
    public void DecodesEachKindToExactPixels(string kind, byte[] file, Color[] expected)
    {
        // The error is passed as the assertion's message, so a refused file shows the decoder's
        // reason in the test output.
        Assert.True(PngFile.TryDecode(file, kind, out Picture? picture, out string error), error);
        Assert.Equal(expected, picture.pixels);
        Assert.Equal(kind, picture.name);
    }

    [Fact]
    public void GetPixelCountsRowsFromTheBottom()
    {
        // Top row black, bottom row white, as stored in the file.
        Picture picture = PngFile.Decode(TestPng.Build(TestPng.Header(2, 3, 8, 0), [[0, 1], [100, 101], [255, 254]], [0]), "rows");

        // With three rows, y = 0 is the last row in the file and y = 2 the first, so (1, 2) from
        // the bottom and (1, 0) from the top are the same pixel.
        Assert.Equal(Grey(255), picture.GetPixel(0, 0));
        Assert.Equal(Grey(101), picture.GetPixel(1, 1));
        Assert.Equal(Grey(1), picture.GetPixel(1, 2));
        Assert.Equal(Grey(1), picture.GetPixelTopDown(1, 0));

        // Storage runs from the top row, so (0, 2) lands at index (3 - 1 - 2) * 2 + 0 = 0.
        picture.SetPixel(0, 2, Color.Red);
        Assert.Equal(Color.Red, picture.pixels[0]);
        // The valid rows are 0 to 2. An unchecked x of -1 could land on a neighbouring row's
        // pixel, so both coordinates must be refused by range.
        Assert.Throws<ArgumentOutOfRangeException>(() => picture.GetPixel(0, 3));
        Assert.Throws<ArgumentOutOfRangeException>(() => picture.SetPixel(-1, 0, Color.Red));
    }

    [Fact]
    public void PicturesHaveTheirOwnIdAndAVersionThatMarkChangedBumps()
    {
        // Same size and colour on purpose: the ids must differ even when the contents do not.
        var first = new Picture(2, 2, Color.White);
        var second = new Picture(2, 2, Color.White);
        first.MarkChanged();
        first.MarkChanged();

        Assert.NotEqual(first.id, second.id);
        // The version starts at 0 and rises by one for each MarkChanged, and changing one picture
        // leaves the other's count alone.
        Assert.Equal((2, 0), (first.version, second.version));
        Assert.Equal(100f, first.pixelsPerUnit);
        // A 3x2 picture needs 6 pixels. A ready-made array is checked in the constructor, whereas
        // a painter's result is checked when it is read.
        Assert.Throws<ArgumentException>(() => new Picture(3, 2, new Color[5]));
    }

    /// <summary>
    /// Each entry is a name, a file and a piece of the expected error. The reason matters as much
    /// as the refusal, since it shows which check caught the file.
    /// </summary>
    public static TheoryData<string, byte[], string> BrokenFiles()
    {
        // A valid 2x2 RGB file, from which the damaged and cut entries are made. Its last 12 bytes
        // are the empty IEND chunk, and its first 8 are the signature.
        byte[] good = TestPng.Build(TestPng.Header(2, 2, 8, 2), [[1, 2, 3, 4, 5, 6], [7, 8, 9, 10, 11, 12]], [0]);
        // Works on a copy, so one entry's damage does not reach the next. The chunk's CRC is left
        // as it was: a 9 at offset 16, the top byte of the width, gives a width of 150,994,946,
        // and the expected reason is the size limit.
        byte[] Changed(int at, byte value)
        {
            byte[] copy = (byte[])good.Clone();
            copy[at] = value;
            return copy;
        }
        byte[] rgbRows = TestPng.Scanlines([[1, 2, 3, 4, 5, 6], [7, 8, 9, 10, 11, 12]], [0], 3);
        // The two size cases meet different checks. 8000x8000 is within the limit, but the file is
        // far too small to hold it, while 9000x1 brings all its data and still exceeds 8192. Row
        // filters run from 0 to 4, so 7 is unknown. The too-short case declares three rows and
        // supplies one, and the tRNS case gives two alphas for a single palette colour.
        return new TheoryData<string, byte[], string>
        {
            { "wrong signature", Changed(1, (byte)'X'), "signature" },
            { "empty", [], "signature" },
            { "a GIF, not a PNG", "GIF89a\u0001\u0000\u0001\u0000"u8.ToArray(), "signature" },
            { "a tiny file claiming 8000x8000 pixels", TestPng.Build(TestPng.Header(8000, 8000, 8, 6), [[0]], [0]), "cannot hold a 8000x8000 image" },
            { "width byte damaged", Changed(16, 9), "larger than the 8192x8192 limit" },
            { "cut inside a chunk", good[..(good.Length / 2)], "damaged or unknown chunk" },
            { "cut after the signature", good[..8], "does not start with a header chunk" },
            { "no IEND", good[..^12], "cut short" },
            { "starts with IDAT", TestPng.File(TestPng.Idat(rgbRows), TestPng.Chunk("IEND", [])), "does not start with a header chunk" },
            { "colour type 5", TestPng.Build(TestPng.Header(2, 2, 8, 5), [[0], [0]], [0]), "bad ctype" },
            { "16-bit palette", TestPng.Build(TestPng.Header(1, 1, 16, 3), [[0, 0]], [0]), "bad ctype" },
            { "absurd size", TestPng.Build(TestPng.Header(9000, 1, 8, 0), [new byte[9000]], [0]), "larger than the 8192x8192 limit" },
            { "no pixels", TestPng.File(TestPng.Chunk("IHDR", TestPng.Header(0, 4, 8, 0)), TestPng.Chunk("IEND", [])), "no pixels" },
            { "unknown critical chunk", TestPng.Build(TestPng.Header(1, 1, 8, 0), [[0]], [0], ("ZZZZ", [1])), "unknown chunk \"ZZZZ\"" },
            { "unknown row filter", TestPng.File(TestPng.Chunk("IHDR", TestPng.Header(1, 1, 8, 0)), TestPng.Idat([7, 0]), TestPng.Chunk("IEND", [])), "invalid filter" },
            { "too few rows", TestPng.Build(TestPng.Header(2, 3, 8, 2), [[1, 2, 3, 4, 5, 6]], [0]), "not enough pixels" },
            { "not zlib", TestPng.File(TestPng.Chunk("IHDR", TestPng.Header(2, 2, 8, 2)), TestPng.Chunk("IDAT", [1, 2, 3, 4, 5]), TestPng.Chunk("IEND", [])), "bad zlib header" },
            { "palette without PLTE", TestPng.Build(TestPng.Header(1, 1, 8, 3), [[0]], [0]), "no PLTE" },
            { "tRNS longer than the palette", TestPng.Build(TestPng.Header(1, 1, 8, 3), [[0]], [0], ("PLTE", [1, 2, 3]), ("tRNS", [0, 0])), "bad tRNS len" },
        };
    }

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void BrokenFilesAreReportedNotThrown(string kind, byte[] file, string reason)
    {
        Assert.False(PngFile.TryDecode(file, kind, out Picture? picture, out string error));
        Assert.Null(picture);
        Assert.Contains(reason, error);
        Assert.Contains(kind, error);
        // The same bytes go through both entry points: TryDecode turns the fault into a message
        // and Decode raises it as InvalidDataException.
        Assert.Throws<InvalidDataException>(() => PngFile.Decode(file, kind));
    }

    [Fact]
    public void DamagedChunksWithValidCrcsNeverThrow()
    {
        // Five 4-bit palette indices take 20 bits, so each row below has 3 bytes, the last half of
        // which is padding. The indices stay within 0 to 2 to match the three colours, which makes
        // the undamaged file valid.
        byte[] ihdr = TestPng.Header(5, 3, 4, 3);
        byte[] palette = [255, 0, 0, 0, 255, 0, 0, 0, 255];
        byte[] compressed = TestPng.Compress(TestPng.Scanlines([[0x01, 0x20, 0x10], [0x22, 0x11, 0x00], [0x12, 0x01, 0x20]], [4], 1));
        // The fixed seed makes the 2000 damaged files the same on each run, so a failing trial can
        // be reached again.
        var random = new Random(12345);
        int decoded = 0;
        for (int trial = 0; trial < 2000; trial++)
        {
            // Fresh copies for each trial keep the damage from piling up across trials.
            byte[][] parts = [(byte[])ihdr.Clone(), (byte[])palette.Clone(), (byte[])compressed.Clone()];
            byte[] target = parts[random.Next(parts.Length)];
            // One to three flips. Two may hit the same bit and cancel out, which leaves that part
            // unharmed.
            for (int flips = random.Next(1, 4); flips > 0; flips--)
                target[random.Next(target.Length)] ^= (byte)(1 << random.Next(8));
            // The chunks are assembled after the damage, so their CRCs match the damaged bytes and
            // the decoder has to cope with the contents themselves.
            byte[] file = TestPng.File(TestPng.Chunk("IHDR", parts[0]), TestPng.Chunk("PLTE", parts[1]),
                TestPng.Chunk("IDAT", parts[2]), TestPng.Chunk("IEND", []));
            // About one file in four is also cut at a random length, which may be 0 and so give an
            // empty file.
            if (random.Next(4) == 0)
                file = file[..random.Next(file.Length)];

            if (PngFile.TryDecode(file, "fuzz", out Picture? picture, out string error))
            {
                decoded++;
                // A damaged header may decode to another size, so the count is checked against the
                // picture's own width and height instead of 5 and 3.
                Assert.Equal(picture.width * picture.height, picture.pixels.Length);
            }
            else
            {
                // A refusal must carry the usual prefix with the given name. An exception out of
                // TryDecode would end the test as a failure.
                Assert.StartsWith("cannot read PNG \"fuzz\": ", error);
            }
        }
        // Some damage (a flipped palette colour, say) still leaves a readable picture; most does not.
        Assert.InRange(decoded, 1, 1999);
    }

    /// <summary>
    /// Leaves out alpha, which makes the colour opaque. Keyed pixels set it to 0 with a with
    /// expression.
    /// </summary>
    private static Color Grey(byte v) => new(v, v, v);

    /// <summary>
    /// Lays the pattern out with y = 0 as the first stored row, the top of the image. The blue
    /// channel wraps in the byte cast: at (8, 6), 8 * 6 * 13 = 624 is stored as 112. Alpha falls as
    /// low as 255 - 160 - 18 = 77 there.
    /// </summary>
    private static Color[] PatternPixels()
    {
        var pixels = new Color[9 * 7];
        for (int y = 0; y < 7; y++)
        {
            for (int x = 0; x < 9; x++)
                pixels[y * 9 + x] = Pattern(x, y);
        }
        return pixels;
    }
}
