/*
 * Builds the menu's four level list screens and stores each in its field of the menu. Every list
 * takes the same path through List: a titled screen, a scrolling grid inside it, then the list
 * component of type T on the grid's content. The screens differ only in component, title, colour
 * and back action.
 */
using Morvity.Game.Level;
using Morvity.Menus;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;
using Morvity.Platform.UI;
using static Morvity.Scenes.LevelScreenStyle;

namespace Morvity.Scenes;

/// <summary>The four level list screens of the menu, each with its list component on its scrolling content.</summary>
internal static class MenuLevelLists
{
    /// <summary>
    /// The three mode colours are public because the main panel's buttons and the locked dialogues
    /// use them too, which keeps a mode in one colour throughout the menu.
    /// </summary>
    public static readonly Color SaveStickColour = UiStyle.Red;
    public static readonly Color SaveCarColour = Pause;
    public static readonly Color TwoCarsColour = UiStyle.Blue;

    public static void Build(GameObject canvas, MainSCgmManager menu, GameLevelSettings levels)
    {
        (menu.level_panel, ScrollView main) = List<MainLevelListManager>(canvas, "LevelPanel", "Levels", Levels, menu.clickONcloseLevelbtn, levels);
        // Only the main list's scrolling content is kept on the menu; the other three scroll views
        // are discarded.
        menu.content = main.content;
        (menu.save_stickman_level_panel, _) = List<SaveStickUIManager>(canvas, "SaveStickmanPanel", "Save the Stickman", SaveStickColour,
            menu.clickONcloseSaveStickLevelbtn, levels);
        (menu.save_car_level_panel, _) = List<SaveCarUIManager>(canvas, "SaveCarPanel", "Save the Car", SaveCarColour,
            menu.clickONcloseSaveCarLevelbtn, levels);
        (menu.two_cars_level_panel, _) = List<TwoCarsUIManager>(canvas, "TwoCarsPanel", "Two Cars", TwoCarsColour,
            menu.clickOnCloseTwoCarLevelbtn, levels);
    }

    /// <summary>A list screen whose component builds its buttons the first time the screen shows.</summary>
    public static (GameObject screen, ScrollView scroll) List<T>(GameObject canvas, string name, string title, Color colour, Action onBack,
        GameLevelSettings levels) where T : LevelListScreen, new()
    {
        (GameObject screen, GameObject content) = MenuScreens.Build(canvas, name, title, colour, onBack);
        ScrollView scroll = LevelListLayout.Grid(content);
        // Needs the finished grid, because the component is added to the scroll view's content and
        // takes that same object as the parent of its buttons.
        LevelListLayout.Attach<T>(scroll, levels);
        return (screen, scroll);
    }
}
