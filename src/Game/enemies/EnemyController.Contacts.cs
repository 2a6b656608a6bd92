/*
 * Decides what each physical contact or bomb blast does to the stickman. Webs are handled first:
 * one striking a beaten body only glows, while one striking a stickman still in the fight triggers
 * its dodge, breaks its shield or throws it. Whatever contact remains is then matched by tag
 * against the ground and other enemies. IsEnemyActive guards the paths that end the fight, and
 * each clears it before reporting, so later contacts cannot report a second defeat.
 */
using System.Numerics;
using WebRail.Game.Core;
using WebRail.Platform.Audio;
using WebRail.Platform.Physics;
using WebRail.Platform.Scene;

namespace WebRail.Game.Enemies;

public sealed partial class EnemyController
{
    /// <summary>Sideways offset of a dodge spot from the hero, both ends included.</summary>
    private const float DodgeMinX = -1.5f;
    private const float DodgeMaxX = 2.51f;

    /// <summary>A bomb blast at <paramref name="impulsePosition"/> throws the stickman away from it; it is never pinned.</summary>
    public void ThrowEnemy(Vector3 impulsePosition)
    {
        // _isEnemyWebbed stays false on this path, and GetStickmanStucked ignores wall contacts
        // without it. A blast 2 units away along x gives 2000 on that axis: 3000 passed for every
        // body and 8000 for the hips.
        if (!IsEnemyActive)
            return;
        IsEnemyActive = false;
        ReportDefeat();
        var s = Transform.Position;
        _throwingVector = new Vector3(1000f * (s.X - impulsePosition.X), 0f, 1000f * (s.Z - impulsePosition.Z));
        TurnOnRagdoll();
        Push(1.5f * _throwingVector, 4f * _throwingVector);
    }

    protected override void OnCollisionBegin(Collision collision)
    {
        var other = collision.SceneObject;
        if (other.CompareTag(TagManager.GetTag(TagType.Web)))
            OnWebHit(collision);
        // A web that threw the stickman has already reported its defeat, so the tag checks below
        // must not run for it.
        if (!IsEnemyActive)
            return;
        if (other.CompareTag(TagManager.GetTag(TagType.Bottom)))
        {
            IsEnemyActive = false;
            ReportDefeat();
        }
        else if (other.CompareTag(TagManager.GetTag(TagType.EnemyPart)) || other.CompareTag(LiteralTags.Enemy))
        {
            _isHitByEnemy = true;
            IsEnemyActive = false;
            ReportDefeat();
            TurnOnRagdoll();
        }
        else if (other.CompareTag(TagManager.GetTag(TagType.ThrowingEnemy)) || other.CompareTag(TagManager.GetTag(TagType.DodgeEnemy)))
        {
            IsEnemyActive = false;
            ReportDefeat();
            TurnOnRagdoll();
        }
    }

    private void OnWebHit(Collision collision)
    {
        var web = collision.SceneObject;
        if (!IsEnemyActive)
        {
            ParticlesController.Current?.MakeGlow(web.Transform.Position);
            return;
        }
        var contact = collision.ContactCount > 0 ? collision.GetContact(0).Point : web.Transform.Position;
        // A spent shield or dodge falls through to the throw, so those kinds need a second web.
        if (_enemyType == EnemyType.Normal || _isShieldBroken || _isDodged)
            WebThrow(web);
        else if (_enemyType == EnemyType.Dodge)
            Dodge(contact);
        else
            BreakShield(contact);
    }

    private void WebThrow(SceneObject web)
    {
        // Must be set before a loosened bone meets a wall, or the body would not be pinned.
        _isEnemyWebbed = true;
        IsEnemyActive = false;
        var sphere = web.GetComponent<SphereCollider>();
        // As a trigger, the web no longer pushes against the body it has just hit.
        if (sphere != null)
            sphere.IsTrigger = true;
        ReportDefeat();
        var s = Transform.Position;
        var w = web.Transform.Position;
        var h = HipsRigidBody?.Position ?? s;
        float z = 10000f * (s.Z - w.Z);
        // Keeps the throw heading toward +z: a gap of 0.3 gives 3000 and is raised to 5500, as is
        // any negative gap, while 0.8 keeps its 8000.
        if (z <= 5500f)
            z = 5500f;
        _throwingVector = new Vector3(4000f * (s.X - h.X), (s.Y - h.Y) + 1000f, z);
        TurnOnRagdoll();
        Push(_throwingVector, 4f * _throwingVector);
        AudioPlayer.Of(Runtime).Play(SoundId.Hit);
    }

    private void Dodge(Vector3 contact)
    {
        _isDodged = true;
        ParticlesController.Current?.MakeMagicExplosion(contact);
        try
        {
            Destroy(DodgeEnemyGlowParticles?.SceneObject);
        }
        catch (InvalidOperationException)
        {
            // A glow that is already gone must not stop the dodge.
        }
        var hero = !_playerTransform.IsNone() ? _playerTransform!.Position : Transform.Position;
        float r = Random.Range(DodgeMinX, DodgeMaxX);
        // Height is kept; only x and z follow the hero.
        Transform.Position = new Vector3(hero.X + r, Transform.Position.Y, hero.Z + _dodgeDistance);
        ParticlesController.Current?.MakeMagicExplosion(Transform.Position);
    }

    private void BreakShield(Vector3 contact)
    {
        _isShieldBroken = true;
        Shield?.SetActive(false);
        ParticlesController.Current?.MakeShieldBrokenParticles(contact);
    }

    private void Push(Vector3 everyBody, Vector3 hips) => PushBones(_ragdollRigidBodyes, HipsRigidBody, everyBody, hips);
}
