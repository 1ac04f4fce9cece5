using System.Numerics;

namespace Morvity.Platform.Rendering;

/// <summary>
/// A short line the engine itself shows over the game for some seconds, at the top of the screen: what
/// the player must know although no scene has a place for it (progress that cannot be saved).
/// </summary>
public sealed class ScreenNotice
{
    public const float ShownSeconds = 8f;

    private float _left;

    /// <summary>The line shown now, or null.</summary>
    public string? Text { get; private set; }

    public void Show(string text, float seconds = ShownSeconds)
    {
        Text = text;
        _left = seconds;
    }

    internal void Advance(float seconds)
    {
        if (Text == null) return;
        _left -= seconds;
        if (_left <= 0f) Text = null;
    }

    internal void Submit(DrawList frame)
    {
        if (Text == null) return;
        var screen = new Vector2(Device.Screen.width, Device.Screen.height);
        float letters = 0.02f * screen.Y;
        var center = new Vector2(0.5f * screen.X, 0.06f * screen.Y);
        frame.ScreenRoundRect(center, new Vector2(0.96f * screen.X, 2.4f * letters), 0.6f * letters, new Color(20, 20, 24, 225));
        frame.ScreenText(Text, center, letters, Color.White);
    }
}
