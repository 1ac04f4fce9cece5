using Morvity.Game.Level;

namespace Morvity.Menus;

/// <summary>The shop's three tabs.</summary>
public enum ShopTab
{
    Vehicles,
    Backgrounds,
    Lines,
}

/// <summary>What one tab of the shop stores and asks for: its list in the settings, its selection key, its unlock keys and its reward code.</summary>
public sealed record ShopShelf(string selectionKey, string unlockPrefix, int rewardCode, Func<GeneralGameSettings, List<ShopCars>> items);

/// <summary>The three shelves, so the tabs share one way of working.</summary>
public static class ShopShelves
{
    public static readonly ShopShelf Vehicles = new("Selected_car", ShopUnlocks.VehiclePrefix, 1, s => s.shopCarsList);
    public static readonly ShopShelf Backgrounds = new("Selected_background", ShopUnlocks.BackgroundPrefix, 5, s => s.backgroudList);
    public static readonly ShopShelf Lines = new("Selected_line", ShopUnlocks.LinePrefix, 6, s => s.lineList);

    public static ShopShelf Of(ShopTab tab) => tab switch
    {
        ShopTab.Vehicles => Vehicles,
        ShopTab.Backgrounds => Backgrounds,
        _ => Lines,
    };
}
