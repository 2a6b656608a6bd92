using System.Numerics;

namespace WebRail.Platform.Input;

/// <summary>One timed pointer event of an input script.</summary>
/// <param name="Time">Seconds of unscaled time since the start of the run.</param>
/// <param name="Action">What the pointer does.</param>
/// <param name="Position">Window pixels, lower-left origin, y up.</param>
/// <param name="Line">Line of the script it came from, counted from 1.</param>
public readonly record struct ScriptEvent(double Time, PointerAction Action, Vector2 Position, int Line);
