using System.Numerics;

namespace WebRail.Platform.Input;

/// <summary>One timed event of an input script: a pointer step, or a key going down or up.</summary>
/// <param name="Time">Seconds of unscaled time since the start of the run.</param>
/// <param name="Action">What the pointer does; unused for a key event.</param>
/// <param name="Position">Window pixels, lower-left origin, y up.</param>
/// <param name="Line">Line of the script it came from, counted from 1.</param>
/// <param name="Key">The key of a key event; null for a pointer event.</param>
/// <param name="KeyDown">The key goes down (true) or comes up (false).</param>
public readonly record struct ScriptEvent(double Time, PointerAction Action, Vector2 Position, int Line, Key? Key = null, bool KeyDown = false);
