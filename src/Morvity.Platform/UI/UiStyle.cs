using Morvity.Platform.Rendering;

namespace Morvity.Platform.UI;

/// <summary>Default colours and sizes of the interface, in reference pixels; the game may pick its own.</summary>
public static class UiStyle
{
    public static readonly Color Green = new(61, 200, 111);
    public static readonly Color Blue = new(59, 139, 235);
    public static readonly Color Orange = new(255, 159, 28);
    /// <summary>The ring round the control that holds the keyboard focus: a bright yellow that reads on every panel colour.</summary>
    public static readonly Color FocusRing = new(255, 214, 0);
    public static readonly Color Red = new(239, 71, 111);
    public static readonly Color Purple = new(142, 108, 239);
    public static readonly Color Gold = new(255, 200, 61);
    public static readonly Color Panel = new(255, 255, 255);
    public static readonly Color PanelTint = new(241, 244, 250);
    public static readonly Color Ink = new(46, 51, 80);
    public static readonly Color MutedInk = new(138, 144, 166);
    public static readonly Color Track = new(226, 231, 241);
    public static readonly Color Dim = new(12, 14, 30, 160);

    public const float PanelRadius = 56f;
    public const float ButtonRadius = 40f;
    public const float ButtonLip = 14f;
    public const float TitleSize = 92f;
    /// <summary>No text is set taller (the splash's title is): the font is made ready up to it, at the chosen text size.</summary>
    public const float TallestTextSize = 190f;
    public const float BodySize = 52f;
    public const float ButtonTextSize = 80f;
}
