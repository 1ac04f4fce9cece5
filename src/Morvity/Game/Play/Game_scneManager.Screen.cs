using Morvity.Ads;
using Morvity.Game.Level;
using Morvity.Platform.Device;
using Morvity.Platform.Scenes;
using Morvity.Platform.Storage;
using Morvity.Platform.Timing;
using Morvity.Progress;
using Morvity.Services;

namespace Morvity.Game.Play;

/// <summary>The level screen's play row, its pause, settings and level-list panels, and the ways to the menu.</summary>
public sealed partial class Game_scneManager
{
    public GameObject? PausePanel;
    public GameObject? settignsPanle;
    public GameObject? level_panel;
    public GameObject? PropPanel;
    public GameObject? shop_BTN;
    public GameObject? ad_BTN;
    public GameObject? main_BTN;
    public GameObject? restart_BTN;

    /// <summary>The hint and IQ buttons, which leave with the row.</summary>
    public GameObject? rewardButtons;

    private readonly PlayRowLook _lookBeforeStroke = new();

    /// <summary>Once a line is being drawn only the restart button stays on the play row, and the boss notice goes.</summary>
    public void HideGameplayButtons()
    {
        // The first hide of a stroke keeps what the screen showed, to give it back should the stroke fall away.
        if (!_lookBeforeStroke.IsKept) _lookBeforeStroke.Keep([shop_BTN, ad_BTN, main_BTN, restart_BTN, rewardButtons, bossLvl], hintObject);
        shop_BTN?.SetActive(false);
        ad_BTN?.SetActive(false);
        main_BTN?.SetActive(false);
        rewardButtons?.SetActive(false);
        bossLvl?.SetActive(false);
        restart_BTN?.SetActive(true);
    }

    /// <summary>For a stroke too short to keep: the play row, the boss notice and the hint as they were before it.</summary>
    public void ShowGameplayButtons()
    {
        if (_lookBeforeStroke.IsKept)
        {
            _lookBeforeStroke.GiveBack();
            return;
        }
        shop_BTN?.SetActive(true);
        ad_BTN?.SetActive(true);
        main_BTN?.SetActive(true);
        rewardButtons?.SetActive(true);
        restart_BTN?.SetActive(false);
    }

    public void click_pauseBtn() => PausePanel?.SetActive(true);

    public void resume_Game()
    {
        PausePanel?.SetActive(false);
        PropPanel?.SetActive(false);
    }

    public void Click_SettingsButton() => settignsPanle?.SetActive(true);

    public void closeSettingPanel() => settignsPanle?.SetActive(false);

    public void show_levelList() => level_panel?.SetActive(true);

    public void close_levelList() => level_panel?.SetActive(false);

    /// <summary>Stops physics and every scaled wait; nothing here starts time again.</summary>
    public void stopTimeScale() => Time.timeScale = 0f;

    public void clickOnMoreGames() => LinkNotice.OpenURL(generalGameSettings.moreGamesLink, "the games page");

    /// <summary>Home from the pause panel or the play row: the level keys stay as they are.</summary>
    public void ClickonHomeBtn()
    {
        if (LeftOwnLevel()) return;
        if (MenuListOfMode() is not { } gameOpen) return;
        AdController.instance?.hideNativeBannerAd();
        SceneManager.LoadScene(MenuScene);
        Prefs.SetInt(ProgressKeys.GameOpen, gameOpen);
    }

    /// <summary>Home from the win panel: the won level counts as passed.</summary>
    public void ClickonHomeBtn1()
    {
        if (LeftOwnLevel()) return;
        if (MenuListOfMode() is not { } gameOpen) return;
        AdController.instance?.hideNativeBannerAd();
        MoveLevelKeysOn();
        SceneManager.LoadScene(MenuScene);
        Prefs.SetInt(ProgressKeys.GameOpen, gameOpen);
    }

    /// <summary>The menu opens on the shop.</summary>
    public void ClickonStoreBtn()
    {
        if (LeftOwnLevel()) return;
        AdController.instance?.hideNativeBannerAd();
        SceneManager.LoadScene(MenuScene);
        Prefs.SetInt(ProgressKeys.StoreOpen, 1);
    }

    /// <summary>The menu list of the game mode ("game_open" = mode + 1); none for an unknown mode.</summary>
    private static int? MenuListOfMode()
    {
        int mode = Prefs.GetInt(ProgressKeys.GameMode, 0);
        return Enum.IsDefined((GameMode)mode) ? mode + 1 : null;
    }
}
