using System.Numerics;
using WebRail.Platform.Scene;

namespace WebRail.Platform.Hosting;

public sealed partial class GameRuntime
{
    private readonly List<SceneObject> _parkObjects = new(256);
    private readonly List<(SceneObject Target, double Due, int Generation)> _delayedParks = new(256);
    private SceneObject? _vacatedObject;
    private VacatedSlot? _vacatedComponent;

    /// <summary>A copy of <paramref name="template"/> that has not woken: its root is inactive, so nothing of it has run.</summary>
    internal SceneObject MakeParkedCopy(SceneObject template, CopyPool pool)
    {
        var copy = CopyHierarchy(template, out var map);
        copy.SetActiveSilently(false);
        copy.Pool = pool;
        copy.IsParked = true;
        Activate(template, copy, map);
        PrepareParked(copy);
        return copy;
    }

    /// <summary>
    /// For an object the game keeps switched off and switches on in play (a pooled web): its engine
    /// components make now, while the level is built, what they would make when it first wakes,
    /// as a pool's parked copy does. An active object is left as it is.
    /// </summary>
    public void PrepareInactive(SceneObject o)
    {
        ArgumentNullException.ThrowIfNull(o);
        if (!o.ActiveInHierarchy && o.Runtime == this)
            PrepareParked(o);
    }

    private static void PrepareParked(SceneObject o)
    {
        var comps = o.ComponentList;
        for (int i = 0; i < comps.Count; i++)
        {
            comps[i].PrepareParked();
            // Which ticks and contacts its type hears is read by reflection once per type: now, not at the first wake.
            TickOverrides.Of(comps[i]);
            WebRail.Platform.Physics.ContactInterests.Of(comps[i]);
        }
        var children = o.Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
            PrepareParked(children[i].SceneObject);
    }

    internal void Park(SceneObject copy, float delaySeconds)
    {
        if (copy.IsDestroyed || copy.IsDestroyPending || copy.IsParked)
            return;
        if (delaySeconds > 0f)
        {
            _delayedParks.Add((copy, Clock.Time + delaySeconds, copy.Generation));
            return;
        }
        if (copy.IsParkPending)
            return;
        copy.IsParkPending = true;
        _parkObjects.Add(copy);
    }

    private void RunDelayedParks()
    {
        double now = Clock.Time;
        for (int i = _delayedParks.Count - 1; i >= 0; i--)
        {
            var (target, due, generation) = _delayedParks[i];
            if (due > now + 1e-6)
                continue;
            _delayedParks.RemoveAt(i);
            // Given back meanwhile and taken again: the delay belonged to the copy's earlier life.
            if (target.Generation == generation)
                Park(target, 0f);
        }
    }

    /// <summary>Parks the copies given back: out of their parents, inactive (so they hear OnDisabled), ready for their pool.</summary>
    private void FlushParks()
    {
        for (int i = 0; i < _parkObjects.Count; i++)
        {
            var copy = _parkObjects[i];
            copy.IsParkPending = false;
            if (copy.IsDestroyed || copy.IsDestroyPending)
                continue;
            copy.Transform.SetParentCore(null, worldPositionStays: true, refresh: false);
            copy.SetActive(false);
            copy.IsParked = true;
            copy.Pool!.Parks(copy);
        }
        _parkObjects.Clear();
    }

    /// <summary>
    /// Wakes a parked copy as a fresh copy of <paramref name="template"/> would wake; false when it
    /// is gone (destroyed with its scene) or no longer has the template's shape (it is destroyed).
    /// </summary>
    internal bool TryWakeParked(SceneObject copy, SceneObject template, Vector3 position, Quaternion rotation, Transform? parent)
    {
        _active = this;
        copy.IsParked = false;
        if (copy.IsDestroyed || copy.IsDestroyPending)
            return false;
        if (!SameShape(copy, template))
        {
            Destroy(copy);
            return false;
        }
        AllocationLedger?.Begin();
        copy.Generation++;
        PutBack(copy, template);
        if (parent != null)
            copy.Transform.SetParentCore(parent, worldPositionStays: false, refresh: false);
        copy.Transform.Position = position;
        copy.Transform.Rotation = rotation;
        AllocationLedger?.End("copy", null, template.Name);
        RefreshActivation(copy);
        return true;
    }

