using System.Numerics;
using WebRail.Platform.Scene;

namespace WebRail.Platform.Hosting;

public sealed partial class GameRuntime
{
    /// <summary>Copies <paramref name="original"/> (a template or a live object) with its whole hierarchy into the scene root.</summary>
    public SceneObject Instantiate(SceneObject original) =>
        Instantiate(original, original.Transform.Position, original.Transform.Rotation, null);

    /// <summary>Copies <paramref name="original"/> at a world position and rotation, optionally under a parent.</summary>
    public SceneObject Instantiate(SceneObject original, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Instantiate(original, position, rotation, parent, pool: null);

    /// <summary>A copy that belongs to <paramref name="pool"/> from before it wakes: its OnCreated may already give it back.</summary>
    internal SceneObject Instantiate(SceneObject original, Vector3 position, Quaternion rotation, Transform? parent, CopyPool? pool)
    {
        var copy = CopyHierarchy(original, out var map);
        copy.Pool = pool;
        if (parent != null)
            copy.Transform.SetParentCore(parent, worldPositionStays: false, refresh: false);
        copy.Transform.Position = position;
        copy.Transform.Rotation = rotation;
        return Activate(original, copy, map);
    }

    /// <summary>Copies <paramref name="original"/> under <paramref name="parent"/>, keeping its local pose (or its world pose).</summary>
    public SceneObject Instantiate(SceneObject original, Transform parent, bool worldPositionStays = false)
    {
        var copy = CopyHierarchy(original, out var map);
        copy.Transform.SetParentCore(parent, worldPositionStays, refresh: false);
        return Activate(original, copy, map);
    }

    /// <summary>
    /// Original to copy, for the copy being made; one table for every copy (a new one each time was
    /// much of what a web or a splat cost). It is emptied before the copy wakes, so a copy made from
    /// a waking component's callbacks finds it empty.
    /// </summary>
    private readonly Dictionary<object, object> _copyMap = new(ReferenceEqualityComparer.Instance);

    private SceneObject CopyHierarchy(SceneObject original, out Dictionary<object, object> map)
    {
        _active = this;
        if (original.IsDestroyed)
            throw new InvalidOperationException($"cannot instantiate destroyed object '{original.Name}'");
        // Booked to the template's name up to the copy waking; what waking costs goes to whoever made it.
        AllocationLedger?.Begin();
        map = _copyMap;
        map.Clear();
        var root = CopyObject(original, null, map);
        // Field remapping needs the whole map, so it runs after every object exists.
        foreach (var pair in map)
        {
            if (pair.Value is Component c)
            {
                ComponentCopier.Remap(c, map);
                c.CopyMade();
                Joined(c);
            }
        }
        return root;
    }

    private SceneObject CopyObject(SceneObject source, SceneObject? parent, Dictionary<object, object> map)
    {
        // Registered inactive; activation runs once the whole copy is placed.
        var o = new SceneObject(source.Name, this, isTemplate: false) { Tag = source.Tag, Layer = source.Layer };
        o.ActiveInHierarchy = false;
        o.SetActiveSilently(source.ActiveSelf);
        map[source] = o;
        map[source.Transform] = o.Transform;
        if (parent != null)
            o.Transform.AttachWithoutRefresh(parent.Transform);
        o.Transform.LocalPosition = source.Transform.LocalPosition;
        o.Transform.LocalRotation = source.Transform.LocalRotation;
        o.Transform.LocalScale = source.Transform.LocalScale;
        foreach (var c in source.ComponentList)
        {
            if (c.IsDestroyed)
                continue;
            var copy = c.CloneRaw();
            copy.ResetBaseState(o);
            o.ComponentList.Add(copy);
            map[c] = copy;
        }
        foreach (var child in source.Transform.ChildList)
            CopyObject(child.SceneObject, o, map);
        return o;
    }

    private SceneObject Activate(SceneObject original, SceneObject root, Dictionary<object, object> map)
    {
        map.Clear();
        AllocationLedger?.End("copy", null, original.Name);
        RefreshActivation(root);
        // A copy made inactive (a web kept hidden until it is shot) wakes later, in play: what its
        // first wake would make (its body, shapes, tables) is made now, as for a pool's parked copy.
        if (!root.ActiveInHierarchy && !root.IsDestroyed && !root.IsParked)
            PrepareParked(root);
        return root;
    }

    /// <summary>
    /// A component made on a live object, usually while the level is built: what the runtime looks up
    /// by its type when it wakes (its ticks, its contact callbacks) is found now, and its render list
    /// makes room for it, so its first wake in play makes nothing.
    /// </summary>
    private void Joined(Component c)
    {
        ExpectListed(c, 1);
        TickOverrides.Of(c);
        WebRail.Platform.Physics.ContactInterests.Of(c);
    }

    /// <summary>A drawn (or looking) component was made on a live object, or went: its render list keeps room for it.</summary>
    private void ExpectListed(Component c, int change)
    {
        if (Rendering.RenderRegistry.Lists(c))
            Rendering.RenderRegistry.Of(this).Expect(c, change);
    }
}
