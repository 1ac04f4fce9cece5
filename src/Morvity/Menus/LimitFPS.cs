using Morvity.Platform.Device;
using Morvity.Platform.Scenes;

namespace Morvity.Menus;

/// <summary>Caps the game at 60 frames a second.</summary>
public sealed class LimitFPS : Component
{
    protected override void Awake() => Application.targetFrameRate = 60;
}
