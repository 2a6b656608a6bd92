using System.Collections.Concurrent;
using System.Reflection;
using WebRail.Platform.Scene;

namespace WebRail.Platform.Physics;

/// <summary>Which contact callbacks a component type overrides: only those cost work after a step.</summary>
[Flags]
internal enum ContactInterest
{
    None = 0,
    CollisionBegin = 1,
    CollisionStay = 2,
    CollisionEnd = 4,
    Collision = CollisionBegin | CollisionStay | CollisionEnd,
    Trigger = 8,
}

internal static class ContactInterests
{
    // Room for every component type of the game: a type first met in play adds its entry without growing the table.
    private static readonly ConcurrentDictionary<Type, ContactInterest> Cache = new(concurrencyLevel: 1, capacity: 512);

    /// <summary>
    /// Keyed by runtime type, since a type's overrides are fixed once loaded. Threads racing on a
    /// new type may both compute it, but they reach the same flags.
    /// </summary>
    public static ContactInterest Of(Component c) => Cache.GetOrAdd(c.GetType(), static t =>
    {
        var interest = ContactInterest.None;
        // Apart, so that a receiver of begins only costs no collision object on every step of a contact.
        if (Overrides(t, nameof(Component.OnCollisionBegin), typeof(Collision)))
            interest |= ContactInterest.CollisionBegin;
        if (Overrides(t, nameof(Component.OnCollisionStay), typeof(Collision)))
            interest |= ContactInterest.CollisionStay;
        if (Overrides(t, nameof(Component.OnCollisionEnd), typeof(Collision)))
            interest |= ContactInterest.CollisionEnd;
        // The trigger callbacks share one flag, so overriding OnTriggerExit alone yields Trigger
        // (8).
        if (Overrides(t, nameof(Component.OnTriggerEnter), typeof(Collider))
            || Overrides(t, nameof(Component.OnTriggerStay), typeof(Collider))
            || Overrides(t, nameof(Component.OnTriggerExit), typeof(Collider)))
            interest |= ContactInterest.Trigger;
        return interest;
    });

    /// <summary>Interest of every component on <paramref name="o"/>.</summary>
    public static ContactInterest OfObject(SceneObject o)
    {
        var interest = ContactInterest.None;
        var list = o.ComponentList;
        for (int i = 0; i < list.Count; i++)
            interest |= Of(list[i]);
        return interest;
    }

    private static bool Overrides(Type t, string name, Type arg)
    {
        var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, [arg]);
        // The base definition must be Component's own virtual, so a same-named method declared
        // with new does not count. An override inherited from an intermediate class does.
        return m != null && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component);
    }
}
