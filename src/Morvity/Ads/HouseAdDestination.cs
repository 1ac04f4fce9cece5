using Morvity.Game.Play;
using Morvity.Menus;
using Morvity.Platform.Diagnostics;
using Morvity.Platform.Scenes;
using Morvity.Platform.Storage;
using Morvity.Progress;

namespace Morvity.Ads;

/// <summary>
/// Where a house card's action sends the player, through the menu's own one-shot requests: in the menu
/// they are taken at once, from a level the menu takes them when Home brings it up.
/// </summary>
public static class HouseAdDestination
{
    public const string Daily = "daily";
    public const string Shop = "shop";

    public static bool IsKnown(string destination) => destination is Daily or Shop;

    public static void Go(string destination)
    {
        switch (destination)
        {
            case Daily:
                Prefs.SetInt(ProgressKeys.GameOpen, (int)GameMode.Daily + 1);
                break;
            case Shop:
                Prefs.SetInt(ProgressKeys.StoreOpen, 1);
                break;
            default:
                Debug.LogWarning($"house ad: no destination \"{destination}\", the card only closes");
                return;
        }
        if (MainSCgmManager.instance is { } menu)
        {
            menu.InitializePanels();
        }
        else
        {
            Game_scneManager.instance?.LeaveForMenu();
        }
        // Elsewhere (the loading screen) the menu takes the request when it starts.
    }
}
