/*
 * Drives scene objects and components through their lifecycle: created, enabled, started,
 * disabled, destroyed. Activation changes walk down the hierarchy through RefreshActivation, and
 * RefreshComponent compares each component's flags with the state it was last told and makes the
 * calls that close the gap. First enables queue a component for StartPending. Destroy requests
 * only mark and queue; FlushDestroyed carries them out, then sweeps the dead from the shared
 * lists. That delay lets code walk those lists by index while callbacks ask for destruction.
 */
using WebRail.Platform.Scene;

namespace WebRail.Platform.Hosting;

public sealed partial class GameRuntime
{
    private static readonly Predicate<SceneObject> ObjectGone = o => o.IsDestroyed;
    private static readonly Predicate<Component> ComponentGone = c => c.IsDestroyed;
    private readonly List<SceneObject> _destroyObjects = new(256);
    private readonly List<Component> _destroyComponents = new(256);
    private readonly List<(SceneObject Target, double Due)> _delayedDestroys = new(256);
    /// <summary>
    /// Set when a shared list holds dead entries, whether destroyed or vacated by recycling, so a
    /// flush without any skips five full list scans.
    /// </summary>
    private bool _needsCompaction;

    internal void RegisterObject(SceneObject o)
    {
        o.CreationIndex = _creationCounter++;
        _objects.Add(o);
        // A root has no parent, so the null falls back to true and its own flag alone decides.
        o.ActiveInHierarchy = o.ActiveSelf && (o.Transform.Parent?.SceneObject.ActiveInHierarchy ?? true);
    }

    internal void OnComponentAdded(Component c)
    {
        Joined(c);
        // On an inactive object the component stays uncreated until RefreshActivation reaches it.
        if (c.SceneObject.ActiveInHierarchy && !c.SceneObject.IsDestroyPending)
        {
            Create(c);
            RefreshComponent(c);
        }
    }

