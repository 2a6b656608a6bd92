using System.Collections.Concurrent;
using System.Reflection;

namespace WebRail.Platform.Scene;

/// <summary>Finds once per component type which ticks it overrides.</summary>
/// <remarks>
/// Most components (colliders, renderers, markers) never tick; calling their empty base methods
/// three times a frame on every live component cost more than the ticks that do work.
/// </remarks>
internal static class TickOverrides
{
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    // Room for every component type of the game: a type first met in play adds its entry without growing the table.
    private static readonly ConcurrentDictionary<Type, TickKinds> Cache = new(concurrencyLevel: 1, capacity: 512);

    public static TickKinds Of(Component c) => Cache.GetOrAdd(c.GetType(), Find);

    private static TickKinds Find(Type type)
    {
        var kinds = TickKinds.None;
        if (Overrides(type, nameof(Component.OnPhysicsStep)))
            kinds |= TickKinds.PhysicsStep;
        if (Overrides(type, nameof(Component.OnFrameTick)))
            kinds |= TickKinds.FrameTick;
        if (Overrides(type, nameof(Component.OnLateTick)))
            kinds |= TickKinds.LateTick;
        return kinds;
    }

    private static bool Overrides(Type type, string name) =>
        type.GetMethod(name, Instance, Type.EmptyTypes)!.DeclaringType != typeof(Component);
}
