namespace Starwick.Engine.Services;

/// <summary>The services a game shares, one instance per interface type.</summary>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, object> services = new();

    /// <summary>Registers (or replaces) the service for interface T.</summary>
    public ServiceRegistry Register<T>(T service) where T : class
    {
        services[typeof(T)] = service;
        return this;
    }

    /// <summary>The service for T; throws with the type's name when none was registered.</summary>
    public T Get<T>() where T : class =>
        TryGet(out T? service) ? service : throw new InvalidOperationException($"No service registered for {typeof(T).Name}.");

    /// <summary>The service for T, if registered.</summary>
    public bool TryGet<T>([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? service) where T : class
    {
        if (services.TryGetValue(typeof(T), out object? found))
        {
            service = (T)found;
            return true;
        }

        service = null;
        return false;
    }
}
