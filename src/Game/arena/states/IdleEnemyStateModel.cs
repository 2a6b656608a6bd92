
/*
 * Decides when a standing enemy leaves for moving or attacking. Execute raises the idle animation
 * on entry, then picks a branch by attack type, each comparing the straight-line distance to the
 * hero with RangeOfAttack. Exits go through Leave, which also re-arms the entry step.
 */
namespace WebRail.Game.Arena;

/// <summary>Standing: a healthy enemy sets off at once; a hurt one (below 30 %) waits out its cooldown first.</summary>
public sealed class IdleEnemyStateModel : BaseEnemyStateModel
{
    public const float HurtShare = 0.3f;

    public override void Execute(EnemyView enemy, TrueEnemyController controller)
    {
        base.Execute(enemy, controller);
        // IsIdle marks the entry as done, so the animator is set once per visit and not on each
        // frame.
        if (!enemy.IsIdle)
        {
            enemy.IsIdle = true;
            RaiseOnly(enemy, EnemyAnimatorParameters.Idle);
        }
        if (!CanFight(enemy, controller))
            return;
        switch (enemy.CurrentAttack!.AttackType)
        {
            case AttackType.Melee:
                MeleeAttackIdle(enemy, controller);
                break;
            case AttackType.Ranged:
                RangedAttackIdle(enemy, controller);
                break;
            default:
                SummonAttackIdle(enemy, controller);
                break;
        }
    }

    public void MeleeAttackIdle(EnemyView enemy, TrueEnemyController controller)
    {
        float d3 = D3(enemy, controller);
        if (!Hurt(enemy))
        {
            Healthy(enemy, d3);
            return;
        }
        if (enemy.AttackCooldown > 0f)
            return;
        // With its cooldown over, a hurt melee enemy leaves either way; distance only picks the
        // state.
        Leave(enemy, d3 > enemy.RangeOfAttack ? EnemyState.Moving : EnemyState.Attack);
    }

    public void RangedAttackIdle(EnemyView enemy, TrueEnemyController controller)
    {
        float d3 = D3(enemy, controller);
        if (!Hurt(enemy))
        {
            Healthy(enemy, d3);
            return;
        }
        // A hurt ranged enemy does not go after the hero: it stands until it is cooled down and
        // the hero is in range.
        if (d3 <= enemy.RangeOfAttack && enemy.AttackCooldown <= 0f)
            Leave(enemy, EnemyState.Attack);
    }

    public void SummonAttackIdle(EnemyView enemy, TrueEnemyController controller)
    {
    }

    /// <summary>
    /// With 100 maximum hit points, 29 is hurt and 30 is not.
    /// </summary>
    private static bool Hurt(EnemyView enemy) => enemy.HP < HurtShare * enemy.MaxHP;

    // An attack ready this frame wins over setting off: the attack state sends an enemy out of reach on to moving.
    private static void Healthy(EnemyView enemy, float d3)
    {
        if (d3 > enemy.RangeOfAttack)
            Leave(enemy, EnemyState.Moving);
        if (enemy.AttackCooldown <= 0f)
            Leave(enemy, EnemyState.Attack);
    }

    private static void Leave(EnemyView enemy, EnemyState next)
    {
        // IsIdle must be cleared with the change of state, or the next visit would skip raising
        // the idle animation.
        enemy.SetState(next);
        enemy.IsIdle = false;
    }
}
