using System.Numerics;
using WebRail.Game.Core;
using WebRail.Platform.Audio;
using WebRail.Platform.Physics;
using WebRail.Platform.Scene;

namespace WebRail.Game.Enemies;

public sealed partial class ThrowingEnemyController
{
    /// <summary>
    /// A bomb blast at <paramref name="impulsePosition"/>. A bomb still in the hand goes off first,
    /// and its own blast may already have thrown this thrower: the defeat is reported once either way.
    /// </summary>
    public void ThrowEnemy(Vector3 impulsePosition)
    {
        if (!_bombThrown && !_bombDetonated)
        {
            _bombDetonated = true;
            Bomb?.GetComponent<Bomb>()?.DetonateBomb();
        }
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
        {
            OnWebHit(collision);
            return;
        }
        if (!IsEnemyActive)
            return;
        // A bomb still in the hand goes off first; its blast may already have thrown and counted this thrower.
        if (other.CompareTag(TagManager.GetTag(TagType.Bottom)))
        {
            ClearBomb();
            if (!IsEnemyActive)
                return;
            IsEnemyActive = false;
            ReportDefeat();
        }
        else if (other.CompareTag(TagManager.GetTag(TagType.EnemyPart)))
        {
            ClearBomb();
            if (!IsEnemyActive)
                return;
            ReportDefeat();
            TurnOnRagdoll();
        }
        else if (other.CompareTag(LiteralTags.Enemy) || other.CompareTag(TagManager.GetTag(TagType.ThrowingEnemy)) || other.CompareTag(TagManager.GetTag(TagType.DodgeEnemy)))
        {
            ClearBomb();
            if (!IsEnemyActive)
                return;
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
        ClearBomb();
        // The held bomb's blast may already have thrown and counted this thrower; the web still takes it.
        bool counted = !IsEnemyActive;
        _isEnemyWebbed = true;
        IsEnemyActive = false;
        if (!counted)
            ReportDefeat();
        var sphere = web.GetComponent<SphereCollider>();
        if (sphere != null)
            sphere.IsTrigger = true;
        var s = Transform.Position;
        var w = web.Transform.Position;
        var h = HipsRigidBody?.Position ?? s;
        float z = 10000f * (s.Z - w.Z);
        if (z <= 5500f)
            z = 5500f;
        _throwingVector = new Vector3(4000f * (s.X - h.X), (s.Y - h.Y) + 1000f, z);
        TurnOnRagdoll();
        Push(2f * _throwingVector, 4f * _throwingVector);
        AudioPlayer.Of(Runtime).Play(SoundId.Hit);
    }

    private void Push(Vector3 everyBody, Vector3 hips) => PushBones(_ragdollRigidBodyes, HipsRigidBody, everyBody, hips);
}
