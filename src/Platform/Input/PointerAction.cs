namespace WebRail.Platform.Input;

/// <summary>A step of scripted pointer input.</summary>
public enum PointerAction
{
    /// <summary>The primary button goes down at a position.</summary>
    Down,

    /// <summary>The pointer moves (held or not).</summary>
    Move,

    /// <summary>The primary button comes up at a position.</summary>
    Up,

    /// <summary>The system takes a held touch away.</summary>
    Cancel,
}
