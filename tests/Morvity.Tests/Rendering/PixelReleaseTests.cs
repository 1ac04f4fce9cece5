using Morvity.Platform.Rendering;
using Morvity.Tests.Support;

namespace Morvity.Tests.Rendering;

/// <summary>What happens when the drawing side, holding a picture in a texture, tells it to let its pixels go.</summary>
public class PixelReleaseTests
{
    [Fact]
    public void APaintedPictureLetsItsPixelsGoAndPaintsThemAgainOnlyIfTheyAreReadAgain()
    {
        int paintings = 0;
        var picture = new Picture(4, 2, () =>
        {
            paintings++;
            return Enumerable.Range(0, 8).Select(i => new Color((byte)i, 2, 3)).ToArray();
        });
        Color[] first = picture.pixels;

        picture.ReleasePixels();
        // Still counts as painted: the preparation that paints ahead does not paint it a second time.
        Assert.True(picture.isPainted);
        picture.PaintAhead();
        Assert.Equal(1, paintings);

        // A late reader gets the same picture, painted again.
        Assert.Equal(first, picture.pixels);
        Assert.Equal(2, paintings);
    }

    [Fact]
    public void PicturesNothingCouldPaintAgainKeepTheirPixels()
    {
        // A level picture read from its file, which the level builder reads cell by cell.
        Picture level = ShippedGame.Settings.Levels.game_level_1[0].levelImage!;
        Color[] levelPixels = level.pixels;
        // A painted picture whose pixels were edited, as the still picture's are at every ending.
        var edited = new Picture(2, 2, () => new Color[4]);
        edited.SetPixel(1, 1, Color.Red);
        edited.MarkChanged();

        level.ReleasePixels();
        edited.ReleasePixels();

        Assert.Same(levelPixels, level.pixels);
        Assert.Equal(Color.Red, edited.GetPixel(1, 1));
    }
}
