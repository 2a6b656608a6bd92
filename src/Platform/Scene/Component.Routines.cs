using System.Collections;
using WebRail.Platform.Routines;

namespace WebRail.Platform.Scene;

public abstract partial class Component
{
    /// <summary>
    /// Starts a timed routine owned by this component; it runs at once up to its first wait.
    /// It stops when the component is disabled or destroyed.
    /// </summary>
    public Routine StartRoutine(IEnumerator routine)
    {
        if (!IsActiveAndEnabled)
            throw new InvalidOperationException($"{this} is not active and enabled: it cannot start a routine");
        return Runtime.Routines.Start(this, routine);
    }

    /// <summary>Stops a routine of this component; a handle of one that has ended (or of another component's) stops nothing.</summary>
    public void StopRoutine(Routine? routine)
    {
        if (routine is { } r && r.Owner == this)
            Runtime.Routines.Stop(r);
    }

    public void StopAllRoutines() => SceneObject.Runtime?.Routines.StopAll(this);

    /// <summary>
    /// Calls one of this component's own operations after <paramref name="delaySeconds"/> of game
    /// time (stopped while the time scale is 0). Cancelled when the component is disabled or destroyed.
    /// </summary>
    public void Invoke(Action ownOperation, float delaySeconds) => Runtime.DelayedCalls.Schedule(this, ownOperation, delaySeconds, 0f);

    /// <summary>Calls an own operation after a delay and then every <paramref name="repeatSeconds"/>.</summary>
    public void InvokeRepeating(Action ownOperation, float delaySeconds, float repeatSeconds)
    {
        if (!(repeatSeconds > 0f))
            throw new ArgumentOutOfRangeException(nameof(repeatSeconds), repeatSeconds, "repeat interval must be positive");
        Runtime.DelayedCalls.Schedule(this, ownOperation, delaySeconds, repeatSeconds);
    }

    public bool IsInvoking(Action ownOperation) => SceneObject.Runtime?.DelayedCalls.IsPending(this, ownOperation) ?? false;

    public void CancelInvoke(Action ownOperation) => SceneObject.Runtime?.DelayedCalls.Cancel(this, ownOperation);

    public void CancelInvoke() => SceneObject.Runtime?.DelayedCalls.CancelAll(this);
}
