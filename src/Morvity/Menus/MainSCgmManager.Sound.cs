using Morvity.Platform.Audio;
using Morvity.Platform.Diagnostics;
using Morvity.Platform.Rendering;
using Morvity.Platform.Storage;
using Morvity.Platform.UI;
using Morvity.Progress;
using Morvity.Sounds;

namespace Morvity.Menus;

/// <summary>The menu's sound switch over the stored key, and the click sound.</summary>
public sealed partial class MainSCgmManager
{
    /// <summary>Applies the stored switch; a player who never started a level hears the game.</summary>
    public void InitializeSound()
    {
        click_Sound = GameSounds.Find(general_gamesettings.click_sound);
        if (click_Sound == null) Debug.LogWarning($"click_sound \"{general_gamesettings.click_sound}\" is not one of the game's sounds: the menu clicks silently");
        if (Prefs.GetInt(ProgressKeys.SoundStatus, 0) != 0) inmute_audio();
        else mute_audio();
        if (Prefs.GetInt(ProgressKeys.CurrentLevel, 0) == 0) inmute_audio();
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
        if (main_Ui_source == null || click_Sound == null) return;
        main_Ui_source.clip = click_Sound;
        main_Ui_source.Play();
    }

    private void ShowOnSoundButton(Picture? picture)
    {
        if (sound_BTN == null) return;
        Image shown = sound_BTN.transform.Find("Icon")?.gameObject.GetComponent<Image>() ?? sound_BTN.image;
        shown.sprite = picture;
    }
}
