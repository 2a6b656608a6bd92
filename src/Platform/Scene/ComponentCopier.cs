using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace WebRail.Platform.Scene;

/// <summary>
/// Copies component fields for instantiation. References to objects, transforms and components
/// inside the copied hierarchy point to their copies; references outside it (materials, other
/// scene objects, assets) are kept. Arrays and lists are copied, with the same remapping of their
/// elements, so a copy never shares a collection with its original. Delegates bound to a copied
/// component are rebound to its copy.
/// </summary>
internal static class ComponentCopier
{
    private static readonly ConcurrentDictionary<Type, CopyPlan> Plans = new();
    private static readonly ConcurrentDictionary<Type, Func<int, IList>> ListFactories = new();
    private static readonly MethodInfo NewListOf = typeof(ComponentCopier).GetMethod(nameof(NewListOfCount), BindingFlags.NonPublic | BindingFlags.Static)!;

    public static void Remap(Component copy, IReadOnlyDictionary<object, object> map)
    {
        var plan = PlanOf(copy.GetType());
        foreach (var (f, empty) in plan.Cleared)
            f.SetValue(copy, empty);
        foreach (var f in plan.References)
        {
            var value = f.GetValue(copy);
            if (value == null || value is string)
                continue;
            var mapped = MapValue(value, map);
            if (!ReferenceEquals(mapped, value))
                f.SetValue(copy, mapped);
        }
    }

    /// <summary>
    /// Clears what a copy starts without ([NotCopied] fields) on a component taken again from a
    /// pool, so it holds no more than a fresh copy does; the empty values are boxed once per type.
    /// </summary>
    public static void ClearNotCopied(Component c)
    {
        foreach (var (f, empty) in PlanOf(c.GetType()).ClearedOnRecycle)
            f.SetValue(c, empty);
    }

    /// <summary>
    /// Per component type, found once: the fields a copy starts without, and the fields that may hold
    /// references to remap. Value fields (most of them) were copied with the object and need nothing;
    /// reading attributes and boxing values for every field of every copy made a level load slow.
    /// </summary>
    private sealed record CopyPlan((FieldInfo Field, object? Empty)[] Cleared, (FieldInfo Field, object? Empty)[] ClearedOnRecycle, FieldInfo[] References);

    private static CopyPlan PlanOf(Type type) => Plans.GetOrAdd(type, static t =>
    {
        var cleared = new List<(FieldInfo, object?)>();
        var clearedOnRecycle = new List<(FieldInfo, object?)>();
        var references = new List<FieldInfo>();
        foreach (var f in FieldsOf(t))
        {
            if (f.GetCustomAttribute<NotCopiedAttribute>() is { } notCopied)
            {
                var entry = (f, f.FieldType.IsValueType ? Activator.CreateInstance(f.FieldType) : null);
                cleared.Add(entry);
                if (!notCopied.KeptOnRecycle)
                    clearedOnRecycle.Add(entry);
            }
            else if (!f.FieldType.IsValueType && f.FieldType != typeof(string))
                references.Add(f);
        }
        return new CopyPlan([.. cleared], [.. clearedOnRecycle], [.. references]);
    });

    private static object? MapValue(object value, IReadOnlyDictionary<object, object> map)
    {
        switch (value)
        {
            case SceneObject or Transform or Component:
                return map.TryGetValue(value, out var m) ? m : value;
            case Delegate d:
                return MapDelegate(d, map);
            case Array a:
            {
                var copy = (Array)a.Clone();
                if (!a.GetType().GetElementType()!.IsValueType)
                {
                    for (int i = 0; i < copy.Length; i++)
                    {
                        var e = copy.GetValue(i);
                        if (e != null)
                            copy.SetValue(MapElement(e, map), i);
                    }
                }
                return copy;
            }
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = NewList(value.GetType(), list.Count);
                foreach (var e in list)
                    copy.Add(e == null ? null : MapElement(e, map));
                return copy;
            }
            default:
                return value;
        }
    }

    /// <summary>
    /// An empty list of the same type. A natively compiled build keeps no list constructor to call
    /// by reflection, but it does keep the shared code of a generic method over reference types, and
    /// (with its metadata kept whole) the parameterless constructor of a value-type list the game
    /// makes somewhere; a value-type list's elements need no remapping, so its capacity is left to grow.
    /// </summary>
    private static IList NewList(Type listType, int capacity) =>
        ListFactories.GetOrAdd(listType, static t =>
        {
            var element = t.GetGenericArguments()[0];
            if (element.IsValueType)
                return _ => (IList)Activator.CreateInstance(t)!;
            return NewListOf.MakeGenericMethod(element).CreateDelegate<Func<int, IList>>();
        })(capacity);

    private static IList NewListOfCount<T>(int capacity) => new List<T>(capacity);

    private static object MapElement(object e, IReadOnlyDictionary<object, object> map) =>
        e is SceneObject or Transform or Component && map.TryGetValue(e, out var m) ? m : e;

    private static Delegate? MapDelegate(Delegate d, IReadOnlyDictionary<object, object> map)
    {
        Delegate? result = null;
        foreach (var part in d.GetInvocationList())
        {
            var target = part.Target;
            var rebound = target != null && map.TryGetValue(target, out var newTarget)
                ? Delegate.CreateDelegate(part.GetType(), newTarget, part.Method)
                : part;
            result = Delegate.Combine(result, rebound);
        }
        return result;
    }

    private static List<FieldInfo> FieldsOf(Type type)
    {
        var fields = new List<FieldInfo>();
        for (var c = type; c != null && c != typeof(Component); c = c.BaseType)
        {
            foreach (var f in c.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                fields.Add(f);
        }
        return fields;
    }
}
