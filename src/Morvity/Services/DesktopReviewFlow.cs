using Morvity.Ads;
using Morvity.Platform.Scenes;
using Morvity.Platform.Services.Review;
using Morvity.Scenes;

namespace Morvity.Services;

/// <summary>
/// What the review flow does on the desktop. A store would show its own rating dialog over the game, at
/// most now and then; here the game's five-star dialog stands in for it, and only a player who chose four
/// or five stars there is taken to the store page. Opening a browser unasked after a level would be rude.
/// </summary>
public static class DesktopReviewFlow
{
    public static bool Launch(ReviewInfo info)
    {
        if (!AdConstants.shouldDisplayRateMenu()) return LinkNotice.OpenURL(info.storePageLink, "the store page");
        if (GameObject.FindObjectOfType<NativeAndroidRateDialogListener>() == null) RateDialogLayout.Build();
        return true;
    }
}
