namespace Morvity.Platform.Hosts;

/// <summary>Objects the game keeps for one engine's whole run, one per type (loaded settings, service stand-ins).</summary>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, object> _byType = new();

    public void Set<T>(T service) where T : class => _byType[typeof(T)] = service;

    public T? Find<T>() where T : class => _byType.TryGetValue(typeof(T), out object? s) ? (T)s : null;

    /// <summary>The one of this type, made on first use: state that lasts for this engine's run.</summary>
    public T GetOrAdd<T>() where T : class, new()
    {
        if (Find<T>() is { } found) return found;
        var made = new T();
        Set(made);
        return made;
    }

    public T Get<T>() where T : class =>
        Find<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} has been set up for this engine");
}
