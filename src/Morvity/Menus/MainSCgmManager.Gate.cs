using Morvity.Ads;
using Morvity.Platform.Scenes;
using Morvity.Platform.Storage;
using Morvity.Platform.UI;
using Morvity.Progress;

namespace Morvity.Menus;

/// <summary>The three side modes: open from a level threshold or after a rewarded advertisement, else their dialogue.</summary>
public sealed partial class MainSCgmManager
{
    public GameObject? save_stickman_dialouge;
    public GameObject? save_car_dialouge;
    public GameObject? two_cars_dialogue;

    /// <summary>Points each side-mode button at its list when the mode is open, at its dialogue when locked.</summary>
    public void InitializeMenuButtons()
    {
        Gate(save_stickman_BTN, general_gamesettings.save_stickman_limit, ProgressKeys.UnlockSaveStickmanModeOnReward,
            clickONSaveStickLevelbtn, OpenDialougeForSaveStickman);
        Gate(save_car_BTN, general_gamesettings.save_car_limit, ProgressKeys.UnlockSaveCarModeOnReward,
            clickONSaveCarLevelbtn, OpenDialougeForSaveCar);
        Gate(two_cars_BTN, general_gamesettings.two_car_limit, ProgressKeys.UnlockTwoCarsModeOnReward,
            clickOnOpenTwoCarLevelbtn, OpenDialougeForTwoCar);
    }

    /// <summary>True when the side mode (0 save the stickman, 1 save the car, 2 two cars) is open.</summary>
    public bool IsModeOpen(int index) => index switch
    {
        0 => IsOpen(general_gamesettings.save_stickman_limit, ProgressKeys.UnlockSaveStickmanModeOnReward),
        1 => IsOpen(general_gamesettings.save_car_limit, ProgressKeys.UnlockSaveCarModeOnReward),
        2 => IsOpen(general_gamesettings.two_car_limit, ProgressKeys.UnlockTwoCarsModeOnReward),
        _ => false,
    };

    public void OpenDialougeForSaveStickman() => save_stickman_dialouge?.SetActive(true);

    public void CloseDialougeForSaveStickman() => save_stickman_dialouge?.SetActive(false);

    public void OpenDialougeForSaveCar() => save_car_dialouge?.SetActive(true);

    public void CloseDialougeForSaveCar() => save_car_dialouge?.SetActive(false);

    public void OpenDialougeForTwoCar() => two_cars_dialogue?.SetActive(true);

    public void CloseDialougeForTwoCar() => two_cars_dialogue?.SetActive(false);

    /// <summary>The locked mode's dialogue asks for a rewarded advertisement: 0 save the stickman, 1 save the car.</summary>
    public void RequestForModeUnlock(int index)
    {
        int code = index switch { 0 => 7, 1 => 8, _ => 0 };
        if (code == 0) return;
        InAppPurchaseManager.rewardIndex = code;
        InAppPurchaseManager.my_RequestFor_RewardedAdd();
    }

    /// <summary>The reward arrived: the mode stays open for good and its list opens.</summary>
    public void UnlockMode(int index)
    {
        switch (index)
        {
            case 0:
                Unlock(ProgressKeys.UnlockSaveStickmanModeOnReward, save_stickman_dialouge, clickONSaveStickLevelbtn);
                break;
            case 1:
                Unlock(ProgressKeys.UnlockSaveCarModeOnReward, save_car_dialouge, clickONSaveCarLevelbtn);
                break;
            case 2:
                Unlock(ProgressKeys.UnlockTwoCarsModeOnReward, two_cars_dialogue, clickOnOpenTwoCarLevelbtn);
                break;
        }
    }

    private void Unlock(string key, GameObject? dialogue, Action openList)
    {
        Prefs.SetInt(key, 1);
        InAppPurchaseManager.rewardIndex = 0;
        InitializeMenuButtons();
        dialogue?.SetActive(false);
        openList();
    }

    private static void Gate(Button? button, int limit, string unlockKey, Action openList, Action openDialogue)
    {
        if (button == null) return;
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(IsOpen(limit, unlockKey) ? openList : openDialogue);
    }

    private static bool IsOpen(int limit, string unlockKey) =>
        Prefs.GetInt(ProgressKeys.OpenLevels, 1) >= limit || Prefs.GetInt(unlockKey, 0) == 1;
}
