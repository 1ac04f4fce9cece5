using Morvity.Platform.Audio;
using Morvity.Platform.Rendering;
using Morvity.Platform.Storage;
using Morvity.Platform.UI;
using Morvity.Progress;

namespace Morvity.Game.Audio;

/// <summary>
/// The sound switch the menu and the level share: kept in the progress store, shown on the switch's
/// button, and applied as the global pause.
/// </summary>
public static class SoundSwitch
{
    public static bool IsOn => Prefs.GetInt(ProgressKeys.SoundStatus, 0) != 0;

    public static void Set(bool on, Button? button, Picture? picture)
    {
        Prefs.SetInt(ProgressKeys.SoundStatus, on ? 1 : 0);
        ShowOn(button, picture);
        AudioListener.pause = !on;
    }

    /// <summary>A click on the interface's source; without the source or the clip buttons click silently.</summary>
    public static void PlayClick(AudioSource? source, AudioClip? clip)
    {
        if (source == null || clip == null) return;
        source.clip = clip;
        source.Play();
    }

    /// <summary>The picture goes on the button's icon, or on the button itself when it has none.</summary>
    private static void ShowOn(Button? button, Picture? picture)
    {
        if (button == null) return;
        Image shown = button.transform.Find("Icon")?.gameObject.GetComponent<Image>() ?? button.image;
        shown.sprite = picture;
    }
}
