using System.Numerics;
using WebRail.Platform.Physics;
using WebRail.Platform.Scene;

namespace WebRail.Game.Enemies;

/// <summary>The ragdoll bodies of rail enemies; callers holding either kind finish it through <see cref="KillEnemy"/>.</summary>
public abstract class BaseEnemyController : Component
{
    /// <summary>Seconds a pinned body's limbs swing before the whole body freezes where it hangs.</summary>
    public const float SettleSeconds = 2.5f;

    public virtual void TurnOnRagdoll()
    {
    }

    public virtual void TurnOffRagdoll()
    {
    }

    public virtual void TurnRagdollStucked()
    {
    }

    public virtual void KillEnemy()
    {
    }

    /// <summary>
    /// Freezes every bone of a pinned body where it hangs. Limbs jointed to the pinned (kinematic)
    /// spine never fall asleep, so without this every stuck stickman would cost a full simulation
    /// for the rest of the level.
    /// </summary>
    public void FreezeSettledBody()
    {
        foreach (var rb in GetComponentsInChildren<Rigidbody>(includeInactive: true))
        {
            if (rb.IsNone() || rb.IsKinematic)
                continue;
            rb.Velocity = Vector3.Zero;
            rb.AngularVelocity = Vector3.Zero;
            rb.IsKinematic = true;
        }
    }
}
