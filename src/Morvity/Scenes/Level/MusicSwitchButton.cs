using Morvity.Game.Audio;
using Morvity.Platform.Scenes;
using Morvity.Platform.UI;

namespace Morvity.Scenes;

/// <summary>
/// The music switch beside the sound switch: it flips the stored switch and shows it, green when on. With
/// the sound off no music plays, so the switch shows off and takes no clicks; the music's own choice is kept
/// for when the sound comes back.
/// </summary>
public sealed class MusicSwitchButton : Component
{
    /// <summary>The switch on the right of a settings row.</summary>
    public static void AddTo(GameObject row) =>
        UiNodes.IconButton(row, "MusicButton", UiIcons.MusicOn, LevelScreenStyle.SoundOn, UiAnchor.MiddleRight, new System.Numerics.Vector2(-30f, 0f), 150f, Toggle)
            .gameObject.AddComponent<MusicSwitchButton>();

    public static void Toggle() => MusicPlayer.SetMusicOn(!MusicPlayer.musicOn);

    /// <summary>The music as the switch shows it: on only while the sound is on too.</summary>
    public static bool ShownOn => SoundSwitch.IsOn && MusicPlayer.musicOn;

    protected override void LateUpdate()
    {
        if (GetComponent<Button>() is not { } button) return;
        bool on = ShownOn;
        button.interactable = SoundSwitch.IsOn;
        button.image.color = on ? LevelScreenStyle.SoundOn : LevelScreenStyle.SoundOff;
        if (transform.Find("Icon")?.gameObject.GetComponent<Image>() is { } icon) icon.sprite = on ? UiIcons.MusicOn : UiIcons.MusicOff;
        if (transform.parent?.Find("Label")?.gameObject.GetComponent<Text>() is { } label)
            label.color = SoundSwitch.IsOn ? LevelScreenStyle.Ink : LevelScreenStyle.MutedInk;
    }
}
