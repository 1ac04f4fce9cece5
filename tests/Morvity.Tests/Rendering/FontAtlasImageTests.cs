using Morvity.Platform.Raylib.Rendering;

namespace Morvity.Tests.Rendering;

/// <summary>The font's sizes are rasterised off the main thread, with no window: what a bad file gives there.</summary>
public class FontAtlasImageTests
{
    [Fact]
    public async Task TheShippedFontRasterisesWithoutAWindowOnAWorker()
    {
        byte[] font = File.ReadAllBytes(Morvity.AssetPaths.UiFont);
        using FontAtlasImage? image = await Task.Run(() => FontAtlasImage.Rasterise(font, 32));
        Assert.NotNull(image);
        Assert.Equal(32, image.Size);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(4096)]
    public void BytesThatAreNoFontGiveNothingInsteadOfAnAtlas(int length)
    {
        byte[] noise = new byte[length];
        new Random(7).NextBytes(noise);
        Assert.Null(FontAtlasImage.Rasterise(noise, 32));
    }
}
