using Morvity.Game.Level;
using Morvity.Menus;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;
using Morvity.Platform.UI;
using Morvity.Scenes;

namespace Morvity.Progress.Daily;

/// <summary>
/// The daily puzzles' screen of the menu: the daily calendar laid out in its card.
/// </summary>
internal static class MenuDailyPanel
{
    public static readonly Color Colour = UiStyle.Orange;

    public static GameObject Build(GameObject canvas, MainSCgmManager menu, GameLevelSettings levels)
    {
        (GameObject screen, GameObject content) = MenuScreens.Build(canvas, "DailyPanel", "Daily Puzzle", Colour, menu.clickONcloseDailyLevelbtn);
        DailyCalendarPanel.Build(content, levels);
        return screen;
    }
}
