using WebRail.Game.Arena.Data;
using WebRail.Game.Core;
using WebRail.Game.Enemies;
using WebRail.Platform.Physics;
using WebRail.Platform.Scene;

namespace WebRail.Game.Arena;

public sealed partial class EnemyView
{
    /// <summary>Share of the configuration's hit points a bomb takes.</summary>
    public const float BombDamageShare = 0.75f;

    public void GetDamage() => GetDamage(1f);

    /// <summary>Takes hit points; at 0 the enemy dies. Damage to a dead enemy runs the death again (the wave counts it once).</summary>
    public void GetDamage(float damage)
    {
        _hp -= damage;
        if (_hp <= 0f)
        {
            _hp = 0f;
            EnemyDead();
        }
        UpdateSlider();
    }

    public void EnemyDead()
    {
        if (_enemyType == TrueEnemyType.OCTO)
            _tentacles?.SetActive(false);
        SetEyeOpenedState(false);
        _state = EnemyState.Dead;
        _sliderHP?.SceneObject.SetActive(false);
        // A dead body is the physics' now: an agent left on would drag the limp root after the hero.
        _agent.IsOn = false;
        TrueEnemyController.Current?.EnemyDead(this);
        Invoke(SelfDestroy, _timeToDestroy);
    }

    /// <summary>Death by the death animation, never ragdolled or pushed.</summary>
    public void InstantKillWithoutRagdoll()
    {
        IsAlreadyPiu = true;
        if (_animator != null)
        {
            foreach (string name in EnemyAnimatorParameters.AllParameters)
                _animator.SetBool(name, false);
            _animator.SetBool(EnemyAnimatorParameters.AnimationDeath, true);
        }
        EnemyDead();
    }

    public void SelfDestroy()
    {
        ParticlesController.Current?.MakeStarsExplosion((_headTransform ?? Transform).Position);
        DestroyDetachedParts();
        Destroy(SceneObject);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(LiteralTags.Bomb))
            GetDamage(BombDamageShare * MaxHP);
        else if (other.CompareTag(TagManager.GetTag(TagType.Web)))
            GetDamage();
    }

    protected override void OnCollisionBegin(Collision collision)
    {
        if (collision.SceneObject.CompareTag(TagManager.GetTag(TagType.Web)))
            GetDamage();
    }
}
