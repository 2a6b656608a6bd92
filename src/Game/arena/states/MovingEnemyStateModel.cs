/*
 * Steers an enemy through its path agent and destination target, and decides when it stops.
 * Execute switches the agent on at entry, then the branch for the attack type checks ground
 * distance to the hero. A healthy enemy ends in Arrive, which picks attack or idle by its
 * cooldown. A hurt one has its target swapped for a shelter by SearchShelter; melee waits there in
 * this state, while ranged goes idle. Progress lives in the enemy's IsMoving, IsShelter and
 * IsInShelter flags.
 */
using System.Numerics;
using WebRail.Platform.Scene;

namespace WebRail.Game.Arena;

/// <summary>
/// Walking: toward the hero until in reach, or, when hurt (below 50 %) and cooling down, to the
/// nearest shelter to wait there.
/// </summary>
public sealed class MovingEnemyStateModel : BaseEnemyStateModel
{
    /// <summary>
    /// Compared strictly: with 100 maximum hit points, 49 is hurt and 50 is not.
    /// </summary>
    public const float HurtShare = 0.5f;

    /// <summary>The agent stops short of the hero by this share of the attack range, so the reach test passes on arrival.</summary>
    public const float StopShare = 0.8f;

    /// <summary>
    /// Ground distance at which an enemy counts as having reached its shelter.
    /// </summary>
    private readonly float _shelterRadius = 5f;
    /// <summary>
    /// Holds the best candidate during one search only; each search clears it first, as enemies
    /// share this model.
    /// </summary>
    private Transform? shelter;

    public override void Execute(EnemyView enemy, TrueEnemyController controller)
    {
        base.Execute(enemy, controller);
        if (!CanFight(enemy, controller))
            return;
        // Entry step, run once per visit: exits from this state clear IsMoving so that the next
        // visit sets the agent up again.
        if (!enemy.IsMoving)
        {
            enemy.IsMoving = true;
            RaiseOnly(enemy, EnemyAnimatorParameters.Run);
            EnableProwl(enemy, controller);
        }
        switch (enemy.CurrentAttack!.AttackType)
        {
            case AttackType.Melee:
                MeleeAttackMoving(enemy, controller);
                break;
            case AttackType.Ranged:
                RangedAttackMoving(enemy, controller);
                break;
            default:
                SummonAttackMoving(enemy, controller);
                break;
        }
    }

    public void EnableProwl(EnemyView enemy, TrueEnemyController controller)
    {
        enemy.Agent.IsOn = true;
        // A range of 2 gives a stop at 1.6 units, inside the reach test.
        enemy.Agent.StopDistance = StopShare * enemy.RangeOfAttack;
        enemy.Agent.MaxSpeed = enemy.MovingSpeed;
        enemy.DestinationSetter.Target = controller.Player;
    }

    public void DisableProwl(EnemyView enemy, TrueEnemyController controller)
    {
        // Both are undone together: the agent halts and no old target is left for the next time it
        // is switched on.
        enemy.Agent.IsOn = false;
        enemy.DestinationSetter.Target = null;
    }

    public void MeleeAttackMoving(EnemyView enemy, TrueEnemyController controller)
    {
        float d2 = Get2DDistance(enemy.Transform.Position, controller.Player!.Position);
        if (!Hurt(enemy))
        {
            // In range but still cooling down, it waits in idle, where the cooldown goes on
            // falling.
            if (d2 <= enemy.RangeOfAttack)
                Arrive(enemy, controller, enemy.AttackCooldown <= 0f ? EnemyState.Attack : EnemyState.Idle);
            return;
        }
        if (enemy.AttackCooldown > 0f)
        {
            // IsShelter means a shelter has been chosen, so the search is not repeated on each
            // frame of the walk.
            if (!enemy.IsShelter)
                SearchShelter(enemy);
            var target = enemy.DestinationSetter.Target;
            // After arrival DisableProwl has emptied the target, so this test fails and the enemy
            // simply stays put until the cooldown ends.
            if (!target.IsNone() && Get2DDistance(enemy.Transform.Position, target!.Position) <= _shelterRadius)
            {
                DisableProwl(enemy, controller);
                enemy.IsInShelter = true;
            }
            return;
        }
        // Cooldown over: the shelter is given up and the agent is aimed at the hero again, with
        // its usual stop distance.
        enemy.IsShelter = false;
        enemy.IsInShelter = false;
        EnableProwl(enemy, controller);
        if (d2 <= enemy.RangeOfAttack)
            Arrive(enemy, controller, EnemyState.Attack);
    }

