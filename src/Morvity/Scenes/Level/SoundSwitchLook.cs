using Morvity.Game.Play;
using Morvity.Platform.Scenes;
using Morvity.Platform.UI;

namespace Morvity.Scenes;

/// <summary>Colours the sound button by the picture the controller put on it: green when on, grey when muted.</summary>
public sealed class SoundSwitchLook : Component
{
    public Game_scneManager? game;

    protected override void LateUpdate()
    {
        if (game == null || GetComponent<Button>() is not { } button) return;
        bool muted = transform.Find("Icon")?.gameObject.GetComponent<Image>()?.sprite == game.mutedImage;
        button.image.color = muted ? LevelScreenStyle.SoundOff : LevelScreenStyle.SoundOn;
    }
}
