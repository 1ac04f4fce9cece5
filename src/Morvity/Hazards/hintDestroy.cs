using Morvity.Platform.Input;
using Morvity.Platform.Scenes;

namespace Morvity.Hazards;

/// <summary>Removes the hint a second after the first touch, so the player sees it fade out of the way.</summary>
public sealed class hintDestroy : Component
{
    public const float Delay = 1f;

    /// <summary>True while the hint waits for the first touch.</summary>
    public bool condition = true;

    protected override void Update()
    {
        if (!Input.GetMouseButtonDown(0) || !condition) return;
        GameObject.Destroy(gameObject, Delay);
        condition = false;
    }
}
