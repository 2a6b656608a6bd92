using System.Numerics;
using WebRail.Platform.Audio;
using WebRail.Platform.Physics;
using WebRail.Platform.Scene;

namespace WebRail.Game.Enemies;

public sealed partial class EnemyController
{
    /// <summary>Animated body: only the own capsule collides, the bones follow the animation.</summary>
    public override void TurnOffRagdoll()
    {
        if (_capsuleCollider != null)
            _capsuleCollider.IsTrigger = false;
        SetBonesLoose(_ragdollColliders, _ragdollRigidBodyes, _capsuleCollider, _capsuleRigidBody, loose: false);
        if (_capsuleRigidBody != null)
            _capsuleRigidBody.IsKinematic = false;
    }

    /// <summary>Limp body: the bones collide and fall; the own capsule stays solid and moves to the layer that ignores bones.</summary>
    public override void TurnOnRagdoll()
    {
        IsEnemyActive = false;
        if (_capsuleCollider != null)
            _capsuleCollider.IsTrigger = false;
        SceneObject.Layer = EnemyLayers.LimpBody;
        if (_animator != null)
            _animator.Enabled = false;
        SetBonesLoose(_ragdollColliders, _ragdollRigidBodyes, _capsuleCollider, _capsuleRigidBody, loose: true);
    }

    /// <summary>Holds the hips and spine where they are; the limbs keep hanging from them.</summary>
    public override void TurnRagdollStucked() => HoldBones(SpineRigidBody, HipsRigidBody);

    /// <summary>
    /// A bone of a webbed body touched a wall: pins the body there, once, under a splat turned onto
    /// the wall's side when the wall is beside the body rather than behind it. <paramref name="name"/> is not used.
    /// </summary>
    public void GetStickmanStucked(Collision collision, Vector3 positionOfBone, string name)
    {
        ArgumentNullException.ThrowIfNull(collision);
        if (IsStucked || !_isEnemyWebbed)
            return;
        IsStucked = true;
        TurnRagdollStucked();
        Invoke(FreezeSettledBody, SettleSeconds);
        if (_capsuleCollider != null)
            _capsuleCollider.Enabled = false;
        if (_capsuleRigidBody != null)
            _capsuleRigidBody.IsKinematic = true;
        foreach (var rb in _ragdollRigidBodyes)
        {
            if (rb.IsLive())
                rb.Velocity = Vector3.Zero;
        }
        if (_isHitByEnemy)
            return;
        _web = WebSplat.Place((t, p) => Instantiate(t, p, Quaternion.Identity), SpiderWeb, positionOfBone + _customWebPosition, Random);
        AudioPlayer.Of(Runtime).Play(SoundId.Splat);
        if (_web == null || collision.ContactCount == 0)
            return;
        var p = collision.GetContact(0).Point;
        var s = Transform.Position;
        if (p.Z - s.Z > _magicNumber)
            return;
        if (p.X > s.X)
            WebSplat.AddYaw(_web, 90f);
        else if (p.X < positionOfBone.X)
            WebSplat.AddYaw(_web, -90f);
    }
}
