using Morvity.Menus;
using Morvity.Platform.Input;
using Morvity.Platform.Scenes;

namespace Morvity.Scenes;

/// <summary>
/// Esc in the menu backs out of the topmost panel: a dialogue, the settings, the shop, a list; on the
/// main panel it asks before quitting, and a second Esc there stays.
/// </summary>
public sealed class MenuBackKey : Component
{
    public MainSCgmManager? menu;
    public GameObject? quitDialogue;
    public GameObject? loadingScreen;

    protected override void Update()
    {
        if (menu == null || !Input.GetKeyDown(Key.Escape)) return;
        // A level is on its way: nothing is left to back out of.
        if (IsShown(loadingScreen)) return;
        if (EscCloses.CloseTopmost()) return;
        foreach ((GameObject? panel, Action close) in Closers(menu))
        {
            if (!IsShown(panel)) continue;
            close();
            return;
        }
        quitDialogue?.SetActive(true);
    }

    /// <summary>Every panel in the order Esc closes them, from the one drawn on top.</summary>
    private IEnumerable<(GameObject?, Action)> Closers(MainSCgmManager m) =>
    [
        (quitDialogue, () => quitDialogue!.SetActive(false)),
        (m.save_stickman_dialouge, m.CloseDialougeForSaveStickman),
        (m.save_car_dialouge, m.CloseDialougeForSaveCar),
        (m.two_cars_dialogue, m.CloseDialougeForTwoCar),
        (m.settingsPanel, m.closeSettingPanel),
        (m.shop_panel, m.closeStorePanel),
        (m.daily_level_panel, m.clickONcloseDailyLevelbtn),
        (m.level_panel, m.clickONcloseLevelbtn),
        (m.save_stickman_level_panel, m.clickONcloseSaveStickLevelbtn),
        (m.save_car_level_panel, m.clickONcloseSaveCarLevelbtn),
        (m.two_cars_level_panel, m.clickOnCloseTwoCarLevelbtn),
    ];

    private static bool IsShown(GameObject? panel) => panel is { activeSelf: true };
}
