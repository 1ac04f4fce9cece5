using Morvity.Platform.Audio;
using Time = Morvity.Platform.Timing.Time;

namespace Morvity.Services;

/// <summary>
/// What a rating dialogue holds while it is up, as the pause panel does: game time and the game's sounds
/// (its clicks still sound). Released once.
/// </summary>
internal sealed class RatingDialogHold
{
    private bool _holding;

    public void Hold()
    {
        if (_holding) return;
        _holding = true;
        Time.timeScale = 0f;
        AudioListener.hold = true;
    }

    public void Release()
    {
        if (!_holding) return;
        _holding = false;
        Time.timeScale = 1f;
        AudioListener.hold = false;
    }
}