    public void RangedAttackMoving(EnemyView enemy, TrueEnemyController controller)
    {
        float d2 = Get2DDistance(enemy.Transform.Position, controller.Player!.Position);
        if (!Hurt(enemy))
        {
            if (d2 <= enemy.RangeOfAttack)
                Arrive(enemy, controller, enemy.AttackCooldown <= 0f ? EnemyState.Attack : EnemyState.Idle);
            return;
        }
        if (!enemy.IsShelter)
        {
            SearchShelter(enemy);
            // The arrival test waits for the next frame, once the target is the shelter.
            return;
        }
        var target = enemy.DestinationSetter.Target;
        if (!target.IsNone() && Get2DDistance(enemy.Transform.Position, target!.Position) <= _shelterRadius)
        {
            DisableProwl(enemy, controller);
            enemy.IsMoving = false;
            enemy.SetState(EnemyState.Idle);
            enemy.IsInShelter = true;
        }
        // Tested after the shelter arrival, so when both hold in one frame the attack state is
        // asked for last.
        if (d2 <= enemy.RangeOfAttack && enemy.AttackCooldown <= 0f)
        {
            DisableProwl(enemy, controller);
            enemy.IsShelter = false;
            enemy.IsMoving = false;
            enemy.SetState(EnemyState.Attack);
        }
    }

    public void SummonAttackMoving(EnemyView enemy, TrueEnemyController controller)
    {
    }

    /// <summary>Sends the enemy to the shelter nearest on the ground plane (the earlier on a tie).</summary>
    public void SearchShelter(EnemyView enemy)
    {
        var shelters = enemy.Shelters;
        shelter = null;
        // Starting from the largest float lets the first usable shelter win; the strict comparison
        // below keeps it on a tie.
        float best = float.MaxValue;
        var at = enemy.Transform.Position;
        for (int i = 0; i < shelters.Length; i++)
        {
            if (shelters[i].IsNone())
                continue;
            float d = Get2DDistance(shelters[i].Transform.Position, at);
            if (d < best)
            {
                best = d;
                shelter = shelters[i].Transform;
            }
        }
        // With no usable shelter the target and IsShelter stay as they were, so the next run may
        // search again.
        if (shelter == null)
            return;
        enemy.DestinationSetter.Target = shelter;
        // Well inside the shelter radius of 5, so the arrival test passes before the agent would
        // stop by itself.
        enemy.Agent.StopDistance = 1f;
        enemy.IsShelter = true;
    }

    // With nowhere to hide (the content check refuses such a level; the view logged it) a hurt enemy fights on as a healthy one.
    private static bool Hurt(EnemyView enemy) => enemy.HP < HurtShare * enemy.MaxHP && enemy.HasShelter;

    /// <summary>
    /// The agent is stopped and IsMoving cleared along with the change of state, so the enemy does
    /// not keep walking while it attacks or stands.
    /// </summary>
    private void Arrive(EnemyView enemy, TrueEnemyController controller, EnemyState next)
    {
        DisableProwl(enemy, controller);
        enemy.IsMoving = false;
        enemy.SetState(next);
    }

    /// <summary>
    /// Drops the height: (1, 2, 3) becomes (1, 0, 3).
    /// </summary>
    internal static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
