using System.Numerics;
using WebRail.Platform.Physics;
using WebRail.Platform.Scene;

namespace WebRail.Game.Arena;

public sealed partial class EnemyView
{
    private SceneObject? _detachedHips;
    private SceneObject? _splat;

    public void RagdollOn() => SetRagdoll(true);

    public void RagDollOff() => SetRagdoll(false);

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
    internal void KeepSplat(SceneObject splat) => _splat = splat;

    internal bool IsPinned => _splat.IsLive();

    // The detached hips (with every bone below them) and the splat are no longer children of the
    // enemy: destroying the enemy alone would leave a frozen body and its web in the arena.
    private void DestroyDetachedParts()
    {
        if (_detachedHips.IsLive())
            Destroy(_detachedHips);
        if (_splat.IsLive())
            Destroy(_splat);
        _detachedHips = null;
        _splat = null;
    }
}
