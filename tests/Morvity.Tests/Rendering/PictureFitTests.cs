/*
 * Checks that PictureFit.Cover fills the new size without distortion and trims the excess evenly,
 * by colouring a source picture so that a pixel of the result tells where it came from.
 */
using Morvity.Platform.Rendering;

namespace Morvity.Tests.Rendering;

public class PictureFitTests
{
    /// <summary>A source size, the size asked for, and the source pixel that must land in the middle of the result.</summary>
    [Theory]
    [InlineData(540, 540, 540, 480, 270, 270)]
    [InlineData(540, 540, 540, 1200, 270, 270)]
    [InlineData(300, 100, 100, 100, 150, 50)]
    public void APictureIsScaledToCoverTheNewSizeAndCutAboutItsMiddle(int width, int height, int toWidth, int toHeight, int middleX, int middleRow)
    {
        var pixels = new Color[width * height];
        // Red grows with the column and green with the row, each from 0 to 255.
        for (int row = 0; row < height; row++)
            for (int x = 0; x < width; x++)
                pixels[row * width + x] = new Color((byte)(x * 255 / (width - 1)), (byte)(row * 255 / (height - 1)), 0);
        var source = new Picture(width, height, pixels);

        Picture fitted = PictureFit.Cover(source, toWidth, toHeight);

        Assert.Equal((toWidth, toHeight), (fitted.width, fitted.height));
        // For 300x100 cut to 100x100 the scale is 1 and 100 columns go from each side, so result
        // column 50 is source column 150.
        Color middle = fitted.GetPixelTopDown(toWidth / 2, toHeight / 2), expected = source.GetPixelTopDown(middleX, middleRow);
        Assert.InRange(middle.r, expected.r - 2, expected.r + 2);
        Assert.InRange(middle.g, expected.g - 2, expected.g + 2);
    }
}
