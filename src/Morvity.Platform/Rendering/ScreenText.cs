using System.Numerics;

namespace Morvity.Platform.Rendering;

/// <summary>A line of text at a point of the screen given as fractions of its width and height.</summary>
public sealed class ScreenText : ScreenRenderer
{
    public string text { get; set; } = "";

    /// <summary>0..1 across and down the game area.</summary>
    public Vector2 anchor { get; set; } = new(0.5f, 0.5f);

    /// <summary>Letter height as a fraction of the game area's height.</summary>
    public float relativeHeight { get; set; } = 0.05f;

    public Color color { get; set; } = Color.White;

    public TextAlign align { get; set; } = TextAlign.Center;

    internal override void Submit(DrawList frame)
    {
        if (text.Length == 0 || color.a == 0) return;
        var screen = new Vector2(Device.Screen.width, Device.Screen.height);
        frame.ScreenText(text, anchor * screen, relativeHeight * screen.Y, color, align);
    }
}
