using System.Numerics;
using Morvity.Game.Level;
using Morvity.Menus;
using Morvity.Platform.Scenes;
using Morvity.Platform.UI;
using Morvity.Progress;
using Morvity.Templates;

namespace Morvity.Scenes;

/// <summary>A scrolling grid of level buttons with the list component that fills it, for the menu and the level screen.</summary>
public static class LevelListLayout
{
    /// <summary>A grid that scrolls inside its parent, as many columns as fit; its content is where the buttons go.</summary>
    public static ScrollView Grid(GameObject parent)
    {
        ScrollView scroll = UiFactory.ScrollView(parent.transform);
        scroll.color = LevelScreenStyle.Well;
        scroll.cornerRadius = 40f;
        GridLayout grid = scroll.content.gameObject.AddComponent<GridLayout>();
        grid.cellSize = new Vector2(LevelButtonTemplate.Size);
        grid.spacing = new Vector2(22f, 26f);
        grid.padding = UiPadding.All(24f);
        grid.childAlignment = TextAnchor.UpperCenter;
        return scroll;
    }

    public static T Attach<T>(ScrollView scroll, GameLevelSettings levels) where T : LevelListScreen, new()
    {
        T list = scroll.content.gameObject.AddComponent<T>();
        list.m_levelSettings = levels;
        list.buttonsParrent = scroll.content.gameObject;
        list.levelButtonPrefab = LevelButtonTemplate.Template;
        return list;
    }

    /// <summary>The list of a game mode; the daily puzzles have their calendar instead, so they and unknown modes get the main list.</summary>
    public static LevelListScreen ForMode(ScrollView scroll, GameLevelSettings levels, int mode) => (GameMode)mode switch
    {
        GameMode.SaveStick => Attach<SaveStickUIManager>(scroll, levels),
        GameMode.SaveCar => Attach<SaveCarUIManager>(scroll, levels),
        GameMode.TwoCars => Attach<TwoCarsUIManager>(scroll, levels),
        _ => Attach<MainLevelListManager>(scroll, levels),
    };
}
