using System.Numerics;
using WebRail.Game.Core;
using WebRail.Game.Enemies;
using WebRail.Platform.Audio;
using WebRail.Platform.Physics;
using WebRail.Platform.Rendering;
using WebRail.Platform.Scene;

namespace WebRail.Game.Bonus;

public sealed partial class FallingEnemy
{
    /// <summary>How far outside the screen (viewport units) a thrown body must be to count as gone.</summary>
    private const float LostMargin = 0.5f;

    protected override void OnCollisionBegin(Collision collision)
    {
        if (_isEnemyWebbed || !collision.SceneObject.CompareTag(TagManager.GetTag(TagType.Web)))
            return;
        IsEnemyActive = false;
        _needToMove = false;
        _isEnemyWebbed = true;
        var sphere = collision.SceneObject.GetComponent<SphereCollider>();
        if (sphere != null)
            sphere.IsTrigger = true;
        _bonusLvlController?.DefeatEnemy();
        var s = Transform.Position;
        var h = HipsRigidBody?.Transform.Position ?? s;
        _throwingVector = new Vector3(1000f * (s.X - h.X), (s.Y - h.Y) + 1000f, 3000f);
        TurnOnRagdoll();
        PushBones(_ragdollRigidBodyes, HipsRigidBody, _throwingVector, 4f * _throwingVector);
        AudioPlayer.Of(Runtime).Play(SoundId.Hit);
    }

    public override void TurnOffRagdoll()
    {
        if (_capsuleCollider != null)
            _capsuleCollider.IsTrigger = false;
        SetBonesLoose(_ragdollColliders, _ragdollRigidBodyes, _capsuleCollider, _capsuleRigidBody, loose: false);
        if (_capsuleRigidBody != null)
            _capsuleRigidBody.IsKinematic = false;
    }

    /// <summary>
    /// Limp body. The own capsule stays where the body rested, frozen; it is switched off, or it
    /// would stand there unseen and catch the taps meant for the next wave.
    /// </summary>
    public override void TurnOnRagdoll()
    {
        if (_animator != null)
            _animator.Enabled = false;
        if (_capsuleCollider != null)
            _capsuleCollider.Enabled = false;
        SetBonesLoose(_ragdollColliders, _ragdollRigidBodyes, _capsuleCollider, _capsuleRigidBody, loose: true);
    }

    public override void TurnRagdollStucked() => HoldBones(SpineRigidBody, HipsRigidBody);

    /// <summary>
    /// A bone of the thrown body touched a house: pins it there once under a splat (turned onto a
    /// side wall as for the stickman); the splat and the body then rise with the houses.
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
        PlaceSplat(collision, positionOfBone);
        _bonusLvlController?.StickObject(Transform);
    }

    private void PlaceSplat(Collision collision, Vector3 positionOfBone)
    {
        _web = WebSplat.Place((t, p) => Instantiate(t, p, Quaternion.Identity), SpiderWeb, positionOfBone + _customWebPosition, Random);
        AudioPlayer.Of(Runtime).Play(SoundId.Splat);
        if (_web == null)
            return;
        if (collision.ContactCount > 0)
        {
            var p = collision.GetContact(0).Point;
            var s = Transform.Position;
            if (p.Z - s.Z <= _magicNumber)
            {
                if (p.X > s.X)
                    WebSplat.AddYaw(_web, 90f);
                else if (p.X < positionOfBone.X)
                    WebSplat.AddYaw(_web, -90f);
            }
        }
        _bonusLvlController?.StickObject(_web.Transform);
    }

    /// <summary>
    /// A thrown body that missed every house would fly on unseen for the rest of the scene: once
    /// its hips are well outside the view it is removed.
    /// </summary>
    private void RemoveWhenLost()
    {
        var camera = Camera.MainOf(Runtime);
        if (camera == null || HipsRigidBody == null)
            return;
        var v = camera.WorldToViewportPoint(HipsRigidBody.Transform.Position);
        bool outside = v.Z <= 0f || v.X < -LostMargin || v.X > 1f + LostMargin || v.Y < -LostMargin || v.Y > 1f + LostMargin;
        if (outside)
            Destroy(SceneObject);
    }
}
