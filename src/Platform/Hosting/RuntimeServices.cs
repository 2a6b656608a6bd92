namespace WebRail.Platform.Hosting;

/// <summary>
/// Per-runtime services by type (the physics world, the input state, the audio player, the
/// interface canvas). A layer registers its service the first time it is needed, so a headless
/// runtime carries only what its scene uses.
/// </summary>
public sealed class RuntimeServices
{
    private readonly Dictionary<Type, object> _services = [];

    public T? Find<T>()
        where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    public T Get<T>()
        where T : class => Find<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} in this runtime");

    public T GetOrAdd<T>(Func<T> create)
        where T : class
    {
        if (_services.TryGetValue(typeof(T), out var s))
            return (T)s;
        var made = create();
        _services[typeof(T)] = made;
        return made;
    }

    /// <summary>As <see cref="GetOrAdd{T}(Func{T})"/>, handing <paramref name="arg"/> to a static maker, so that asking for a service that exists allocates nothing.</summary>
    public T GetOrAdd<T, TArg>(TArg arg, Func<TArg, T> create)
        where T : class
    {
        if (_services.TryGetValue(typeof(T), out var s))
            return (T)s;
        var made = create(arg);
        _services[typeof(T)] = made;
        return made;
    }

    public void Set<T>(T service)
        where T : class => _services[typeof(T)] = service;

    public bool Remove<T>()
        where T : class => _services.Remove(typeof(T));
}
