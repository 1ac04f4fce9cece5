using Morvity.Platform.Hosts;

namespace Morvity.Platform.Scenes;

/// <summary>
/// Marks a scene whose small steady changes (a badge pulsing in a still menu) may be drawn at the lower
/// rate. Scenes without it draw every change at the full rate: in a level a small change is a hazard or
/// the hint's hand on the move, and the player reads its timing.
/// </summary>
public sealed class SmallChangesAtLowerRate : Component
{
    protected override void OnEnable() => Engine.Current.SmallChangeScenes++;

    protected override void OnDisable() => Engine.Current.SmallChangeScenes--;
}