    private static bool SameShape(SceneObject copy, SceneObject source)
    {
        var comps = copy.ComponentList;
        int n = 0;
        foreach (var c in source.ComponentList)
        {
            if (c.IsDestroyed)
                continue;
            if (n >= comps.Count || comps[n].IsDestroyed || comps[n].GetType() != c.GetType())
                return false;
            n++;
        }
        if (n != comps.Count)
            return false;
        var children = copy.Transform.ChildList;
        var sourceChildren = source.Transform.ChildList;
        if (children.Count != sourceChildren.Count)
            return false;
        for (int i = 0; i < children.Count; i++)
        {
            if (!SameShape(children[i].SceneObject, sourceChildren[i].SceneObject))
                return false;
        }
        return true;
    }

    /// <summary>The copy's objects as the template has them, in a fresh copy's creation order; its components to be created again.</summary>
    private void PutBack(SceneObject copy, SceneObject source)
    {
        MoveToEnd(_objects, copy, _vacatedObject ??= VacatedObject());
        copy.CreationIndex = _creationCounter++;
        copy.Name = source.Name;
        copy.Tag = source.Tag;
        copy.Layer = source.Layer;
        copy.SetActiveSilently(source.ActiveSelf);
        var t = copy.Transform;
        t.LocalPosition = source.Transform.LocalPosition;
        t.LocalRotation = source.Transform.LocalRotation;
        t.LocalScale = source.Transform.LocalScale;
        var comps = copy.ComponentList;
        int n = 0;
        foreach (var c in source.ComponentList)
        {
            if (c.IsDestroyed)
                continue;
            var mine = comps[n++];
            ComponentCopier.ClearNotCopied(mine);
            mine.PutBackFrom(c);
            mine.SetEnabledSilently(c.Enabled);
            mine.IsStarted = false;
            if (mine.IsCreated)
            {
                mine.IsCreated = false;
                mine.IsRecycled = true;
            }
        }
        var children = t.ChildList;
        var sourceChildren = source.Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
            PutBack(children[i].SceneObject, sourceChildren[i].SceneObject);
    }

    /// <summary>A recycled component is created again: to the end of the lists it is in, and OnRecycled in place of OnCreated.</summary>
    private void Recreate(Component c)
    {
        c.IsRecycled = false;
        var vacated = _vacatedComponent ??= new VacatedSlot(_vacatedObject ??= VacatedObject());
        MoveToEnd(_components, c, vacated);
        var ticks = TickOverrides.Of(c);
        if ((ticks & TickKinds.PhysicsStep) != 0)
            MoveToEnd(_physicsTickers, c, vacated);
        if ((ticks & TickKinds.FrameTick) != 0)
            MoveToEnd(_frameTickers, c, vacated);
        if ((ticks & TickKinds.LateTick) != 0)
            MoveToEnd(_lateTickers, c, vacated);
        if (c is IRecyclable)
            Call(c, static x => ((IRecyclable)x).OnRecycled(), nameof(IRecyclable.OnRecycled));
    }

    /// <summary>
    /// Appends <paramref name="item"/> and leaves a stand-in where it was, swept out with the destroyed:
    /// a list walked by index meanwhile (the ticks) neither skips nor repeats an entry.
    /// </summary>
    private void MoveToEnd<T>(List<T> list, T item, T vacated)
        where T : class
    {
        int at = list.IndexOf(item);
        if (at >= 0)
        {
            list[at] = vacated;
            _needsCompaction = true;
        }
        list.Add(item);
    }

    private static SceneObject VacatedObject()
    {
        var o = SceneObject.CreateTemplate("(vacated)");
        o.IsDestroyed = true;
        return o;
    }
}
