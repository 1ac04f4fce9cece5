using Morvity.Platform.Audio;
using Morvity.Platform.Diagnostics;
using Morvity.Platform.Effects;
using Morvity.Platform.Rendering;
using Morvity.Platform.Storage;
using Morvity.Platform.UI;
using Morvity.Progress;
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
        if (Prefs.GetInt(ProgressKeys.SoundStatus, 0) != 0) inmute_audio();
        else mute_audio();
    }

    public void clickOnSoundBtn()
    {
        if (Prefs.GetInt(ProgressKeys.SoundStatus, 0) != 0) mute_audio();
        else inmute_audio();
    }

    public void mute_audio()
    {
        Prefs.SetInt(ProgressKeys.SoundStatus, 0);
        ShowOnSoundButton(mutedImage);
        AudioListener.pause = true;
    }

    public void inmute_audio()
    {
        Prefs.SetInt(ProgressKeys.SoundStatus, 1);
        ShowOnSoundButton(non_muted_img);
        AudioListener.pause = false;
    }

    public void playClikAudio()
    {
        if (AudioSourceUI == null || ClickClip() is not { } clip) return;
        AudioSourceUI.clip = clip;
        AudioSourceUI.Play();
    }

    public void InitalizeVibration()
    {
        if (_hapticVib != null) _hapticVib.level = 1f;
    }

    /// <summary>The picture goes on the button's icon, or on the button itself when it has none.</summary>
    private void ShowOnSoundButton(Picture? picture)
    {
        if (sound_BTN == null) return;
        Image shown = sound_BTN.transform.Find("Icon")?.gameObject.GetComponent<Image>() ?? sound_BTN.image;
        shown.sprite = picture;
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
