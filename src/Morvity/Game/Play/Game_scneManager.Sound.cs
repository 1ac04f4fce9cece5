using Morvity.Game.Audio;
using Morvity.Platform.Audio;
using Morvity.Platform.Diagnostics;
using Morvity.Platform.Effects;
using Morvity.Platform.Rendering;
using Morvity.Platform.UI;
using Morvity.Sounds;

namespace Morvity.Game.Play;

/// <summary>The sound switch kept in the progress store, the click sound and the haptic level.</summary>
public sealed partial class Game_scneManager
{
    public Button? sound_BTN;
    public Picture? mutedImage;
    public Picture? non_muted_img;
    public AudioSource? AudioSourceUI;
    public HapticsSource? _hapticVib;

    private AudioClip? _clickClip;
    private bool _clickClipLookedUp;

    /// <summary>Applies the stored switch; with none stored the level starts muted (the menu turns sound on first).</summary>
    public void checkSoundStatus()
    {
        if (SoundSwitch.IsOn) inmute_audio();
        else mute_audio();
    }

    public void clickOnSoundBtn()
    {
        if (SoundSwitch.IsOn) mute_audio();
        else inmute_audio();
    }

    public void mute_audio() => SoundSwitch.Set(false, sound_BTN, mutedImage);

    public void inmute_audio() => SoundSwitch.Set(true, sound_BTN, non_muted_img);

    public void playClikAudio()
    {
        if (AudioSourceUI != null) SoundSwitch.PlayClick(AudioSourceUI, ClickClip());
    }

    public void InitalizeVibration()
    {
        if (_hapticVib != null) _hapticVib.level = 1f;
    }

    /// <summary>The settings name the click sound; an unknown name is reported once and buttons click silently.</summary>
    private AudioClip? ClickClip()
    {
        if (_clickClipLookedUp) return _clickClip;
        _clickClipLookedUp = true;
        string name = generalGameSettings.click_sound;
        _clickClip = GameSounds.Find(name);
        if (_clickClip == null) Debug.LogWarning($"click_sound \"{name}\" is not one of the game's sounds: buttons click silently");
        return _clickClip;
    }
}
