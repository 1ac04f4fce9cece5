using Morvity.Ads;
using Morvity.Analytics;
using Morvity.Game.Level;
using Morvity.Game.Play;
using Morvity.Menus.Shop;
using Morvity.Platform.Device;
using Morvity.Platform.Diagnostics;
using Morvity.Platform.Effects;
using Morvity.Platform.Scenes;
using Morvity.Platform.Storage;
using Morvity.Platform.UI;
using Morvity.Progress;

namespace Morvity.Menus;

/// <summary>
/// The random vehicle offer between main levels: one locked vehicle, picked at random, for a rewarded
/// ad. On the reward the vehicle is unlocked (for good, like a shop unlock), selected, and the level
/// scene starts again with it.
/// </summary>
public sealed class PropManager : Component
{
    public const int LevelScene = 2;
    public const int RewardCode = 4;

    public static PropManager? instance => SingleInstance.Of<PropManager>();

    /// <summary>The offered vehicle's 1-based number in the vehicle list.</summary>
    public int randPropNumber;

    public GameObject? PropPanel;
    public Image? PropImage;

    protected override void Awake() => SingleInstance.Claim(this);

    protected override void OnDestroy() => SingleInstance.Release(this);

    public void RandomPropUnlock()
    {
        Debug.Log("Unlocking Random Bikes");
        GenerateRandBikePropNumber();
    }

    public void GenerateRandBikePropNumber()
    {
        List<ShopCars> vehicles = Vehicles();
        int n = vehicles.Count;
        if (IsAllBikesUnlocked())
        {
            Debug.Log("All Bikes Unlocked");
            SceneManager.LoadScene(LevelScene);
            return;
        }
        randPropNumber = RandomSource.Range(1, n + 1);
        // Ends: at least one vehicle is locked.
        while (vehicles[randPropNumber - 1].isItemUnlocked) randPropNumber = RandomSource.Range(1, n + 1);
        if (PropImage != null) PropImage.sprite = vehicles[randPropNumber - 1].carSprite_TO_ShowOnShop;
        PropPanel?.SetActive(true);
        Haptics.LightImpact();
    }

    public bool IsAllBikesUnlocked()
    {
        List<ShopCars> vehicles = Vehicles();
        int count = vehicles.Count(v => v.isItemUnlocked) + 1;
        Debug.Log("Count: " + count);
        return count > vehicles.Count;
    }

    /// <summary>The offer panel's watch button.</summary>
    public void RequestForRewardedProp()
    {
        InAppPurchaseManager.rewardIndex = RewardCode;
        InAppPurchaseManager.my_RequestFor_RewardedAdd();
    }

    /// <summary>The reward: the offered vehicle is unlocked and selected, and the level starts again with it.</summary>
    public void UnlockBikeProp()
    {
        if (!ShopUnlocks.Unlock(Vehicles(), ShopUnlocks.VehiclePrefix, randPropNumber - 1)) return;
        Prefs.SetInt(ProgressKeys.SelectedCar, randPropNumber - 1);
        InAppPurchaseManager.rewardIndex = 0;
        ZelvoAnalysisManager.Instance?.Vehicle_New(VehicleState.Dialogue, randPropNumber - 1);
        Game_scneManager.instance?.restartLevel();
    }

    private static List<ShopCars> Vehicles() =>
        (Game_scneManager.instance?.generalGameSettings ?? GameSettingsData.Current.General).shopCarsList;
}
