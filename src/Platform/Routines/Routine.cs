using WebRail.Platform.Scene;

namespace WebRail.Platform.Routines;

/// <summary>
/// A handle to a timed routine of a component: to stop it or to wait for it (<c>yield return</c>
/// it). The scheduler uses its records again once routines end, so a handle is a value that
/// names one routine's life: kept past the end, it stays ended, and stopping it stops nothing.
/// The default handle names no routine.
/// </summary>
public readonly struct Routine : IEquatable<Routine>
{
    private readonly RoutineRun? _run;
    private readonly int _generation;

    internal Routine(RoutineRun run)
    {
        _run = run;
        _generation = run.Generation;
    }

    /// <summary>False once it has finished or was stopped.</summary>
    public bool IsRunning => _run != null && _run.Generation == _generation && _run.IsRunning;

    /// <summary>The component that runs it; null once it has ended.</summary>
    public Component? Owner => IsRunning ? _run!.Owner : null;

    /// <summary>The run while this handle's routine is on it; null once it has ended.</summary>
    internal RoutineRun? Live => IsRunning ? _run : null;

    public bool Equals(Routine other) => ReferenceEquals(_run, other._run) && _generation == other._generation;

    public override bool Equals(object? obj) => obj is Routine other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(_run, _generation);

    public static bool operator ==(Routine left, Routine right) => left.Equals(right);

    public static bool operator !=(Routine left, Routine right) => !left.Equals(right);
}
