namespace WebRail.Platform.Input;

/// <summary>Where a touch is in its life during the current frame.</summary>
public enum TouchPhase
{
    /// <summary>The finger (or primary button) went down this frame.</summary>
    Began,

    /// <summary>Held and moved since the last frame.</summary>
    Moved,

    /// <summary>Held without moving since the last frame.</summary>
    Stationary,

    /// <summary>Lifted this frame; the touch is reported once more, then it is gone.</summary>
    Ended,

    /// <summary>Taken away by the system (focus lost) instead of being lifted.</summary>
    Cancelled,
}
