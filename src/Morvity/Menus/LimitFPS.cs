using Morvity.Platform.Scenes;

namespace Morvity.Menus;

/// <summary>Caps the game at the player's chosen frame rate, 60 frames a second unless changed in the comfort settings.</summary>
public sealed class LimitFPS : Component
{
    protected override void Awake() => Comfort.ComfortSettings.Apply();
}
