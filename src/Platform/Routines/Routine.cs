using System.Collections;
using WebRail.Platform.Scene;

namespace WebRail.Platform.Routines;

/// <summary>A running timed routine of a component; a handle to stop it or to wait for it.</summary>
public sealed class Routine
{
    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Stack.Push(body);
    }

    public Component Owner { get; }

    /// <summary>False once it has finished or was stopped.</summary>
    public bool IsRunning { get; internal set; } = true;

    internal Stack<IEnumerator> Stack { get; } = new();

    internal WaitKind Kind { get; set; }

    internal double Due { get; set; }

    internal long MinFrame { get; set; }

    internal Wait.Conditional? Condition { get; set; }

    internal Routine? Awaited { get; set; }
}
