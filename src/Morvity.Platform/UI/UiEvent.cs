using Morvity.Platform.Diagnostics;
using Morvity.Platform.Hosts;

namespace Morvity.Platform.UI;

/// <summary>
/// A list of actions run in the order they were added. Listeners added or removed while it runs take
/// effect from the next run; a listener that fails is logged and the rest still run.
/// </summary>
public sealed class UiEvent
{
    private readonly List<Action> _listeners = new();

    public int listenerCount => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener ?? throw new ArgumentNullException(nameof(listener)));

    /// <summary>Removes every registration of this action.</summary>
    public void RemoveListener(Action listener) => _listeners.RemoveAll(l => l == listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        foreach (Action listener in _listeners.ToArray()) UiEvents.Run(listener.Method.Name, listener);
    }
}

/// <summary>A list of actions that receive a value, such as a slider's new value.</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> _listeners = new();

    public int listenerCount => _listeners.Count;

    public void AddListener(Action<T> listener) => _listeners.Add(listener ?? throw new ArgumentNullException(nameof(listener)));

    public void RemoveListener(Action<T> listener) => _listeners.RemoveAll(l => l == listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T value)
    {
        foreach (Action<T> listener in _listeners.ToArray()) UiEvents.Run(listener.Method.Name, () => listener(value));
    }
}

internal static class UiEvents
{
    /// <summary>Tests want a failing listener to fail the test; the window logs it and plays on.</summary>
    public static void Run(string name, Action action)
    {
        try
        {
            action();
        }
        catch (Exception ex) when (Engine.IsRunning && !Engine.Current.World.RethrowCallbackExceptions)
        {
            CallbackFailures.Caught($"interface listener {name}", ex);
        }
    }
}
