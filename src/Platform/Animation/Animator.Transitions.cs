/*
 * Picks transitions, fires clip events and finds the bones that poses are written to. Advance
 * passes the same time span, t0 to t1, first to FireEvents and then to FindTransition, and calls
 * ConsumeTriggers on the transition it takes. Times count passes through the clip, so 2.25 is a
 * quarter into the third. Bones and event receivers are searched for on first use and remembered;
 * the prepare methods can fill both tables ahead of play.
 */
using WebRail.Platform.Scene;

namespace WebRail.Platform.Animation;

public sealed partial class Animator
{
    /// <summary>
    /// A null value records a bone that was not found, so a missing one is searched for only once.
    /// </summary>
    [NotCopied(KeptOnRecycle = true)]
    private Dictionary<string, Transform?>? _bones;

    /// <summary>
    /// A null value marks an event without a receiver, which keeps its warning from repeating at
    /// every firing.
    /// </summary>
    [NotCopied(KeptOnRecycle = true)]
    private Dictionary<AnimationEvent, Action?>? _receivers;

    /// <summary>
    /// List order is priority: any-state transitions come before the state's own, and the first
    /// that passes wins.
    /// </summary>
    private AnimatorTransition? FindTransition(AnimatorStateDefinition state, float t0, float t1)
    {
        // Indexed loops: a foreach over an interface list boxes its enumerator every frame.
        var any = Graph!.AnyStateTransitions;
        for (int i = 0; i < any.Count; i++)
        {
            var t = any[i];
            // Without the self check, a bool condition that stays true would restart the state on
            // every advance.
            if ((t.CanTransitionToSelf || t.To != state.Name) && Passes(t, state, t0, t1))
                return t;
        }
        var own = state.Transitions;
        for (int i = 0; i < own.Count; i++)
        {
            var t = own[i];
            if (Passes(t, state, t0, t1))
                return t;
        }
        return null;
    }

    private bool Passes(AnimatorTransition t, AnimatorStateDefinition state, float t0, float t1)
    {
        if (t.HasExitTime && !ReachedExitTime(state, t.ExitTime, t0, t1))
            return false;
        // With neither exit time nor conditions the loop below would let it through at once, so
        // such a transition is never taken.
        if (!t.HasExitTime && t.Conditions.Count == 0)
            return false;
        var conditions = t.Conditions;
        for (int i = 0; i < conditions.Count; i++)
        {
            var c = conditions[i];
            // Triggers are only read here; one that belongs to a transition failing another
            // condition stays set for a later advance.
            bool ok = c.Kind switch
            {
                ConditionKind.Trigger => Values.GetValueOrDefault(c.Parameter) != 0f,
                ConditionKind.BoolTrue => GetBool(c.Parameter),
                ConditionKind.BoolFalse => !GetBool(c.Parameter),
                ConditionKind.FloatGreater => GetFloat(c.Parameter) > c.Threshold,
                ConditionKind.FloatLess => GetFloat(c.Parameter) < c.Threshold,
                _ => false,
            };
            if (!ok)
                return false;
        }
        return true;
    }

    // A looping state reaches its exit time once per pass; one that does not loop holds there.
    private static bool ReachedExitTime(AnimatorStateDefinition state, float exit, float t0, float t1)
    {
        // Time holds at 1 after the end, so the conditions may still come true long after the exit
        // time was reached.
        if (!state.Loop)
            return t1 >= exit;
        // With exit 0.75, a step from 1.7 to 1.8 moves the floor from 0 to 1 and counts; 1.8 to
        // 1.9 does not. The last test matters for exits above 1: with exit 1.5, a step from 0.4 to
        // 0.6 also raises the floor, from -2 to -1, a pass too early.
        return MathF.Floor(t1 - exit) > MathF.Floor(t0 - exit) && t1 >= exit;
    }

    private void ConsumeTriggers(AnimatorTransition t)
    {
        var conditions = t.Conditions;
        for (int i = 0; i < conditions.Count; i++)
        {
            var c = conditions[i];
            if (c.Kind == ConditionKind.Trigger)
                Values[c.Parameter] = 0f;
        }
    }

