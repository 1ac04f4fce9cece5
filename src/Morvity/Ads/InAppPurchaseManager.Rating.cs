using Morvity.Platform.Diagnostics;
using Morvity.Services;

namespace Morvity.Ads;

/// <summary>The hub's rating prompt.</summary>
public sealed partial class InAppPurchaseManager
{
    /// <summary>
    /// Starts one review flow through the ad controller; a player who has rated is never asked again, one
    /// who put it off not again in this run.
    /// </summary>
    public static void my_RequestFor_NativeRateUs()
    {
        if (!AdConstants.shouldDisplayRateMenu())
        {
            Debug.Log("the player has rated the game: no rating prompt");
            return;
        }
        if (RatingSession.Current.PutOff)
        {
            Debug.Log("the player put the rating off in this run: no rating prompt");
            return;
        }
        AdController.instance?.ReviewManager().showRateMenu();
    }
}