    /// <summary>Recomputes the active state of <paramref name="o"/>'s hierarchy and runs the lifecycle calls that follow.</summary>
    internal void RefreshActivation(SceneObject o)
    {
        if (o.IsDestroyed)
            return;
        bool active = o.ActiveSelf && (o.Transform.Parent?.SceneObject.ActiveInHierarchy ?? true);
        // Children depend on this value, so when it is unchanged the whole subtree can be skipped.
        if (active == o.ActiveInHierarchy)
            return;
        o.ActiveInHierarchy = active;
        var comps = o.ComponentList;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsDestroyed)
                continue;
            // Activation creates disabled components too; only OnEnabled waits for the Enabled
            // flag.
            if (active && !c.IsCreated)
                Create(c);
            RefreshComponent(c);
        }
        var children = o.Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
            RefreshActivation(children[i].SceneObject);
    }

    /// <summary>Runs created (once) and enabled/disabled so that the component's state matches its flags.</summary>
    internal void RefreshComponent(Component c)
    {
        if (c.IsDestroyed || c.SceneObject.IsTemplate)
            return;
        bool shouldRun = c.Enabled && c.SceneObject.ActiveInHierarchy;
        if (shouldRun && !c.IsCreated)
            Create(c);
        if (shouldRun && !c.IsEnabledState)
        {
            // Set before the callback, so a refresh triggered from inside OnEnabled does not call
            // it a second time.
            c.IsEnabledState = true;
            if (!c.IsStarted)
                _startQueue.Add(c);
            Call(c, static x => x.OnEnabled(), nameof(Component.OnEnabled));
        }
        else if (!shouldRun && c.IsEnabledState)
        {
            Disable(c);
        }
    }

    /// <summary>Its routines and delayed calls stop, then it hears that it is disabled.</summary>
    private void Disable(Component c)
    {
        c.IsEnabledState = false;
        Routines.StopAll(c);
        DelayedCalls.CancelAll(c);
        Call(c, static x => x.OnDisabled(), nameof(Component.OnDisabled));
    }

    private void Create(Component c)
    {
        if (c.IsCreated)
            return;
        c.IsCreated = true;
        // A recycled component is already in the lists, so Recreate moves its entries instead of
        // adding duplicates.
        if (c.IsRecycled)
        {
            Recreate(c);
            return;
        }
        _components.Add(c);
        var ticks = TickOverrides.Of(c);
        if ((ticks & TickKinds.PhysicsStep) != 0)
            _physicsTickers.Add(c);
        if ((ticks & TickKinds.FrameTick) != 0)
            _frameTickers.Add(c);
        if ((ticks & TickKinds.LateTick) != 0)
            _lateTickers.Add(c);
        Call(c, static x => x.OnCreated(), nameof(Component.OnCreated));
    }

    /// <summary>Runs OnStarted of every component waiting for it; called before physics steps and frame ticks.</summary>
    internal void StartPending()
    {
        // Count is read afresh on each turn, so components first enabled by an OnStarted here
        // start in this same pass.
        for (int i = 0; i < _startQueue.Count; i++)
        {
            var c = _startQueue[i];
            // Switching off and on before starting queues a component twice; IsStarted drops the
            // second entry. One that is inactive now leaves with the Clear and is queued again at
            // its next enable.
            if (c.IsStarted || !c.IsActiveAndEnabled)
                continue;
            c.IsStarted = true;
            var ledger = AllocationLedger;
            ledger?.Begin();
            Call(c, static x => x.OnStarted(), nameof(Component.OnStarted));
            ledger?.End("start", c.GetType());
        }
        _startQueue.Clear();
    }

    /// <summary>
    /// The filter logs and counts the exception, then decides: swallowed normally, passed on to the
    /// caller when RethrowExceptions is set.
    /// </summary>
    private void Call(Component c, Action<Component> call, string name)
    {
        try
        {
            call(c);
        }
        catch (Exception e) when (ReportException(c, name, e))
        {
        }
    }

    /// <summary>Destroys an object (and its children) at the end of this physics step or frame, or after a delay of game time.</summary>
    public void Destroy(SceneObject? target, float delaySeconds = 0f)
    {
        if (target == null || target.IsDestroyed || target.IsTemplate)
            return;
        if (delaySeconds > 0f)
        {
            // Asked at time 10 with a delay of 2.5, it falls due at 12.5. The target is not marked
            // pending, so an earlier destroy can still overtake this one.
            _delayedDestroys.Add((target, Clock.Time + delaySeconds));
            return;
        }
        if (target.IsDestroyPending)
            return;
        target.IsDestroyPending = true;
        _destroyObjects.Add(target);
    }

    public void Destroy(Component? target)
    {
        if (target == null || target.IsDestroyed || target.SceneObject.IsTemplate)
            return;
        // Components have no pending mark here, so one may be queued twice; DestroyComponentNow
        // ignores the repeat.
        _destroyComponents.Add(target);
    }

    internal void RunDelayedDestroys()
    {
        if (_delayedParks.Count > 0)
            RunDelayedParks();
        if (_delayedDestroys.Count == 0)
            return;
        double now = Clock.Time;
        // Backwards, so RemoveAt shifts only entries already visited. The tolerance absorbs
        // rounding: due 12.5 is taken at 12.4999995.
        for (int i = _delayedDestroys.Count - 1; i >= 0; i--)
        {
            if (_delayedDestroys[i].Due <= now + 1e-6)
            {
                Destroy(_delayedDestroys[i].Target);
                _delayedDestroys.RemoveAt(i);
            }
        }
    }

    /// <summary>Makes every asked-for destroy take effect; destroy handlers may ask for more.</summary>
    internal void FlushDestroyed()
    {
        // OnDisabled and OnDestroyed may queue more work, even into a list already emptied in this
        // round, so rounds repeat until all three are empty.
        while (_destroyObjects.Count > 0 || _destroyComponents.Count > 0 || _parkObjects.Count > 0)
        {
            for (int i = 0; i < _destroyComponents.Count; i++)
            {
                var c = _destroyComponents[i];
                DestroyComponentNow(c);
                c.SceneObject.ComponentList.Remove(c);
            }
            _destroyComponents.Clear();
            for (int i = 0; i < _destroyObjects.Count; i++)
                DestroyObjectNow(_destroyObjects[i]);
            _destroyObjects.Clear();
            FlushParks();
        }
        if (_needsCompaction)
        {
            _objects.RemoveAll(ObjectGone);
            _components.RemoveAll(ComponentGone);
            _physicsTickers.RemoveAll(ComponentGone);
            _frameTickers.RemoveAll(ComponentGone);
            _lateTickers.RemoveAll(ComponentGone);
            _needsCompaction = false;
        }
    }

    private void DestroyObjectNow(SceneObject o)
    {
        if (o.IsDestroyed)
            return;
        // Only the root is detached; TearDown leaves descendants linked to their parents while it
        // walks them.
        o.Transform.SetParentDetached();
        TearDown(o);
    }

    private void TearDown(SceneObject o)
    {
        // Marked before any callback, so a handler that destroys or parks this object again has no
        // effect.
        o.IsDestroyPending = true;
        var comps = o.ComponentList;
        for (int i = 0; i < comps.Count; i++)
            DestroyComponentNow(comps[i]);
        var children = o.Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
            TearDown(children[i].SceneObject);
        o.IsDestroyed = true;
        o.ActiveInHierarchy = false;
        _needsCompaction = true;
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed)
            return;
        if (c.IsEnabledState)
            Disable(c);
        // Again: OnDisabled may have started a routine or a delayed call.
        Routines.StopAll(c);
        DelayedCalls.CancelAll(c);
        // A component that never ran OnCreated gets no OnDestroyed; ReleaseParked is called in its
        // place.
        if (c.IsCreated)
            Call(c, static x => x.OnDestroyed(), nameof(Component.OnDestroyed));
        else
            c.ReleaseParked();
        ExpectListed(c, -1);
        c.IsDestroyed = true;
        _needsCompaction = true;
    }
}
