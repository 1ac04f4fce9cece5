using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;
using Morvity.Platform.UI;

namespace Morvity.Scenes;

/// <summary>Colours a sound button by the picture its controller put on it: green when on, grey when muted.</summary>
public sealed class SoundSwitchLook : Component
{
    public Picture? mutedImage;

    protected override void LateUpdate()
    {
        if (mutedImage == null || GetComponent<Button>() is not { } button) return;
        bool muted = transform.Find("Icon")?.gameObject.GetComponent<Image>()?.sprite == mutedImage;
        button.image.color = muted ? LevelScreenStyle.SoundOff : LevelScreenStyle.SoundOn;
    }
}
