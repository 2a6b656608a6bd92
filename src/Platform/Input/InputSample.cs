using System.Numerics;

namespace WebRail.Platform.Input;

/// <summary>
/// What a source saw at the start of a frame: what is held down right now and where. The input
/// state derives presses, releases and touch phases by comparing it with the previous frame.
/// Positions are window pixels, lower-left origin, y up.
/// </summary>
public sealed class InputSample
{
    /// <summary>Window size in pixels; zero leaves the known size unchanged.</summary>
    public Vector2 ScreenSize { get; set; }

    public Vector2 MousePosition { get; set; }

    /// <summary>Held state of mouse buttons 0 (primary), 1 (secondary) and 2 (middle).</summary>
    public bool[] MouseButtons { get; } = new bool[InputState.MouseButtonCount];

    public float WheelDelta { get; set; }

    /// <summary>Real touches held now, by finger id. Empty on desktop: the mouse then stands in.</summary>
    public List<(int FingerId, Vector2 Position)> Touches { get; } = [];

    public HashSet<Key> KeysHeld { get; } = [];

    /// <summary>The system took the touches away (focus lost): held touches end as cancelled.</summary>
    public bool CancelTouches { get; set; }

    /// <summary>Clears the per-frame parts; held buttons, keys and the position carry over.</summary>
    public void BeginFrame()
    {
        WheelDelta = 0f;
        CancelTouches = false;
    }
}
