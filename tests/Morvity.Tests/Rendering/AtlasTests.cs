/*
 * Tests the packing of pictures into a shared page and the painting of their pixels, padding
 * included. The packing tests feed sizes to an AtlasPacker and check its places for bounds, grid,
 * overlap and wasted space. The painting test skips the packer, places a tiny picture by hand and
 * compares a page composed whole with the same page composed in bands.
 */
using Morvity.Platform.Rendering;

namespace Morvity.Tests.Rendering;

public class AtlasTests
{
    /// <summary>
    /// Padding counts on both sides: 28 + 2 + 2 is 32, so two fill a row of 64 and the third starts
    /// the next, while 61 becomes 65 and is refused. In the full page row, 32 by 64 takes the left
    /// half, the 40 wide picture is refused, and heights 8 and 56 still fill the right half. A
    /// refusal does not end the packing.
    /// </summary>
    public static TheoryData<string, int, int, int, int, (int w, int h)[], int> Layouts => new()
    {
        // name, page width, max height, padding, grid, sizes, how many fit
        { "one small picture", 64, 64, 2, 4, new[] { (10, 10) }, 1 },
        { "a row, then the next row", 64, 64, 2, 4, new[] { (28, 10), (28, 10), (28, 10) }, 3 },
        { "exactly the page with its padding", 64, 64, 2, 4, new[] { (60, 60) }, 1 },
        { "a pixel too wide once padded", 64, 64, 2, 4, new[] { (61, 10) }, 0 },
        { "too tall for what is left", 64, 64, 0, 4, new[] { (64, 40), (64, 40) }, 1 },
        { "a full page still takes what fits beside", 64, 64, 0, 8, new[] { (32, 64), (40, 8), (32, 8), (32, 56) }, 3 },
        { "nothing has no size", 64, 64, 2, 4, new[] { (0, 10), (10, -1) }, 0 },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void PlacesApartOnTheGridInsideThePage(string name, int width, int maxHeight, int padding, int grid, (int w, int h)[] sizes, int fitting)
    {
        var packer = new AtlasPacker(width, maxHeight, padding, grid);
        var placed = new List<AtlasPlace>();
        foreach ((int w, int h) in sizes)
            if (packer.TryPlace(w, h) is { } place) placed.Add(place);
        Assert.True(fitting == placed.Count, $"{name}: {placed.Count} placed, expected {fitting}");
        Assert.Equal(placed.Count, packer.Count);
        foreach (AtlasPlace p in placed)
        {
            Assert.True(p.X - padding >= 0 && p.Y - padding >= 0 && p.X + p.Width + padding <= width && p.Y + p.Height + padding <= packer.UsedHeight, $"{name}: {p} runs off the page");
            // It is the corner of the padded box that lies on the grid, not the picture: with
            // padding 2 and grid 4, X may be 2, 6 or 10.
            Assert.True((p.X - padding) % grid == 0 && (p.Y - padding) % grid == 0, $"{name}: {p} is off the grid");
        }
        for (int i = 0; i < placed.Count; i++)
            for (int j = i + 1; j < placed.Count; j++)
                Assert.False(Overlap(placed[i], placed[j], padding), $"{name}: {placed[i]} and {placed[j]} share pixels, padding included");
        Assert.True(packer.UsedHeight % grid == 0 && packer.UsedHeight <= maxHeight, name);
    }

    [Fact]
    public void ManyPicturesOfMixedSizesFillThePageTightly()
    {
        var packer = new AtlasPacker(1024, 4096, 4, 8);
        long area = 0;
        // The fixed seed gives the same sizes on each run, so the 70 percent below is not left to
        // chance.
        var random = new Random(7);
        for (int i = 0; i < 200; i++)
        {
            int w = random.Next(20, 200), h = random.Next(20, 200);
            Assert.NotNull(packer.TryPlace(w, h));
            // The 8 is the padding of 4 on both sides; padding counts as used space.
            area += (long)(w + 8) * (h + 8);
        }
        Assert.True(area >= 0.7 * 1024 * packer.UsedHeight, $"{area} pixels used of {1024 * packer.UsedHeight}");
    }

    [Fact]
    public void PaddingRepeatsTheEdgeAndBandsMakeTheSamePage()
    {
        var picture = new Picture(2, 2, new[] { C(10), C(20), C(30), C(40) });
        const int width = 8, height = 8, padding = 2;
        var entries = new List<(Picture, AtlasPlace)> { (picture, new AtlasPlace(2, 2, 2, 2)) };
        var page = new Color[width * height];
        // The picture fills columns and rows 2 and 3, and its padding widens that to 0 through 5.
        // Rows and columns 6 and 7 belong to no picture and must be clear.
        AtlasPixels.ComposeRows(page, width, 0, padding, entries);

        // The top-left corner of the padding repeats the top-left pixel, the right edge the top-right one.
        Assert.Equal(C(10), page[0]);
        Assert.Equal(C(20), page[2 * width + 5]);
        Assert.Equal(C(30), page[3 * width + 0]);
        Assert.Equal(C(40), page[5 * width + 5]);
        Assert.Equal(Color.Clear, page[6 * width + 6]);
        Assert.Equal(Color.Clear, page[7]);

        // Bands of three rows (the last one short) over a dirty buffer add up to the same page.
        var banded = new Color[width * height];
        var band = new Color[width * 3];
        for (int top = 0; top < height; top += 3)
        {
            // The leftover colour shows that composing also clears pixels no picture covers. Bands
            // start at rows 0, 3 and 6, so the first boundary cuts through the picture between its
            // two rows.
            Array.Fill(band, C(99));
            int rows = Math.Min(3, height - top);
            AtlasPixels.ComposeRows(band.AsSpan(0, rows * width), width, top, padding, entries);
            band.AsSpan(0, rows * width).CopyTo(banded.AsSpan(top * width));
        }
        Assert.Equal(page, banded);
    }

    private static Color C(byte v) => new(v, v, v, 255);

    /// <summary>
    /// Grows both boxes by the padding on each side. The comparisons are strict, so boxes that only
    /// touch do not overlap.
    /// </summary>
    private static bool Overlap(AtlasPlace a, AtlasPlace b, int padding) =>
        a.X - padding < b.X + b.Width + padding && b.X - padding < a.X + a.Width + padding
        && a.Y - padding < b.Y + b.Height + padding && b.Y - padding < a.Y + a.Height + padding;
}
