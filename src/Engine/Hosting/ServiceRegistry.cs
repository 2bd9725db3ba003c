namespace Engine.Hosting;

/// The host's registry of platform services (clipboard, sign-in, adverts, ...), one instance per type.
public sealed class ServiceRegistry
{
    readonly Dictionary<Type, object> services = [];

    /// Registers or replaces the service of type <typeparamref name="T"/>.
    public void Set<T>(T service) where T : class
    {
        ArgumentNullException.ThrowIfNull(service);
        services[typeof(T)] = service;
    }

    /// The service of type <typeparamref name="T"/>; throws when none was registered.
    public T Get<T>() where T : class =>
        TryGet<T>(out var service) ? service : throw new InvalidOperationException($"no {typeof(T).Name} service is registered");

    /// The service of type <typeparamref name="T"/>, if registered.
    public bool TryGet<T>(out T service) where T : class
    {
        var found = services.TryGetValue(typeof(T), out var value);
        service = found ? (T)value! : null!;
        return found;
    }
}
