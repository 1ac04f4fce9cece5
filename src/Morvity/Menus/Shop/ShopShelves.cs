using Morvity.Analytics;
using Morvity.Game.Level;
using Morvity.Progress;

namespace Morvity.Menus.Shop;

/// <summary>The shop's three tabs.</summary>
public enum ShopTab
{
    Vehicles,
    Backgrounds,
    Lines,
}

/// <summary>
/// What one tab of the shop stores and asks for: its selection key, its unlock keys, its reward code,
/// its list in the settings, and how a first unlock is reported.
/// </summary>
public sealed record ShopShelf(string selectionKey, string unlockPrefix, int rewardCode, Func<GeneralGameSettings, List<ShopCars>> items,
    Action<ZelvoAnalysisManager, int> reportUnlock);

/// <summary>The three shelves, so the tabs share one way of working.</summary>
public static class ShopShelves
{
    public static readonly ShopShelf Vehicles = new(ProgressKeys.SelectedCar, ShopUnlocks.VehiclePrefix, 1, s => s.shopCarsList,
        (analytics, item) => analytics.Vehicle_New(VehicleState.Store, item));

    public static readonly ShopShelf Backgrounds = new(ProgressKeys.SelectedBackground, ShopUnlocks.BackgroundPrefix, 5, s => s.backgroudList,
        (analytics, item) => analytics.BG_New(BGState.Store, item));

    public static readonly ShopShelf Lines = new(ProgressKeys.SelectedLine, ShopUnlocks.LinePrefix, 6, s => s.lineList,
        (analytics, item) => analytics.Line_New(LineState.Store, item));

    public static ShopShelf Of(ShopTab tab) => tab switch
    {
        ShopTab.Vehicles => Vehicles,
        ShopTab.Backgrounds => Backgrounds,
        _ => Lines,
    };
}
