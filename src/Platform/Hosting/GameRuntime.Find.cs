using WebRail.Platform.Scene;

namespace WebRail.Platform.Hosting;

public sealed partial class GameRuntime
{
    /// <summary>First component of type T on a live object, in creation order; by default only on active objects.</summary>
    public T? FindFirst<T>(bool includeInactive = false)
        where T : class
    {
        foreach (var o in _objects)
        {
            if (o.IsDestroyed || o.IsDestroyPending || (!includeInactive && !o.ActiveInHierarchy))
                continue;
            var c = o.GetComponent<T>();
            if (c != null)
                return c;
        }
        return null;
    }

    /// <summary>Every component of type T on live objects, in creation order.</summary>
    public T[] FindAll<T>(bool includeInactive = false)
        where T : class
    {
        return ScratchList<T>.Gather((runtime: this, includeInactive), static (s, list) => s.runtime.FindAll(list, s.includeInactive));
    }

    /// <summary>Fills <paramref name="into"/> (cleared first) with what <see cref="FindAll{T}(bool)"/> returns, for callers that look often.</summary>
    public void FindAll<T>(List<T> into, bool includeInactive = false)
        where T : class
    {
        into.Clear();
        var objects = _objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.IsDestroyed || o.IsDestroyPending || (!includeInactive && !o.ActiveInHierarchy))
                continue;
            var components = o.ComponentList;
            for (int j = 0; j < components.Count; j++)
            {
                if (components[j] is T t && !components[j].IsDestroyed)
                    into.Add(t);
            }
        }
    }

    /// <summary>First active object with the tag, in creation order; null when there is none.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        foreach (var o in _objects)
        {
            if (!o.IsDestroyed && o.ActiveInHierarchy && o.CompareTag(tag))
                return o;
        }
        return null;
    }

    /// <summary>Every active object with the tag, in creation order (stable between calls).</summary>
    public SceneObject[] FindAllWithTag(string tag)
    {
        return ScratchList<SceneObject>.Gather((runtime: this, tag), static (s, list) => s.runtime.FindAllWithTag(s.tag, list));
    }

    /// <summary>Fills <paramref name="into"/> (cleared first) with what <see cref="FindAllWithTag(string)"/> returns.</summary>
    public void FindAllWithTag(string tag, List<SceneObject> into)
    {
        into.Clear();
        var objects = _objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (!o.IsDestroyed && o.ActiveInHierarchy && o.CompareTag(tag))
                into.Add(o);
        }
    }

    /// <summary>First active object with the name at the root or anywhere, in creation order.</summary>
    public SceneObject? FindByName(string name)
    {
        foreach (var o in _objects)
        {
            if (!o.IsDestroyed && o.ActiveInHierarchy && o.Name == name)
                return o;
        }
        return null;
    }

    /// <summary>Live objects at the scene root, in creation order.</summary>
    public SceneObject[] RootObjects()
    {
        var list = new List<SceneObject>();
        foreach (var o in _objects)
        {
            if (!o.IsDestroyed && o.Transform.Parent == null)
                list.Add(o);
        }
        return [.. list];
    }
}
