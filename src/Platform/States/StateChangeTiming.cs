namespace WebRail.Platform.States;

/// <summary>When a requested state change takes effect.</summary>
public enum StateChangeTiming
{
    /// <summary>At once, inside the request: the new state's model runs on the very next step.</summary>
    Now,

    /// <summary>At the start of the next <see cref="StateMachine{TState, TModel}.Step"/>, so the step that asked still finishes in the old state.</summary>
    NextStep,
}
