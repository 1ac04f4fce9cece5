using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;
using Morvity.Platform.UI;

namespace Morvity.Scenes;

/// <summary>A level button's face: green while it can be played, grey once a list has locked it.</summary>
public sealed class LevelButtonLook : Component
{
    public static readonly Color Open = LevelScreenStyle.Next;
    public static readonly Color Locked = LevelScreenStyle.Inactive;

    private Button? _button;

    protected override void Awake() => _button = GetComponent<Button>();

    protected override void LateUpdate()
    {
        if (_button == null) return;
        _button.image.color = _button.interactable ? Open : Locked;
    }
}
