using Morvity.Game.Audio;
using Morvity.Platform.Audio;
using Morvity.Platform.Scenes;

namespace Morvity.Scenes;

/// <summary>
/// Silences the game while its window has not the focus; on return the player's own sound switch
/// applies again. Lives for the whole run.
/// </summary>
public sealed class FocusMute : Component
{
    public static void Install()
    {
        var obj = new GameObject("FocusMute");
        obj.AddComponent<FocusMute>();
        GameObject.DontDestroyOnLoad(obj);
    }

    protected override void OnApplicationFocus(bool focused) =>
        AudioListener.pause = !focused || !SoundSwitch.IsOn;
}
