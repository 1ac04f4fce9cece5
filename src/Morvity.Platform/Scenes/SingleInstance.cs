using Morvity.Platform.Hosts;

namespace Morvity.Platform.Scenes;

/// <summary>
/// The game's controllers, one live one of each kind per running engine: each engine keeps its own
/// slots, so two engines in one process (the warm-up beside the game, tests side by side) never see
/// each other's controllers. A controller's static <c>instance</c> reads <see cref="Of{T}"/>.
/// </summary>
public static class SingleInstance
{
    /// <summary>The holder of the slot in the engine running on this thread; null when none holds it or no engine runs here.</summary>
    public static T? Of<T>() where T : Component => Engine.Running?.World.Singles.Find<T>();

    /// <summary>
    /// The first live one of its kind takes the slot; a later one destroys its own object, and the first
    /// stays. True when the candidate holds the slot.
    /// </summary>
    public static bool Claim<T>(T candidate) where T : Component
    {
        SingleSlots slots = candidate.gameObject.World.Singles;
        T? holder = slots.Find<T>();
        if (holder != null && holder != candidate && !holder.isDestroyed)
        {
            GameObject.Destroy(candidate.gameObject);
            return false;
        }
        slots.Put(candidate);
        return true;
    }

    /// <summary>The newest one of its kind takes the slot, whoever held it.</summary>
    public static void Hold<T>(T holder) where T : Component => holder.gameObject.World.Singles.Put(holder);

    /// <summary>Empties the slot when the component leaving is the one holding it.</summary>
    public static void Release<T>(T leaving) where T : Component
    {
        SingleSlots slots = leaving.gameObject.World.Singles;
        if (slots.Find<T>() == leaving) slots.Put<T>(null);
    }
}

/// <summary>One world's slots, one per kind of controller, found by a number each kind is given once.</summary>
internal sealed class SingleSlots
{
    private static int _kinds;

    private Component?[] _slots = new Component?[32];

    public T? Find<T>() where T : Component
    {
        int kind = Kind<T>.Number;
        return kind < _slots.Length ? (T?)_slots[kind] : null;
    }

    public void Put<T>(T? holder) where T : Component
    {
        int kind = Kind<T>.Number;
        if (kind >= _slots.Length) Array.Resize(ref _slots, Math.Max(kind + 1, _slots.Length * 2));
        _slots[kind] = holder;
    }

    private static class Kind<T>
    {
        public static readonly int Number = Interlocked.Increment(ref _kinds) - 1;
    }
}
