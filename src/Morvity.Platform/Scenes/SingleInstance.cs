namespace Morvity.Platform.Scenes;

/// <summary>
/// The rule of the game's controllers: the first live one of its kind takes the static slot; a later
/// one destroys its own object, and the first stays.
/// </summary>
public static class SingleInstance
{
    /// <summary>True when the candidate holds the slot; false when it found it taken and removed itself.</summary>
    public static bool Claim<T>(ref T? slot, T candidate) where T : Component
    {
        if (slot != null && slot != candidate && !slot.isDestroyed)
        {
            GameObject.Destroy(candidate.gameObject);
            return false;
        }
        slot = candidate;
        return true;
    }

    /// <summary>
    /// The slot's holder when it lives in the engine running on this thread, else null: a second engine on a
    /// worker thread (the warm-up) must not reach into the game's long-lived services.
    /// </summary>
    public static T? OnRunningEngine<T>(T? slot) where T : Component =>
        slot != null && Hosts.Engine.IsRunning && slot.gameObject.World == Hosts.Engine.Current.World ? slot : null;

    /// <summary>Empties the slot when the component leaving is the one holding it.</summary>
    public static void Release<T>(ref T? slot, T leaving) where T : Component
    {
        if (slot == leaving) slot = null;
    }
}
