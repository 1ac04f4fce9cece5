using Morvity.Platform.Device;
using Morvity.Platform.Diagnostics;

namespace Morvity.Game.Vehicle;

/// <summary>Picks from a character's lists of animator state names.</summary>
internal static class AnimationStateLists
{
    /// <summary>A uniformly random entry; none (with a warning) for an empty list, which is a template error.</summary>
    public static string? PickRandom(List<string> states, string owner)
    {
        if (states.Count != 0) return states[RandomSource.Range(0, states.Count)];
        Debug.LogWarning($"{owner} has an empty list of animation states: the pose stays as it is");
        return null;
    }

    public static string? First(List<string> states, string owner)
    {
        if (states.Count != 0) return states[0];
        Debug.LogWarning($"{owner} has an empty list of animation states: the pose stays as it is");
        return null;
    }
}
