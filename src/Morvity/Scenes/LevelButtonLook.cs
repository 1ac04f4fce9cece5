using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;
using Morvity.Platform.UI;

namespace Morvity.Scenes;

/// <summary>A level button's face: green while it can be played, orange for the level being played, grey once locked.</summary>
public sealed class LevelButtonLook : Component
{
    public static readonly Color Open = LevelScreenStyle.Next;
    public static readonly Color Locked = LevelScreenStyle.Inactive;
    public static readonly Color Playing = LevelScreenStyle.Restart;

    /// <summary>Set on the level the level scene is playing, so its list shows where the player is.</summary>
    public bool playing;

    private Button? _button;

    protected override void Awake() => _button = GetComponent<Button>();

    protected override void LateUpdate()
    {
        if (_button == null) return;
        _button.image.color = !_button.interactable ? Locked : playing ? Playing : Open;
    }
}