    private void FireEvents(AnimatorStateDefinition state, float t0, float t1)
    {
        var clip = state.Clip;
        // A clip held at its end, or a step of zero, has no span to cross and fires nothing.
        if (clip == null || clip.Events.Count == 0 || t1 <= t0)
            return;
        // Passes through the clip between t0 and t1; each crossing of an event's time calls it once.
        int firstPass = (int)MathF.Floor(MathF.Max(t0, 0f));
        int lastPass = (int)MathF.Floor(t1);
        // A step from 0.9 to 2.1 covers passes 0 to 2, so an event at 0.5 fires once, at 1.5. The
        // span leaves out t0 and includes t1, so an event on the border of two advances is not
        // called twice.
        for (int pass = firstPass; pass <= lastPass; pass++)
        {
            var events = clip.Events;
            for (int i = 0; i < events.Count; i++)
            {
                var e = events[i];
                float at = pass + e.Time;
                if (at > t0 && at <= t1)
                {
                    Fire(e);
                    // The call may have switched the animator off or played another state; the
                    // remaining events belong to the state that was left.
                    if (!IsActiveAndEnabled || _state != state)
                        return;
                }
            }
        }
    }

    private void Fire(AnimationEvent e)
    {
        var receivers = _receivers ??= [];
        if (!receivers.TryGetValue(e, out var call))
        {
            call = Resolve(e);
            receivers[e] = call;
            if (call == null)
                Log.Warning($"animation event '{e.Operation}' on '{Name}' has no receiver");
        }
        if (call == null)
            return;
        // When ReportException returns true the failure ends here and later events still fire;
        // when false the exception goes on to the caller.
        try
        {
            call();
        }
        catch (Exception ex) when (Runtime.ReportException(this, e.Operation, ex))
        {
        }
    }

    private Action? Resolve(AnimationEvent e)
    {
        foreach (var c in SceneObject.Components)
        {
            if (e.ComponentType != null && e.Call != null)
            {
                if (e.ComponentType.IsInstanceOfType(c))
                {
                    var target = c;
                    var typed = e.Call;
                    return () => typed(target);
                }
                // A typed event is not looked up by name, as its operation is only a label for
                // messages.
                continue;
            }
            var method = AnimationEventMethods.Find(c.GetType(), e.Operation);
            if (method != null)
                return (Action)Delegate.CreateDelegate(typeof(Action), c, method);
        }
        return null;
    }

    /// <summary>The bone at a path of child names below the animator's object ("" for the object itself), else the first descendant with the last name.</summary>
    private Transform? Bone(string path)
    {
        var bones = _bones ??= [];
        // A bone destroyed since it was found is searched for again.
        if (bones.TryGetValue(path, out var t) && (t == null || !t.SceneObject.IsDestroyed))
            return t;
        t = FindBone(path);
        bones[path] = t;
        return t;
    }

    private Transform? FindBone(string path)
    {
        if (path.Length == 0)
            return Transform;
        Transform? t = Transform;
        int start = 0;
        // For "Hips/Spine" the parts start at 0 and 5, then start becomes 11, past the length of
        // 10, and the walk ends.
        while (t != null && start <= path.Length)
        {
            int end = path.IndexOf('/', start);
            if (end < 0)
                end = path.Length;
            t = ChildNamed(t, path.AsSpan(start, end - start));
            start = end + 1;
        }
        if (t != null)
            return t;
        return FindDescendant(Transform, path.AsSpan(path.LastIndexOf('/') + 1));
    }

    private static Transform? ChildNamed(Transform parent, ReadOnlySpan<char> name)
    {
        var children = parent.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            if (name.SequenceEqual(children[i].SceneObject.Name))
                return children[i];
        }
        return null;
    }

    /// <summary>
    /// Depth first: an earlier child's whole subtree is searched before the next child, so of two
    /// equal names the shallower one need not win.
    /// </summary>
    private static Transform? FindDescendant(Transform root, ReadOnlySpan<char> name)
    {
        var children = root.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (name.SequenceEqual(c.SceneObject.Name))
                return c;
            var found = FindDescendant(c, name);
            if (found != null)
                return found;
        }
        return null;
    }
}
