using System.Numerics;
using WebRail.Platform.Scene;

namespace WebRail.Game.Arena;

/// <summary>
/// One state's behaviour, shared by every enemy of a registry: a model keeps no per-enemy data
/// between calls. Every state first turns the bar to the hero, kills an enemy that fell off the
/// ground and counts its attack cooldown down; all on frame time.
/// </summary>
public abstract class BaseEnemyStateModel : IEnemyState
{
    /// <summary>How far below the arena's ground an enemy counts as fallen off.</summary>
    public const float FallDepth = 2f;

    private Vector3 _firsttemp;
    private Vector3 _secondtemp;

    public virtual void Execute(EnemyView enemy, TrueEnemyController controller)
    {
        var hero = controller.Player;
        if (enemy.SliderHP != null && !hero.IsNone())
            enemy.SliderHP.FaceToward(hero!.Position);
        if (enemy.Transform.Position.Y < enemy.GroundHeight - FallDepth)
            enemy.GetDamage(enemy.HP + 1f);
        enemy.ReduceAttackCooldown(enemy.DeltaTime);
    }

    /// <summary>Distance between two points on the ground plane.</summary>
    public float Get2DDistance(Vector3 first, Vector3 second)
    {
        _firsttemp = new Vector3(first.X, 0f, first.Z);
        _secondtemp = new Vector3(second.X, 0f, second.Z);
        return Vector3.Distance(_firsttemp, _secondtemp);
    }

    protected static void RaiseOnly(EnemyView enemy, string parameter)
    {
        var animator = enemy.Animator;
        if (animator == null)
            return;
        foreach (string name in EnemyAnimatorParameters.AllParameters)
            animator.SetBool(name, false);
        animator.SetBool(parameter, true);
    }

    /// <summary>Whether the enemy can be run at all: it needs a current attack and a hero to fight.</summary>
    protected static bool CanFight(EnemyView enemy, TrueEnemyController controller) =>
        enemy.CurrentAttack != null && !controller.Player.IsNone();

    protected static float D3(EnemyView enemy, TrueEnemyController controller) =>
        Vector3.Distance(enemy.Transform.Position, controller.Player!.Position);
}
