using Morvity.Platform.Rendering;
using Morvity.Platform.UI;

namespace Morvity.Scenes;

/// <summary>
/// The level screen's colours and sizes, in reference pixels. Each action keeps one colour wherever it
/// appears (home is always blue, restart orange, ...), and a panel's header takes the colour of the
/// button that opens it.
/// </summary>
internal static class LevelScreenStyle
{
    public static readonly Color Next = UiStyle.Green;
    public static readonly Color Home = UiStyle.Blue;
    public static readonly Color Restart = UiStyle.Orange;
    public static readonly Color Skip = UiStyle.Purple;
    public static readonly Color Levels = UiStyle.Purple;
    public static readonly Color Shop = new(255, 99, 146);
    public static readonly Color Pause = new(30, 180, 172);
    public static readonly Color Settings = new(104, 116, 156);
    public static readonly Color Close = UiStyle.Red;
    public static readonly Color Lose = UiStyle.Red;
    public static readonly Color SoundOn = UiStyle.Green;
    public static readonly Color Inactive = new(168, 174, 194);
    public static readonly Color SoundOff = Inactive;
    public static readonly Color Coin = UiStyle.Gold;
    public static readonly Color CoinInk = new(196, 132, 0);
    /// <summary>A star not earned: its place stays, in the grey of an empty slot.</summary>
    public static readonly Color StarSlot = new(214, 219, 232);
    public static readonly Color Ink = UiStyle.Ink;
    public static readonly Color MutedInk = UiStyle.MutedInk;
    public static readonly Color Well = UiStyle.PanelTint;
    public static readonly Color Frame = UiStyle.Track;

    public static readonly Color TextShadow = new(0, 0, 0, 70);

    public const float Margin = 40f;
    public const float TopRow = 48f;
    public const float SecondRow = 228f;
    public const float BarButton = 150f;
    public const float RowButton = 130f;
    public const float HeaderHeight = 150f;
    public const float RoundButton = 170f;
    public const float WideButtonHeight = 170f;
    public const float CaptionSize = 68f;
    public const float HeaderSize = 72f;
    public const float LabelSize = 40f;
}
