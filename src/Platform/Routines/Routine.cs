using System.Collections;
using WebRail.Platform.Scene;

namespace WebRail.Platform.Routines;

/// <summary>A running timed routine of a component; a handle to stop it or to wait for it.</summary>
public sealed class Routine
{
    // Most routines never yield a sub-routine: the one they run is held apart, and the stack of
    // the ones they wait in is only made for those that do.
    private IEnumerator? _top;
    private Stack<IEnumerator>? _outer;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        _top = body;
    }

    public Component Owner { get; }

    /// <summary>False once it has finished or was stopped.</summary>
    public bool IsRunning { get; internal set; } = true;

    /// <summary>The innermost routine running: the body, or the sub-routine it waits in.</summary>
    internal IEnumerator? Top => _top;

    internal WaitKind Kind { get; set; }

    internal double Due { get; set; }

    internal long MinFrame { get; set; }

    internal Wait.Conditional? Condition { get; set; }

    internal Routine? Awaited { get; set; }

    internal void Enter(IEnumerator nested)
    {
        (_outer ??= new Stack<IEnumerator>()).Push(_top!);
        _top = nested;
    }

    /// <summary>The innermost routine has ended: back to the one that waited in it; false when none did.</summary>
    internal bool Leave()
    {
        _top = _outer != null && _outer.Count > 0 ? _outer.Pop() : null;
        return _top != null;
    }
}
