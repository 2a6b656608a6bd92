using WebRail.Platform.Scene;

namespace WebRail.Platform.Animation;

/// <summary>
/// A call at a normalised time of a clip into a component on the animator's object. Either typed
/// (a delegate over the component type: checked by the compiler) or by operation name (give it
/// with <c>nameof</c>): a public or private instance method without parameters, looked up once.
/// </summary>
public sealed class AnimationEvent
{
    private AnimationEvent(float time, string operation, Type? componentType, Action<Component>? call)
    {
        Time = Math.Clamp(time, 0f, 1f);
        Operation = operation;
        ComponentType = componentType;
        Call = call;
    }

    /// <summary>Normalised clip time, 0 to 1.</summary>
    public float Time { get; }

    /// <summary>Name of the operation, for messages (and the lookup of untyped events).</summary>
    public string Operation { get; }

    /// <summary>The receiving component's type for typed events; null when looked up by name.</summary>
    public Type? ComponentType { get; }

    internal Action<Component>? Call { get; }

    public static AnimationEvent Named(float time, string operation) => new(time, operation, null, null);

    public static AnimationEvent For<T>(float time, Action<T> call, string? operation = null)
        where T : Component => new(time, operation ?? typeof(T).Name, typeof(T), c => call((T)c));
}
