using WebRail.Game.Arena.Data;
using WebRail.Game.Core;
using WebRail.Game.Enemies;
using WebRail.Game.Enemies.Effects;
using WebRail.Platform.Physics;
using WebRail.Platform.Scene;

namespace WebRail.Game.Arena;

public sealed partial class EnemyView
{
    /// <summary>Share of the configuration's hit points a bomb takes.</summary>
    public const float BombDamageShare = 0.75f;

    private Collider? _lastHitBy;
    private long _lastHitStep = -1;

    public void GetDamage() => GetDamage(1f);

    /// <summary>Takes hit points; at 0 the enemy dies. Damage to a dead enemy runs the death again (the wave counts it once).</summary>
    public void GetDamage(float damage)
    {
        bool wasAlive = _hp > 0f;
        _hp -= damage;
        HitFeel.ArenaHit(Runtime, this, (_headTransform ?? Transform).Position, killed: wasAlive && _hp <= 0f);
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

    // Webs and bombs are caught by the body's trigger shell (a web that strikes the solid capsule
    // enters the shell too, so each web counts once). Listening for collisions as well would make
    // every step a walking capsule takes on the ground cost a contact event.
    protected override void OnTriggerEnter(Collider other)
    {
        // The shell and the capsule can both report one bomb or web in the same step: it hits once.
        if (other == _lastHitBy && Time.StepCount == _lastHitStep)
            return;
        _lastHitBy = other;
        _lastHitStep = Time.StepCount;
        if (other.CompareTag(LiteralTags.Bomb))
            GetDamage(BombDamageShare * MaxHP);
        else if (other.CompareTag(TagManager.GetTag(TagType.Web)))
            GetDamage();
    }
}
