using Morvity.Game.Audio;
using Morvity.Platform.Diagnostics;
using Morvity.Platform.Storage;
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
        if (SoundSwitch.IsOn) inmute_audio();
        else mute_audio();
        if (Prefs.GetInt(ProgressKeys.CurrentLevel, 0) == 0) inmute_audio();
    }

    public void clickOnSoundBtn()
    {
        if (SoundSwitch.IsOn) mute_audio();
        else inmute_audio();
    }

    public void mute_audio() => SoundSwitch.Set(false, sound_BTN, mutedImage);

    public void inmute_audio() => SoundSwitch.Set(true, sound_BTN, non_muted_img);

    public void playClikAudio() => SoundSwitch.PlayClick(main_Ui_source, click_Sound);
}
