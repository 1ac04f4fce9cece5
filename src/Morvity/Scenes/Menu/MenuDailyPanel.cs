using Morvity.Menus;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;
using Morvity.Platform.UI;

namespace Morvity.Scenes;

/// <summary>
/// The daily puzzles' screen of the menu. Its "Card/Content" rectangle is where the daily calendar is
/// laid out: give it to the calendar's builder.
/// </summary>
internal static class MenuDailyPanel
{
    public static readonly Color Colour = UiStyle.Orange;

    public static GameObject Build(GameObject canvas, MainSCgmManager menu) =>
        MenuScreens.Build(canvas, "DailyPanel", "Daily Puzzle", Colour, menu.clickONcloseDailyLevelbtn).screen;
}
