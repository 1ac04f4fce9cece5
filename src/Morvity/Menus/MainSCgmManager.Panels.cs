using Morvity.Menus.Shop;
using Morvity.Platform.Scenes;
using Morvity.Platform.Storage;
using Morvity.Progress;

namespace Morvity.Menus;

/// <summary>The menu's panels: one shown at a time in place of the main panel, the settings over whatever shows.</summary>
public sealed partial class MainSCgmManager
{
    public GameObject? main_Panel;
    public GameObject? level_panel;
    public GameObject? settingsPanel;
    public GameObject? daily_level_panel;
    public GameObject? save_stickman_level_panel;
    public GameObject? save_car_level_panel;
    public GameObject? two_cars_level_panel;

    /// <summary>The shop's panel, opened over the menu.</summary>
    public GameObject? shop_panel;

    /// <summary>The question asked before the game quits.</summary>
    public GameObject? quit_dialogue;

    /// <summary>Opens the panel the player came back to from a level, then the shop when it was asked for.</summary>
    public void InitializePanels()
    {
        if (TakeRequest(1)) OpenMainList();
        if (TakeRequest(2)) ShowInsteadOfMain(daily_level_panel);
        if (TakeRequest(3)) ShowInsteadOfMain(save_stickman_level_panel);
        if (TakeRequest(4)) ShowInsteadOfMain(save_car_level_panel);
        if (TakeRequest(5)) ShowInsteadOfMain(two_cars_level_panel);
        if (Prefs.GetInt(ProgressKeys.StoreOpen, 0) == 1)
        {
            Invoke(nameof(OpenStorefromGame), 0.1f);
            Prefs.SetInt(ProgressKeys.StoreOpen, 0);
        }
    }

    public void clickOnDailyPlay() => ShowInsteadOfMain(daily_level_panel);

    public void clickONcloseDailyLevelbtn() => ShowMainInsteadOf(daily_level_panel);

    public void clickONcloseLevelbtn() => ShowMainInsteadOf(level_panel);

    public void clickONSaveStickLevelbtn() => ShowInsteadOfMain(save_stickman_level_panel);

    public void clickONcloseSaveStickLevelbtn() => ShowMainInsteadOf(save_stickman_level_panel);

    public void clickONSaveCarLevelbtn() => ShowInsteadOfMain(save_car_level_panel);

    public void clickONcloseSaveCarLevelbtn() => ShowMainInsteadOf(save_car_level_panel);

    public void clickOnOpenTwoCarLevelbtn() => ShowInsteadOfMain(two_cars_level_panel);

    public void clickOnCloseTwoCarLevelbtn() => ShowMainInsteadOf(two_cars_level_panel);

    /// <summary>The main level list, straight from the main panel.</summary>
    public void clickOnLevelsBtn() => OpenMainList();

    public void AskToQuit() => quit_dialogue?.SetActive(true);

    public void Click_SettingsButton() => settingsPanel?.SetActive(true);

    public void closeSettingPanel() => settingsPanel?.SetActive(false);

    /// <summary>The shop opens over whatever the menu shows; closing it brings that back.</summary>
    public void OpenStorefromGame() => ShopList.instance?.clickOnShopbtn();

    public void closeStorePanel() => ShopList.instance?.closeSHopPanel();

    private void OpenMainList()
    {
        ShowInsteadOfMain(level_panel);
        Invoke(nameof(AutoScrollList), 0.05f);
    }

    private static bool TakeRequest(int value)
    {
        if (Prefs.GetInt(ProgressKeys.GameOpen, 0) != value) return false;
        Prefs.SetInt(ProgressKeys.GameOpen, 0);
        return true;
    }

    private void ShowInsteadOfMain(GameObject? panel)
    {
        main_Panel?.SetActive(false);
        panel?.SetActive(true);
    }

    private void ShowMainInsteadOf(GameObject? panel)
    {
        panel?.SetActive(false);
        main_Panel?.SetActive(true);
    }
}
