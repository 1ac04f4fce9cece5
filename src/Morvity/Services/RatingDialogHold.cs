using Morvity.Ads;
using Morvity.Platform.Audio;
using Time = Morvity.Platform.Timing.Time;

namespace Morvity.Services;

/// <summary>
/// What a rating dialogue holds while it is up, as the pause panel does: game time and the game's sounds
/// (its clicks still sound), and the MRec, which would otherwise show over its veil. Released once, and the
/// MRec shown again only if it was showing.
/// </summary>
internal sealed class RatingDialogHold
{
    private bool _holding;
    private bool _mrecWasShowing;

    public void Hold()
    {
        if (_holding) return;
        _holding = true;
        Time.timeScale = 0f;
        AudioListener.hold = true;
        _mrecWasShowing = AdController.instance is { IsMRecShowing: true };
        if (_mrecWasShowing) AdController.instance!.hideNativeBannerAd();
    }

    /// <summary>Lets time and the sounds go; the MRec comes back unless the dialogue left with its scene.</summary>
    public void Release(bool showMRecAgain = true)
    {
        if (!_holding) return;
        _holding = false;
        Time.timeScale = 1f;
        AudioListener.hold = false;
        if (_mrecWasShowing && showMRecAgain) AdController.instance?.showNativeBannerAd();
    }
}
