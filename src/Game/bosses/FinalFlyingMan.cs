using System.Numerics;
using WebRail.Platform.Animation;
using WebRail.Platform.Physics;
using WebRail.Platform.Scene;

namespace WebRail.Game.Bosses;

/// <summary>The man in the final zone's sling: an animated body that turns into a ragdoll when slung.</summary>
public sealed class FinalFlyingMan : Component
{
    private Rigidbody[] _rigidbodies = [];
    private Collider[] _colliders = [];

    /// <summary>The collider the web must enter (carries <see cref="Bosses.FinalTrigger"/>).</summary>
    public Collider? FinalTrigger;

    internal Animator? _animator;

    /// <summary>The man's collider while he stands in the sling.</summary>
    public Collider? StarterCollider;

    public IReadOnlyList<Rigidbody> Rigidbodies => _rigidbodies;

    /// <summary>
    /// On: a limp body under gravity with every collider solid and the sling's colliders off. Off:
    /// an animated, kinematic body whose only colliders are the standing one and the web trigger.
    /// </summary>
    public void SetRagdollState(bool state)
    {
        if (StarterCollider != null)
            StarterCollider.Enabled = !state;
        if (_animator != null)
            _animator.Enabled = !state;
        foreach (var rb in _rigidbodies)
        {
            rb.IsKinematic = !state;
            rb.UseGravity = state;
        }
        // A collider named by more than one of these steps ends as the last one sets it.
        foreach (var c in _colliders)
            c.Enabled = state;
        if (FinalTrigger != null)
            FinalTrigger.Enabled = !state;
    }

    /// <summary>Sets this velocity (units per second) on every body of the man.</summary>
    public void SetRigidBodiesVelocioty(Vector3 velocity)
    {
        foreach (var rb in _rigidbodies)
            rb.Velocity = velocity;
    }

    protected override void OnCreated()
    {
        _rigidbodies = GetComponentsInChildren<Rigidbody>(includeInactive: true);
        _colliders = GetComponentsInChildren<Collider>(includeInactive: true);
        SetRagdollState(false);
    }
}
