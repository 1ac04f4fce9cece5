/*
 * Checks that a Picture is painted lazily: it carries its size from the start, runs its painter
 * when its pixels are first read, and keeps the result. The pictures come from a Canvas, from
 * painter delegates passed to the constructor and from GamePictures. The cases follow fill order,
 * the colour given to clear pixels, many threads reading at once, a painter that returns the wrong
 * count, and painting by name. Columns builds the small striped canvases for the colour-spreading
 * test.
 */
using System.Numerics;
using Morvity.Art;
using Morvity.Platform.Rendering;

namespace Morvity.Tests.Rendering;

public class PaintOnReadTests
{
    [Fact]
    public void ACanvasPictureKnowsItsSizeAtOnceAndPaintsItsFillsInOrderWhenFirstRead()
    {
        var canvas = new Canvas(8, 4);
        // Eight units by four on an 8x4 canvas, so one unit is one pixel until the view changes.
        canvas.ViewRegion(Vector2.Zero, new Vector2(8f, 4f));
        canvas.Fill(Shapes.Rect(new Vector2(0f, 0f), new Vector2(4f, 4f)), Palette.White);
        // Made after the first fill, so it paints over it, and its view applies to it alone.
        canvas.SetView(2f, new Vector2(0f, 4f));
        // At scale 2 a rectangle one unit wide covers pixel columns 0 and 1, which leaves white
        // showing in columns 2 and 3.
        canvas.Fill(Shapes.Rect(new Vector2(0f, 0f), new Vector2(1f, 4f)), Color.Red);
        Picture picture = canvas.ToPicture(32f);
        // Added after ToPicture but before the first read: the picture must not pick it up, even
        // though it has not been painted yet.
        canvas.FillAll(Paints.Solid(Color.Black));

        Assert.False(picture.isPainted);
        Assert.Equal((8, 4, 32f), (picture.width, picture.height, picture.pixelsPerUnit));

        Assert.Equal(Color.Red, picture.GetPixel(1, 2));
        Assert.Equal(Palette.White, picture.GetPixel(3, 2));
        // Past the fills: transparent, with the colour of its painted neighbour so filtering leaves no fringe.
        Assert.Equal(Palette.White with { a = 0 }, picture.GetPixel(4, 2));
        Assert.True(picture.isPainted);
    }

    [Fact]
    public void TheColourSpreadsIntoTheClearPartAPixelAPassForTwelvePassesAndMixesWhereTwoMeet()
    {
        var blue = new Color(40, 80, 200);
        // Twelve passes carry red from column 0 to column 12, and column 13 stays Color.Clear.
        Picture alone = Columns(16, (0, Color.Red));
        // Columns 0 and 14 are both seven away from column 7, so the two colours arrive there in
        // the same pass and are averaged. Column 6 is reached by red first, column 8 by blue.
        Picture both = Columns(15, (0, Color.Red), (14, blue));

        Assert.Equal(Color.Red with { a = 0 }, alone.GetPixel(12, 1));
        Assert.Equal(Color.Clear, alone.GetPixel(13, 1));
        Assert.Equal(Color.Red with { a = 0 }, both.GetPixel(6, 0));
        Assert.Equal(new Color((230 + 40) / 2, (57 + 80) / 2, (70 + 200) / 2, 0), both.GetPixel(7, 2));
        Assert.Equal(blue with { a = 0 }, both.GetPixel(8, 1));
    }

    /// <summary>A canvas three pixels high, clear but for one-pixel columns of colour.</summary>
    private static Picture Columns(int width, params (int x, Color colour)[] columns)
    {
        var canvas = new Canvas(width, 3);
        canvas.ViewRegion(Vector2.Zero, new Vector2(width, 3f));
        foreach ((int x, Color colour) in columns) canvas.Fill(Shapes.Rect(new Vector2(x, 0f), new Vector2(x + 1f, 3f)), colour);
        return canvas.ToPicture(1f);
    }

    [Fact]
    public void APictureReadFromManyThreadsAtOnceIsPaintedOnce()
    {
        int paintings = 0;
        var picture = new Picture(16, 16, () =>
        {
            Interlocked.Increment(ref paintings);
            // Keeps the painting going long enough for other readers to arrive while it is
            // unfinished.
            Thread.Sleep(20);
            return Enumerable.Repeat(Color.Red, 256).ToArray();
        });

        Color[][] seen = new Color[8][];
        Parallel.For(0, seen.Length, new ParallelOptions { MaxDegreeOfParallelism = seen.Length }, i => seen[i] = picture.pixels);

        Assert.Equal(1, paintings);
        Assert.All(seen, pixels => Assert.Same(seen[0], pixels));
    }

    [Fact]
    public void APainterThatGivesTheWrongNumberOfPixelsIsNamedInTheError()
    {
        // Three pixels where 16 are due: the read throws and the picture stays unpainted.
        var picture = new Picture(4, 4, () => new Color[3], "broken");

        var error = Assert.Throws<InvalidOperationException>(() => picture.pixels);
        Assert.Contains("\"broken\" gave 3 pixels for a 4x4 picture", error.Message);
        Assert.False(picture.isPainted);
    }

    [Fact]
    public void AGamePictureHandedOutUnpaintedIsPaintedOnRequestAndThenCountsAsMade()
    {
        string name = VehicleOtherCarPictures.Wheel;
        Picture picture = GamePictures.Get(name);

        // Paint returns the object that Get handed out, so whoever already holds it sees the
        // pixels.
        Assert.Same(picture, GamePictures.Paint(name));
        Assert.True(picture.isPainted);
        Assert.True(GamePictures.IsMade(name));
        Assert.Equal(GamePictures.Get(CarClassicPictures.Wheel).pixels.Length, picture.pixels.Length);
    }
}
