using System.Numerics;
using WebRail.Platform.Animation;
using WebRail.Platform.Physics;
using WebRail.Platform.Scene;

namespace WebRail.Game.Arena;

/// <summary>
/// An arena enemy's two bodies: the living one (its capsule and root body, posed by the animator)
/// and the limp one (the bones' own colliders and bodies). Also the frozen end of a pinned body and
/// the splat that pins it, which leave the enemy's hierarchy and must go with it.
/// </summary>
public sealed class EnemyRagdoll
{
    private readonly Animator? _animator;
    private readonly CapsuleCollider? _collider;
    private readonly Rigidbody? _rigigbody;
    private readonly Collider[] _ragdollColliders;
    private readonly Rigidbody[] _ragdollBodies;
    private readonly Transform? _hipsTransform;
    private SceneObject? _detachedHips;
    private Transform? _hipsParent;
    private int _hipsIndex;
    private SceneObject? _splat;

    /// <summary>Reads the bodies of <paramref name="root"/>; <paramref name="hitShell"/> is no part of the ragdoll.</summary>
    public EnemyRagdoll(SceneObject root, Transform? hips, Collider? hitShell)
    {
        ArgumentNullException.ThrowIfNull(root);
        _animator = root.GetComponentInChildren<Animator>(includeInactive: true);
        _collider = root.GetComponent<CapsuleCollider>();
        _rigigbody = root.GetComponent<Rigidbody>();
        _ragdollColliders = Array.FindAll(root.GetComponentsInChildren<Collider>(includeInactive: true), c => c != hitShell);
        _ragdollBodies = root.GetComponentsInChildren<Rigidbody>(includeInactive: true);
        _hipsTransform = hips;
    }

    public Animator? Animator => _animator;

    public Rigidbody? RootBody => _rigigbody;

    /// <summary>The body is pinned under a splat.</summary>
    public bool IsPinned => _splat.IsLive();

    public void RagdollOn() => SetRagdoll(true);

    public void RagDollOff() => SetRagdoll(false);

    /// <summary>An impulse of <paramref name="direction"/> × <paramref name="force"/> on every ragdoll body.</summary>
    public void RagDollPiu(Vector3 direction, float force)
    {
        foreach (var b in _ragdollBodies)
        {
            if (!b.IsKinematic)
                b.AddForce(direction * force, ForceMode.Impulse);
        }
    }

    /// <summary>Pins the limp body where it lies: the hips leave the body's hierarchy, and every bone stops and stops colliding.</summary>
    public void FreezeDead()
    {
        if (!_hipsTransform.IsNone() && _hipsTransform!.Parent != null)
        {
            _hipsParent = _hipsTransform.Parent;
            _hipsIndex = _hipsTransform.GetSiblingIndex();
            _hipsTransform.SetParent(null, worldPositionStays: true);
            _detachedHips = _hipsTransform.SceneObject;
        }
        if (_animator != null)
            _animator.Enabled = false;
        foreach (var b in _ragdollBodies)
            b.IsKinematic = true;
        foreach (var c in _ragdollColliders)
            c.Enabled = false;
        if (_collider != null)
            _collider.Enabled = true;
    }

    /// <summary>The splat that pins this body; it goes when the body goes.</summary>
    public void KeepSplat(SceneObject splat) => _splat = splat;

    /// <summary>The splat that pins this body, if it is still there.</summary>
    public SceneObject? Splat => _splat.IsLive() ? _splat : null;

    /// <summary>The frozen hips, when they have left the body's hierarchy and are still there.</summary>
    public SceneObject? DetachedHips => _detachedHips.IsLive() ? _detachedHips : null;

    /// <summary>
    /// The detached hips back in the body, where the template has them among its children, without
    /// moving in the world: a body given back to its pool must have its template's shape.
    /// </summary>
    public void ReattachHips()
    {
        if (_detachedHips.IsLive() && !_hipsParent.IsNone() && !_hipsTransform.IsNone())
        {
            _hipsTransform!.SetParent(_hipsParent, worldPositionStays: true);
            _hipsTransform.SetSiblingIndex(_hipsIndex);
        }
        _detachedHips = null;
        _hipsParent = null;
    }

    /// <summary>Neither pinned nor detached any more: the splat and the hips are the owner's to put away first.</summary>
    public void Forget()
    {
        _detachedHips = null;
        _hipsParent = null;
        _hipsIndex = 0;
        _splat = null;
    }

    /// <summary>Limp: the bones simulate and collide while the animator and the own capsule stand down; off is the reverse.</summary>
    private void SetRagdoll(bool limp)
    {
        if (_animator != null)
            _animator.Enabled = !limp;
        foreach (var b in _ragdollBodies)
            b.IsKinematic = !limp;
        foreach (var c in _ragdollColliders)
            c.Enabled = limp;
        if (_collider != null)
            _collider.Enabled = !limp;
        if (_rigigbody != null)
            _rigigbody.IsKinematic = limp;
    }
}
