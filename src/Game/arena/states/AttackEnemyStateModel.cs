/*
 * Runs an attack as a cycle spread over many frames, with its progress kept on the enemy because
 * the model is shared. Execute turns the enemy to the hero and hands over to Melee or Ranged,
 * which start an attack through IsReady and Start, then count down the damage window on later
 * frames. When the window runs out the attack is resolved and the enemy goes back to moving,
 * whether or not it hit. An attack that is not ready or out of reach also leads back to moving.
 */
using System.Numerics;
using WebRail.Game.Enemies;
using WebRail.Platform.Physics;

namespace WebRail.Game.Arena;

/// <summary>
/// Attacking: face the hero, start the current attack when it is ready and in reach, and resolve it
/// when its damage window has run out: a melee hit if the hero is still in reach, a projectile for a
/// ranged attack. A ranged enemy in this state cools down twice as fast.
/// </summary>
public sealed class AttackEnemyStateModel : BaseEnemyStateModel
{
    /// <summary>The projectile's constant push: its acceleration, in units per second squared.</summary>
    public const float ProjectileForce = 5f;

    /// <summary>
    /// Slack on the reach test: melee scales it by the enemy's height scale, ranged adds it as it
    /// is.
    /// </summary>
    private readonly float _distanceError = 0.5f;
    /// <summary>
    /// Scratch value, rewritten on each run before it is read, so enemies sharing the model do not
    /// disturb one another.
    /// </summary>
    private Vector3 _lookTarget;

    public override void Execute(EnemyView enemy, TrueEnemyController controller)
    {
        // The shared step comes first, so the cooldown tested below has already been lowered for
        // this frame.
        base.Execute(enemy, controller);
        if (!CanFight(enemy, controller))
            return;
        var hero = controller.Player!.Position;
        // The target takes the enemy's own height, so the body turns level and does not tilt
        // toward a higher or lower hero.
        _lookTarget = new Vector3(hero.X, enemy.Transform.Position.Y, hero.Z);
        // This is zero when the hero is straight above or below, and normalizing it would give
        // NaN, hence the length test. The dot limit of 0.99996 leaves a facing error of about half
        // a degree uncorrected.
        var to = _lookTarget - enemy.Transform.Position;
        // Turning the root re-poses the whole body: only when it is not already facing the hero.
        if (to.LengthSquared() > 1e-6f && Vector3.Dot(enemy.Transform.Forward, Vector3.Normalize(to)) < 0.99996f)
            enemy.Transform.LookAt(_lookTarget);
        switch (enemy.CurrentAttack!.AttackType)
        {
            case AttackType.Melee:
                Melee(enemy, controller);
                break;
            case AttackType.Ranged:
                Ranged(enemy, controller);
                break;
        }
    }

    private void Melee(EnemyView enemy, TrueEnemyController controller)
    {
        var attack = enemy.CurrentAttack!;
        float d2 = Get2DDistance(enemy.Transform.Position, controller.Player!.Position);
        // With a DistanceAoe of 2 and a height scale of 2, reach is 2 + 0.5 * 2 = 3 units on the
        // ground plane.
        bool inReach = d2 <= attack.DistanceAoe + (_distanceError * enemy.Transform.LocalScale.Y);
        if (enemy.IsAttacking)
        {
            enemy.ReduceDamageWindow(enemy.DeltaTime);
            if (enemy.DamageWindow > 0f)
                return;
            // The flag and window are put back before leaving, so the next attack starts with a
            // full window.
            enemy.IsAttacking = false;
            enemy.ResetDamageWindow();
            if (inReach)
                controller.Player.SceneObject.GetComponentInParent<PlayerHealthView>()?.GetDamage(enemy.AttackDamage, enemy.Transform);
            enemy.SetState(EnemyState.Moving);
            return;
        }
        // While cooling down a melee enemy stays in this state, still turning to the hero.
        if (enemy.AttackCooldown > 0f)
            return;
        if (!IsReady(enemy, attack))
        {
            // Picks another attack for the next visit, since this one has not recovered.
            enemy.SetState(EnemyState.Moving);
            enemy.TryGetNextAttack();
            return;
        }
        if (!inReach)
        {
            enemy.SetState(EnemyState.Moving);
            return;
        }
        Start(enemy, attack);
    }

    private void Ranged(EnemyView enemy, TrueEnemyController controller)
    {
        var attack = enemy.CurrentAttack!;
        var hero = controller.Player!.Position;
        float d2 = Get2DDistance(enemy.Transform.Position, hero);
        if (enemy.IsAttacking)
        {
            enemy.ReduceDamageWindow(enemy.DeltaTime);
            if (enemy.DamageWindow <= 0f)
            {
                enemy.IsAttacking = false;
                enemy.ResetDamageWindow();
                // No slack here, unlike at the start: with a DistanceAoe of 10 an attack may begin
                // at 10.4, but it fires only if the hero is within 10 when the window ends.
                if (d2 <= attack.DistanceAoe)
                    Fire(enemy, controller, hero);
                enemy.SetState(EnemyState.Moving);
            }
            // Comes on top of the reduction in the base step: a frame of 0.02 s takes 0.04 s off
            // the cooldown.
            enemy.ReduceAttackCooldown(enemy.DeltaTime);
            return;
        }
        if (enemy.AttackCooldown > 0f)
        {
            enemy.ReduceAttackCooldown(enemy.DeltaTime);
            return;
        }
        if (!IsReady(enemy, attack))
        {
            enemy.SetState(EnemyState.Moving);
            enemy.TryGetNextAttack();
            return;
        }
        if (d2 > attack.DistanceAoe + _distanceError)
        {
            enemy.SetState(EnemyState.Moving);
            return;
        }
        Start(enemy, attack);
        enemy.ReduceAttackCooldown(enemy.DeltaTime);
    }

    /// <summary>
    /// Ready means the stored value equals the attack's full Cooldown exactly; an attack with no
    /// entry is not ready.
    /// </summary>
    private static bool IsReady(EnemyView enemy, EnemyAttackSO attack) =>
        enemy.Attacks.TryGetValue(attack, out float value) && value == attack.Cooldown;

    private static void Start(EnemyView enemy, EnemyAttackSO attack)
    {
        // Clears the other animator flags first, so only this attack's flag is left raised.
        RaiseOnly(enemy, attack.AnimatorTag);
        enemy.IsAttacking = true;
        enemy.ResetAttackCooldown();
    }

    private static void Fire(EnemyView enemy, TrueEnemyController controller, Vector3 hero)
    {
        // Shots leave from the weapon, or from the body's own position when there is none.
        var from = enemy.WeaaponTransform?.Position ?? enemy.Transform.Position;
        var projectile = controller.PoolProjectile(from);
        if (projectile == null)
            return;
        var shot = projectile.GetComponent<EnemyProjectileView>();
        // Any speed the projectile already has is cleared, so that only the push below sets its
        // course.
        if (shot != null)
            shot.Velocity = Vector3.Zero;
        var force = projectile.GetComponent<ConstantForce>();
        var toward = hero - from;
        // The direction is fixed at firing and does not follow the hero. From rest, a push of 5
        // gives a speed of 10 after 2 s. A hero at the very muzzle gives no direction, so the
        // force is left as it was.
        if (force != null && toward.LengthSquared() > 1e-8f)
            force.Force = Vector3.Normalize(toward) * ProjectileForce;
    }
}
