using Morvity.Platform.Rendering;
using Morvity.Platform.UI;
using Morvity.Scenes;

namespace Morvity.Progress.Daily;

/// <summary>The daily calendar's colours: open days in the daily colour, done days green, today ringed.</summary>
public static class DailyCalendarLook
{
    public static readonly Color Open = UiStyle.Orange;
    public static readonly Color Done = UiStyle.Green;
    public static readonly Color TodayRing = UiStyle.Ink;
    public static readonly Color LevelDone = Color.White;
    public static readonly Color LevelNotDone = new(120, 60, 0, 70);
    public static readonly Color Paging = UiStyle.Orange;

    public const float TodayRingWidth = 7f;
}
