/*
 * Switches the thrower between an upright body moved by its capsule and a limp one moved by its
 * bones, and pins a webbed limp body to a wall. A web hit marks the thrower as webbed and turns
 * the ragdoll on; after that the first reported wall contact of a bone holds the body there and
 * places a splat.
 */
using System.Numerics;
using WebRail.Platform.Audio;
using WebRail.Platform.Physics;
using WebRail.Platform.Scene;

namespace WebRail.Game.Enemies;

public sealed partial class ThrowingEnemyController
{
    public override void TurnOffRagdoll()
    {
        if (_capsuleCollider != null)
            _capsuleCollider.IsTrigger = false;
        SetBonesLoose(_ragdollColliders, _ragdollRigidBodyes, _capsuleCollider, CapsuleRigidBody, loose: false);
        if (CapsuleRigidBody != null)
            CapsuleRigidBody.IsKinematic = false;
    }

    /// <summary>Limp body: the capsule is switched off and held, the bones fall and fly.</summary>
    public override void TurnOnRagdoll()
    {
        if (_capsuleCollider != null)
            _capsuleCollider.Enabled = false;
        SceneObject.Layer = EnemyLayers.LimpBody;
        if (_animator != null)
            _animator.Enabled = false;
        // A contact with an enemy part reports the defeat without clearing this flag itself;
        // cleared here, it makes later contacts return before they report again.
        IsEnemyActive = false;
        SetBonesLoose(_ragdollColliders, _ragdollRigidBodyes, _capsuleCollider, CapsuleRigidBody, loose: true);
        if (CapsuleRigidBody != null)
            CapsuleRigidBody.IsKinematic = true;
    }

    public override void TurnRagdollStucked()
    {
        IsEnemyActive = false;
        HoldBones(SpineRigidBody, HipsRigidBody);
    }

    /// <summary>A bone of a webbed thrower touched a wall: pins it there once, under a splat. <paramref name="name"/> is not used.</summary>
    public void GetStickmanStucked(Collision collision, Vector3 positionOfBone, string name)
    {
        ArgumentNullException.ThrowIfNull(collision);
        if (_isStucked || !_isEnemyWebbed)
            return;
        // Several bones can report a wall, even in the same step; set before the pinning, this
        // lets the first one win.
        _isStucked = true;
        TurnRagdollStucked();
        // Just spine and hips are held at once; the follow-up call comes after the settling time.
        Invoke(FreezeSettledBody, SettleSeconds);
        if (_capsuleCollider != null)
            _capsuleCollider.Enabled = false;
        if (CapsuleRigidBody != null)
            CapsuleRigidBody.IsKinematic = true;
        Web = WebSplat.Place((t, p) => Instantiate(t, p, Quaternion.Identity), SpiderWeb, positionOfBone + CustomWebPosition, Random);
        AudioPlayer.Of(Runtime).Play(SoundId.Splat);
        if (Web == null || collision.ContactCount == 0)
            return;
        var p = collision.GetContact(0).Point;
        // A contact further ahead in Z than the threshold keeps the splat as placed. Otherwise the
        // side decides: contact X 2 against bone X 1.5 adds 90 degrees, contact X 1 adds -90,
        // equal X adds nothing.
        if (p.Z - positionOfBone.Z > _magicNumber)
            return;
        if (p.X > positionOfBone.X)
            WebSplat.AddYaw(Web, 90f);
        else if (p.X < positionOfBone.X)
            WebSplat.AddYaw(Web, -90f);
    }
}
