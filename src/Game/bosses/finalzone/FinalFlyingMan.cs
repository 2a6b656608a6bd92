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

    private Collider? _finalTrigger;
    private Animator? _animator;
    private Collider? _starterCollider;

    /// <summary>The collider the web must enter (carries <see cref="Bosses.FinalTrigger"/>).</summary>
    public Collider? FinalTrigger => _finalTrigger;

    /// <summary>The man's collider while he stands in the sling.</summary>
    public Collider? StarterCollider => _starterCollider;

    /// <summary>Scene data: the web's trigger, the body's animator and the standing collider.</summary>
    public void SetUp(Collider? finalTrigger, Animator? animator, Collider? starterCollider)
    {
        _finalTrigger = finalTrigger;
        _animator = animator;
        _starterCollider = starterCollider;
    }

    public IReadOnlyList<Rigidbody> Rigidbodies => _rigidbodies;

    /// <summary>
    /// On: a limp body under gravity with every collider solid and the sling's colliders off. Off:
    /// an animated, kinematic body whose only colliders are the standing one and the web trigger.
    /// </summary>
    public void SetRagdollState(bool state)
    {
        if (_starterCollider != null)
            _starterCollider.Enabled = !state;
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
        if (_finalTrigger != null)
            _finalTrigger.Enabled = !state;
    }

    /// <summary>Sets this velocity (units per second) on every body of the man.</summary>
    public void SetRigidBodiesVelocioty(Vector3 velocity)
    {
        foreach (var rb in _rigidbodies)
            rb.Velocity = velocity;
    }

    /// <summary>
    /// Spins the whole body about its centre of mass at <paramref name="angularVelocity"/> (world,
    /// radians per second) on top of its flight: each bone gets the speed of its place on a turning
    /// rigid body, so the joints are not torn and the centre keeps its arc.
    /// </summary>
    public void Tumble(Vector3 angularVelocity)
    {
        if (_rigidbodies.Length == 0)
            return;
        var centre = Vector3.Zero;
        float mass = 0f;
        foreach (var rb in _rigidbodies)
        {
            centre += rb.WorldCenterOfMass * rb.Mass;
            mass += rb.Mass;
        }
        if (mass <= 0f)
            return;
        centre /= mass;
        foreach (var rb in _rigidbodies)
        {
            rb.Velocity += Vector3.Cross(angularVelocity, rb.WorldCenterOfMass - centre);
            rb.AngularVelocity = angularVelocity;
        }
    }

    protected override void OnCreated()
    {
        _rigidbodies = GetComponentsInChildren<Rigidbody>(includeInactive: true);
        _colliders = GetComponentsInChildren<Collider>(includeInactive: true);
        SetRagdollState(false);
    }
}
