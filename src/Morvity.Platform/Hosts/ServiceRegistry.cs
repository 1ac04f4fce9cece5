namespace Morvity.Platform.Hosts;

/// <summary>Objects the game keeps for one engine's whole run, one per type (loaded settings, service stand-ins).</summary>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, object> _byType = new();

    public void Set<T>(T service) where T : class => _byType[typeof(T)] = service;

    public T? Find<T>() where T : class => _byType.TryGetValue(typeof(T), out object? s) ? (T)s : null;

    public T Get<T>() where T : class =>
        Find<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} has been set up for this engine");
}
