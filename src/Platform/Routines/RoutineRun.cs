using System.Collections;
using WebRail.Platform.Scene;

namespace WebRail.Platform.Routines;

/// <summary>
/// What the scheduler keeps of one running routine. Runs are used again once their routine has
/// ended; each use has its own <see cref="Generation"/>, so a <see cref="Routine"/> handle kept
/// from an earlier use sees its own routine ended instead of the one now running.
/// </summary>
internal sealed class RoutineRun
{
    // The one running is held apart; the stack of the ones it waits in is made with the run, so a
    // run that first meets a sub-routine in play makes nothing.
    private readonly Stack<IEnumerator> _outer = new(4);
    private IEnumerator? _top;

    public Component Owner { get; private set; } = null!;

    /// <summary>Counts the uses of this run: a handle is of this use only while it matches.</summary>
    public int Generation { get; private set; }

    /// <summary>False once it has finished or was stopped.</summary>
    public bool IsRunning { get; set; }

    /// <summary>The innermost routine running: the body, or the sub-routine it waits in.</summary>
    public IEnumerator? Top => _top;

    public WaitKind Kind { get; set; }

    public double Due { get; set; }

    public long MinFrame { get; set; }

    public Wait.Conditional? Condition { get; set; }

    public Routine Awaited { get; set; }

    public void Begin(Component owner, IEnumerator body)
    {
        Owner = owner;
        _top = body;
        IsRunning = true;
        Kind = WaitKind.NextFrame;
    }

    /// <summary>Lets go of everything of the ended routine; handles of it no longer match.</summary>
    public void End()
    {
        Generation++;
        IsRunning = false;
        Owner = null!;
        _top = null;
        _outer.Clear();
        Condition = null;
        Awaited = default;
    }

    public void Enter(IEnumerator nested)
    {
        _outer.Push(_top!);
        _top = nested;
    }

    /// <summary>The innermost routine has ended: back to the one that waited in it; false when none did.</summary>
    public bool Leave()
    {
        _top = _outer.Count > 0 ? _outer.Pop() : null;
        return _top != null;
    }
}
