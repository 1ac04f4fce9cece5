using Morvity.Platform.Scenes;
using Morvity.Platform.Storage;
using Morvity.Platform.UI;
using Morvity.Scenes;

namespace Morvity.Comfort;

/// <summary>An on/off switch of the comfort panel: green with "On" while its stored switch is on.</summary>
public sealed class ComfortSwitchLook : Component
{
    public string key = "";

    protected override void LateUpdate()
    {
        bool on = Prefs.GetInt(key, 0) != 0;
        if (GetComponent<Button>() is { } button) button.image.color = on ? LevelScreenStyle.SoundOn : LevelScreenStyle.SoundOff;
        if (transform.Find("Label")?.gameObject.GetComponent<Text>() is { } label) label.text = on ? "On" : "Off";
    }
}

/// <summary>A choice button of the comfort panel: its caption shows the current choice.</summary>
public sealed class ComfortChoiceLook : Component
{
    public Func<string>? shown;

    protected override void LateUpdate()
    {
        if (shown != null && transform.Find("Label")?.gameObject.GetComponent<Text>() is { } label) label.text = shown();
    }
}

/// <summary>Stores the fullscreen switch when F11 flips the window, so the choice holds across a restart.</summary>
public sealed class FullscreenKeeper : Component
{
    protected override void LateUpdate() => ComfortSettings.KeepFullscreenAsShown();
}
