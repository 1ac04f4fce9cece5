using System.Numerics;
using Morvity.Platform.Rendering;

namespace Morvity.Tests.Rendering;

/// <summary>
/// The changed part of the picture: a drawing that moves counts where it was and where it is; anything
/// that could touch every pixel counts as the whole picture.
/// </summary>
public class FrameChangeTests
{
    private const float Width = 540f, Height = 960f;
    private static readonly Picture Badge = new(4, 4, Color.White, "badge");

    private static DrawList Menu(Vector2 badgeAt, float badgeSide = 40f, Vector2 camera = default, string title = "Morvity")
    {
        var frame = new DrawList { CameraPosition = camera };
        frame.Sprite(Badge, Vector2.Zero, new Vector2(11f, 21f), 0f, Color.White);
        frame.Screen.Add(new DrawCommand { Kind = DrawKind.Text, Center = new Vector2(270f, 140f), Size = new Vector2(0f, 95f), Text = title, Color = Color.White });
        frame.Screen.Add(new DrawCommand { Kind = DrawKind.Rect, Center = badgeAt, Size = new Vector2(badgeSide), CornerRadius = badgeSide / 2f, Color = Color.Red });
        return frame;
    }

    public static TheoryData<string, DrawList, float> Changes => new()
    {
        { "nothing", Menu(new Vector2(100f, 600f)), 0f },
        // Two 44 px boxes (the badge and the margin its soft edge needs), 10 px apart: 54 by 44.
        { "the badge moved", Menu(new Vector2(110f, 600f)), 54f * 44f },
        { "the badge grew", Menu(new Vector2(100f, 600f), badgeSide: 60f), 64f * 64f },
        { "the camera moved", Menu(new Vector2(100f, 600f), camera: new Vector2(0.5f, 0f)), Width * Height },
        { "a text of unknown width changed", Menu(new Vector2(100f, 600f), title: "Morvity!"), Width * Height },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void TheChangedAreaCoversWhatMovedOrCountsAsTheWholePicture(string what, DrawList next, float area)
    {
        var change = new FrameChange();
        Assert.Equal(Width * Height, change.Measure(Menu(new Vector2(100f, 600f)), Width, Height));
        Assert.True(Math.Abs(change.Measure(next, Width, Height) - area) < 0.5f, what);
    }

    [Fact]
    public void ADrawingAddedOrTakenAwayCountsAsTheWholePicture()
    {
        var change = new FrameChange();
        DrawList frame = Menu(new Vector2(100f, 600f));
        change.Measure(frame, Width, Height);
        frame.Screen.RemoveAt(frame.Screen.Count - 1);
        Assert.Equal(Width * Height, change.Measure(frame, Width, Height));
    }
}
