using System.Numerics;
using WebRail.Platform.Physics;
using WebRail.Platform.Scene;
using WebRail.Platform.Timing;

namespace WebRail.Game.Enemies;

/// <summary>The ragdoll bodies of rail enemies; callers holding either kind finish it through <see cref="KillEnemy"/>.</summary>
public abstract class BaseEnemyController : Component
{
    /// <summary>Seconds a pinned body's limbs swing before the whole body freezes where it hangs.</summary>
    public const float SettleSeconds = 2.5f;

    /// <summary>Below this speed (units a second) a limp bone counts as lying still.</summary>
    public const float RestSpeed = 0.4f;

    /// <summary>Seconds every bone of a limp body must lie still before the body freezes.</summary>
    public const float RestSeconds = 0.5f;

    /// <summary>A limp body this far behind the hero, along the way the hero faces, is out of sight for good (the rail only goes forward) and freezes.</summary>
    public const float BehindDistance = 4f;

    private float _stillSeconds;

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
    /// Switches the bones (every collider and body but the own capsule's) between following the
    /// animation (kinematic triggers) and falling loose (solid, dynamic).
    /// </summary>
    protected static void SetBonesLoose(Collider[] colliders, Rigidbody[] bodies, Collider? capsule, Rigidbody? capsuleBody, bool loose)
    {
        foreach (var c in colliders)
        {
            if (c != capsule && c.IsLive())
                c.IsTrigger = !loose;
        }
        foreach (var rb in bodies)
        {
            if (rb != capsuleBody && rb.IsLive())
                rb.IsKinematic = !loose;
        }
    }

    /// <summary>A continuous force on every body of the stickman, and an extra one on the hips.</summary>
    protected static void PushBones(Rigidbody[] bodies, Rigidbody? hips, Vector3 everyBody, Vector3 hipsForce)
    {
        foreach (var rb in bodies)
        {
            if (rb.IsLive())
                rb.AddForce(everyBody, ForceMode.Force);
        }
        hips?.AddForce(hipsForce, ForceMode.Force);
    }

    /// <summary>Holds the given bones where they are, as triggers, so the limbs hang from them.</summary>
    protected static void HoldBones(params Rigidbody?[] bones)
    {
        foreach (var rb in bones)
        {
            if (rb == null)
                continue;
            rb.Velocity = Vector3.Zero;
            rb.AngularVelocity = Vector3.Zero;
            rb.IsKinematic = true;
            foreach (var c in rb.GetComponents<Collider>())
                c.IsTrigger = true;
        }
    }

    /// <summary>
    /// Each step of a body that is no longer an active enemy: once it lies still, or is left behind
    /// the hero, it freezes where it is. Jointed bones rarely fall asleep on their own, and a limp
    /// stickman kept the solver busy for the rest of the level.
    /// </summary>
    protected void SettleLimpBody(Rigidbody[] bodies, Transform? hero)
    {
        bool anyLimp = false;
        bool still = true;
        bool heroKnown = !hero.IsNone();
        var heroAt = heroKnown ? hero!.Position : Vector3.Zero;
        var heading = heroKnown ? hero!.Forward : Vector3.UnitZ;
        float front = float.NegativeInfinity;
        foreach (var rb in bodies)
        {
            if (rb.IsNone() || rb.IsKinematic)
                continue;
            // The own capsule is solid while the enemy still waits to run; only loose bones make a limp body.
            anyLimp |= rb.SceneObject != SceneObject;
            still &= rb.IsSleeping || rb.Velocity.LengthSquared() < RestSpeed * RestSpeed;
            front = MathF.Max(front, Vector3.Dot(rb.Transform.Position - heroAt, heading));
        }
        if (!anyLimp)
        {
            _stillSeconds = 0f;
            return;
        }
        _stillSeconds = still ? _stillSeconds + GameClock.FixedDeltaTime : 0f;
        bool leftBehind = heroKnown && front < -BehindDistance;
        if (_stillSeconds >= RestSeconds || leftBehind)
        {
            FreezeSettledBody();
            _stillSeconds = 0f;
        }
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
