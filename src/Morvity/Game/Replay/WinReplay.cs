using Morvity.Platform.Diagnostics;
using Morvity.Platform.Scenes;

namespace Morvity.Game.Replay;

/// <summary>The win panel's Replay button: plays the win just shown again, also after a replay of it.</summary>
public static class WinReplay
{
    public static void PlayAgain()
    {
        ReplayRecord? won = GameObject.FindObjectOfType<ReplayRecorder>()?.Won ?? ReplayDirector.instance?.Replay;
        if (won == null)
        {
            Debug.LogWarning("this win kept no replay: there is nothing to play again");
            return;
        }
        ReplayDesk.Play(won, ReplayOrigin.WinPanel);
    }
}
