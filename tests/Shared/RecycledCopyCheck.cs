/*
 * Pairs two object trees part by part, then reflects over the fields of the paired components and
 * gathers each mismatch as a line of text. Differences runs two passes that share one map from
 * recycled parts to fresh ones: Pair fills it while checking names, poses and structure, and
 * CompareFields and CompareValues then call each other to walk the field values. The map has to be
 * complete before the second pass, because a field may point to any part of the tree. Mismatches
 * go into one list rather than being thrown, so a caller sees them together.
 */
using System.Collections;
using System.Reflection;
using WebRail.Platform.Scene;

namespace WebRail.TestScenes;

/// <summary>
/// What a copy taken again from a pool still carries from its earlier life: every field of every
/// component (and of the game's own objects they hold) compared with a fresh copy of the same
/// template taken at the same pose. References inside the copy must point to the matching part of
/// the other; references outside it must be the same object. Fields a copy starts without
/// ([NotCopied]: the engine's handles) are the runtime's and are left out.
/// </summary>
public static class RecycledCopyCheck
{
    /// <summary>
    /// Limits how deep composite values are opened. Scalars, nulls, scene references and delegates
    /// are settled before the limit is tested, so they are still compared one level beyond it.
    /// </summary>
    private const int MaxDepth = 6;

    /// <summary>
    /// An empty list means that no difference was found. The argument order matters, since the
    /// messages and the map treat the first tree as the recycled one.
    /// </summary>
    public static List<string> Differences(SceneObject recycled, SceneObject fresh)
    {
        var differences = new List<string>();
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        // Without matching structure there is no reliable counterpart for each part, so field
        // comparison is skipped and only the findings so far are returned.
        if (!Pair(recycled, fresh, recycled.Name, map, differences))
            return differences;
        var seen = new HashSet<(object, object)>(new PairComparer());
        foreach (var (mine, theirs) in map)
        {
            if (mine is Component c)
                CompareFields(c, theirs, c.GetType(), $"{PathOf(c.SceneObject)}.{c.GetType().Name}", map, seen, differences, 0);
        }
        return differences;
    }

    private static bool Pair(SceneObject a, SceneObject b, string path, Dictionary<object, object> map, List<string> differences)
    {
        // Both the object and its transform are mapped, because a field may hold either one.
        map[a] = b;
        map[a.Transform] = b.Transform;
        void Check(string what, object x, object y)
        {
            if (!Equals(x, y))
                differences.Add($"{path} {what}: recycled {x}, fresh {y}");
        }
        Check("name", a.Name, b.Name);
        Check("tag", a.Tag, b.Tag);
        Check("layer", a.Layer, b.Layer);
        Check("active", a.ActiveSelf, b.ActiveSelf);
        Check("local position", a.Transform.LocalPosition, b.Transform.LocalPosition);
        Check("local rotation", a.Transform.LocalRotation, b.Transform.LocalRotation);
        Check("local scale", a.Transform.LocalScale, b.Transform.LocalScale);
        // Equal counts are required before the loops below, which index both trees with the same
        // i.
        if (a.Components.Count != b.Components.Count || a.Transform.ChildCount != b.Transform.ChildCount)
        {
            differences.Add($"{path}: {a.Components.Count} components and {a.Transform.ChildCount} children recycled, {b.Components.Count} and {b.Transform.ChildCount} fresh");
            return false;
        }
        for (int i = 0; i < a.Components.Count; i++)
        {
            // Components are matched by position, so the same set in another order counts as a
            // structural mismatch.
            if (a.Components[i].GetType() != b.Components[i].GetType())
            {
                differences.Add($"{path}: component {i} is {a.Components[i].GetType().Name} recycled, {b.Components[i].GetType().Name} fresh");
                return false;
            }
            map[a.Components[i]] = b.Components[i];
            Check(a.Components[i].GetType().Name + " enabled", a.Components[i].Enabled, b.Components[i].Enabled);
        }
        for (int i = 0; i < a.Transform.ChildCount; i++)
        {
            var child = a.Transform.GetChild(i).SceneObject;
            if (!Pair(child, b.Transform.GetChild(i).SceneObject, path + "/" + child.Name, map, differences))
                return false;
        }
        return true;
    }

