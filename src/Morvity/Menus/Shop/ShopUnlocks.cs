using Morvity.Game.Level;
using Morvity.Platform.Diagnostics;
using Morvity.Platform.Storage;
using Morvity.Progress;

namespace Morvity.Menus.Shop;

/// <summary>
/// Items unlocked by a rewarded ad, kept in the progress store so a player keeps what was paid for
/// with an ad across launches. One flag per item: the key prefix and the item's 0-based position, value
/// 1. The settings decide which items start unlocked; stored flags only ever add unlocks.
/// </summary>
public static class ShopUnlocks
{
    public const string VehiclePrefix = ProgressKeys.UnlockedVehiclePrefix;
    public const string BackgroundPrefix = ProgressKeys.UnlockedBackgroundPrefix;
    public const string LinePrefix = ProgressKeys.UnlockedLinePrefix;

    /// <summary>Sets the unlock flag of every stored item in the three shop lists.</summary>
    public static void Apply(GeneralGameSettings settings)
    {
        foreach (ShopTab tab in Enum.GetValues<ShopTab>())
        {
            ShopShelf shelf = ShopShelves.Of(tab);
            List<ShopCars> list = shelf.items(settings);
            for (int i = 0; i < list.Count; i++)
                if (Prefs.GetInt(ProgressKeys.ShopUnlock(shelf.unlockPrefix, i), 0) == 1) list[i].isItemUnlocked = true;
        }
    }

    /// <summary>Unlocks the item at the 0-based position and stores it; false when there is no such item.</summary>
    public static bool Unlock(List<ShopCars> list, string prefix, int position)
    {
        if (position < 0 || position >= list.Count)
        {
            Debug.LogWarning($"shop: no item {position + 1} of {list.Count} under \"{prefix}\" to unlock");
            return false;
        }
        list[position].isItemUnlocked = true;
        Prefs.SetInt(ProgressKeys.ShopUnlock(prefix, position), 1);
        return true;
    }
}
