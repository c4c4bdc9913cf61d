namespace Golzan.Platform.Runtime;

/// <summary>Platform services by type, provided by the host (or a test) and read by the game.</summary>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, object> _services = new();

    /// <summary>Provides <paramref name="service"/> as <typeparamref name="T"/>, replacing any earlier one.</summary>
    public void Set<T>(T service) where T : class => _services[typeof(T)] = service;

    /// <summary>The service of type <typeparamref name="T"/>; throws when the host did not provide one.</summary>
    public T Get<T>() where T : class =>
        TryGet<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} was provided by the host.");

    /// <summary>The service of type <typeparamref name="T"/>, or null.</summary>
    public T? TryGet<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>
    /// Withdraws <paramref name="service"/> as <typeparamref name="T"/> when it is still the one provided; a newer
    /// service of the type stays. Returns true when it was withdrawn.
    /// </summary>
    public bool Remove<T>(T service) where T : class =>
        _services.TryGetValue(typeof(T), out var s) && ReferenceEquals(s, service) && _services.Remove(typeof(T));
}