    private static void CompareFields(object a, object b, Type type, string path, Dictionary<object, object> map, HashSet<(object, object)> seen, List<string> differences, int depth)
    {
        // Walks up the base classes because reflection does not return a base class's private
        // fields from the derived type; DeclaredOnly keeps inherited ones from being visited
        // twice. Stopping at Component leaves its own fields out.
        for (var t = type; t != null && t != typeof(Component) && t != typeof(object) && t != typeof(ValueType); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsDefined(typeof(NotCopiedAttribute)) || f.Name.Contains("IListed.ListIndex", StringComparison.Ordinal))
                    continue;
                // Turns an auto-property's backing field into the property name:
                // "<Speed>k__BackingField" is trimmed to "Speed>k__BackingField", then cut to
                // "Speed".
                CompareValues(f.GetValue(a), f.GetValue(b), path + "." + f.Name.Trim('<', '>').Replace(">k__BackingField", "", StringComparison.Ordinal), map, seen, differences, depth + 1);
            }
        }
    }

    private static void CompareValues(object? a, object? b, string path, Dictionary<object, object> map, HashSet<(object, object)> seen, List<string> differences, int depth)
    {
        if (a == null || b == null)
        {
            if (a != null || b != null)
                differences.Add($"{path}: recycled {a ?? "null"}, fresh {b ?? "null"}");
            return;
        }
        if (a is SceneObject or Transform or Component)
        {
            // A reference to a mapped part must lead to its fresh counterpart; an unmapped one
            // stands for itself, so both copies must share that object.
            var expected = map.TryGetValue(a, out var m) ? m : a;
            if (!ReferenceEquals(expected, b))
                differences.Add($"{path}: recycled points to {a}, fresh to {b}");
            return;
        }
        if (a is Delegate da && b is Delegate db)
        {
            // The target follows the same mapping rule as a reference; a static method has a null
            // target on both sides.
            var ta = da.Target != null && map.TryGetValue(da.Target, out var mt) ? mt : da.Target;
            if (da.Method != db.Method || !ReferenceEquals(ta, db.Target))
                differences.Add($"{path}: recycled calls {da.Method.Name} on {da.Target}, fresh {db.Method.Name} on {db.Target}");
            return;
        }
        var type = a.GetType();
        if (type != b.GetType())
        {
            differences.Add($"{path}: recycled is {type.Name}, fresh {b.GetType().Name}");
            return;
        }
        // Must come before the sequence and field branches: a string is also a sequence of
        // characters, and a primitive's own field has the primitive's type, so it would be opened
        // again and again.
        if (type.IsPrimitive || type.IsEnum || a is string || a is decimal)
        {
            if (!a.Equals(b))
                differences.Add($"{path}: recycled {a}, fresh {b}");
            return;
        }
        if (depth > MaxDepth || ReferenceEquals(a, b))
            return;
        // Stops cycles and repeated work on shared objects. Value types are left out because each
        // reflected read boxes them anew, so their identity never repeats.
        if (!type.IsValueType && !seen.Add((a, b)))
            return;
        if (a is IDictionary da2 && b is IDictionary db2)
        {
            if (da2.Count != db2.Count)
                differences.Add($"{path}: {da2.Count} entries recycled, {db2.Count} fresh");
            // Only recycled keys are walked. With {a, b} against {a, c} the counts agree, b is
            // reported as recycled only, and c gets no line of its own.
            foreach (DictionaryEntry e in da2)
            {
                if (!db2.Contains(e.Key))
                    differences.Add($"{path}[{e.Key}]: recycled only");
                else
                    CompareValues(e.Value, db2[e.Key], $"{path}[{e.Key}]", map, seen, differences, depth + 1);
            }
            return;
        }
        if (a is IEnumerable ea && b is IEnumerable eb)
        {
            // Items are compared by position, so order counts even for collections that promise
            // none.
            var la = ea.Cast<object?>().ToList();
            var lb = eb.Cast<object?>().ToList();
            if (la.Count != lb.Count)
            {
                differences.Add($"{path}: {la.Count} items recycled, {lb.Count} fresh");
                return;
            }
            for (int i = 0; i < la.Count; i++)
                CompareValues(la[i], lb[i], $"{path}[{i}]", map, seen, differences, depth + 1);
            return;
        }
        // Structs and the game's own classes are opened field by field; other classes fall through
        // to their own Equals, which means identity unless they override it.
        if (type.IsValueType || type.Namespace?.StartsWith("WebRail", StringComparison.Ordinal) == true)
        {
            CompareFields(a, b, type, path, map, seen, differences, depth);
            return;
        }
        if (!a.Equals(b))
            differences.Add($"{path}: recycled {type.Name} {a}, fresh {b}");
    }

    private static string PathOf(SceneObject o) => o.Transform.Parent == null ? o.Name : PathOf(o.Transform.Parent.SceneObject) + "/" + o.Name;

    /// <summary>
    /// Compares pairs by identity, since the default tuple comparison would call the items' own
    /// Equals and could take two distinct but equal objects for one already visited.
    /// </summary>
    private sealed class PairComparer : IEqualityComparer<(object, object)>
    {
        public bool Equals((object, object) x, (object, object) y) => ReferenceEquals(x.Item1, y.Item1) && ReferenceEquals(x.Item2, y.Item2);

        public int GetHashCode((object, object) obj) => HashCode.Combine(
            System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(obj.Item1),
            System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(obj.Item2));
    }
}
