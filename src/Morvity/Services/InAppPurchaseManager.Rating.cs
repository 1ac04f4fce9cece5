using Morvity.Platform.Diagnostics;

namespace Morvity.Ads;

/// <summary>The hub's rating prompt.</summary>
public sealed partial class InAppPurchaseManager
{
    /// <summary>Starts one review flow through the ad controller; a player who has rated is never asked again.</summary>
    public static void my_RequestFor_NativeRateUs()
    {
        if (!AdConstants.shouldDisplayRateMenu())
        {
            Debug.Log("the player has rated the game: no rating prompt");
            return;
        }
        AdController.instance?.ReviewManager().showRateMenu();
    }
}
