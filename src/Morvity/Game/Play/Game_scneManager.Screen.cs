using Morvity.Game.Level;
using Morvity.Platform.Scenes;
using Morvity.Platform.Storage;

namespace Morvity.Game.Play;

/// <summary>The level screen's buttons that leave for the menu.</summary>
public sealed partial class Game_scneManager
{
    public GameObject? shop_BTN;
    public GameObject? ad_BTN;
    public GameObject? main_BTN;
    public GameObject? restart_BTN;

    /// <summary>Once a line is being drawn only the restart button stays on the play row.</summary>
    public void HideGameplayButtons()
    {
        shop_BTN?.SetActive(false);
        ad_BTN?.SetActive(false);
        main_BTN?.SetActive(false);
        restart_BTN?.SetActive(true);
    }

    /// <summary>Home from the pause panel: the level keys stay as they are.</summary>
    public void ClickonHomeBtn()
    {
        if (MenuListOfMode() is not { } gameOpen) return;
        SceneManager.LoadScene(MenuScene);
        Prefs.SetInt("game_open", gameOpen);
    }

    /// <summary>Home from the win panel: the won level counts as passed.</summary>
    public void ClickonHomeBtn1()
    {
        if (MenuListOfMode() is not { } gameOpen) return;
        LevelGenerator.instance?.winlevelUpdateValues();
        SceneManager.LoadScene(MenuScene);
        Prefs.SetInt("game_open", gameOpen);
    }

    /// <summary>The menu list of the game mode ("game_open" = mode + 1); none for an unknown mode.</summary>
    private static int? MenuListOfMode()
    {
        int mode = Prefs.GetInt("Game_Mode", 0);
        return mode is >= 0 and <= 4 ? mode + 1 : null;
    }
}
