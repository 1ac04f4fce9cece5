using System.Numerics;
using Morvity.Platform.Raylib.Hosts;
using Morvity.Platform.UI;

namespace Morvity.Tests.Hosts;

public class PortraitViewTests
{
    /// <summary>Window size, and the game's area in it: centred, 9:16, bars on the long sides.</summary>
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(1200, 900, 347, 0, 506, 900)]
    [InlineData(6000, 6000, 1312, 0, 3375, 6000)]
    [InlineData(300, 2000, 0, 733, 300, 533)]
    [InlineData(1920, 1080, 656, 0, 608, 1080)]
    [InlineData(0, 0, 0, 0, 0, 0)]
    public void TheViewIsTheLargestCentredPortraitArea(int windowWidth, int windowHeight, float x, float y, float width, float height)
    {
        Rect view = PortraitView.Fit(windowWidth, windowHeight);

        Assert.Equal((x, y, width, height), (view.x, view.y, view.width, view.height));
        Assert.True(view.xMax <= windowWidth && view.yMax <= windowHeight);
        // A click on the area's top-left corner is the game's origin.
        Assert.Equal(Vector2.Zero, PortraitView.ToGame(new Vector2(x, y), view));
    }
}
