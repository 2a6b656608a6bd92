using WebRail.Platform.Hosting;

namespace WebRail.Platform.Routines;

/// <summary>
/// What a routine yields. <c>yield return null</c> waits for the next frame; a nested
/// <see cref="System.Collections.IEnumerator"/> runs as a sub-routine; a <see cref="Routine"/> waits for it to end.
/// </summary>
public abstract class Wait
{
    /// <summary>Resumes after the next physics step's component calls, before the world steps.</summary>
    public static readonly Wait PhysicsStep = new Simple(WaitKind.PhysicsStep);

    /// <summary>Resumes after the frame has been drawn.</summary>
    public static readonly Wait EndOfFrame = new Simple(WaitKind.EndOfFrame);

    internal abstract WaitKind Kind { get; }

    // A timed wait holds nothing but its length, so one of each length serves every routine of a
    // runtime that waits it: a shot's return or a spawn's pause does not make a new one each time.
    // Each runtime keeps its own, so what one runtime has waited never changes what another allocates.
    private const int MostKeptLengths = 256;

    /// <summary>Seconds of game time: stops while the time scale is 0.</summary>
    public static Wait Seconds(float seconds) => Kept(WaitKind.Seconds, seconds);

    /// <summary>Seconds of unscaled time: goes on while the game is paused.</summary>
    public static Wait RealSeconds(float seconds) => Kept(WaitKind.RealSeconds, seconds);

    private static Timed Kept(WaitKind kind, float seconds)
    {
        if (GameRuntime.Current is not { } runtime)
            return new Timed(kind, seconds);
        var all = runtime.Services.GetOrAdd(static () => new KeptWaits());
        var kept = kind == WaitKind.Seconds ? all.Seconds : all.RealSeconds;
        if (kept.TryGetValue(seconds, out var wait))
            return wait;
        wait = new Timed(kind, seconds);
        // Lengths made up anew each time (a random pause) are not kept without end.
        if (kept.Count < MostKeptLengths)
            kept.Add(seconds, wait);
        return wait;
    }

    private sealed class KeptWaits
    {
        public Dictionary<float, Timed> Seconds { get; } = [];

        public Dictionary<float, Timed> RealSeconds { get; } = [];
    }

    /// <summary>Resumes in the first frame in which <paramref name="condition"/> is true.</summary>
    public static Wait Until(Func<bool> condition) => new Conditional(condition, expected: true);

    /// <summary>Resumes in the first frame in which <paramref name="condition"/> is false.</summary>
    public static Wait While(Func<bool> condition) => new Conditional(condition, expected: false);

    internal sealed class Simple(WaitKind kind) : Wait
    {
        internal override WaitKind Kind { get; } = kind;
    }

    internal sealed class Timed(WaitKind kind, float seconds) : Wait
    {
        internal override WaitKind Kind { get; } = kind;

        public float Length { get; } = float.IsFinite(seconds) ? seconds : throw new ArgumentOutOfRangeException(nameof(seconds));
    }

    internal sealed class Conditional(Func<bool> condition, bool expected) : Wait
    {
        internal override WaitKind Kind => WaitKind.Condition;

        public Func<bool> Condition { get; } = condition;

        public bool Expected { get; } = expected;
    }
}
