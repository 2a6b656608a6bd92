
namespace WebRail.Game.Arena;

/// <summary>Dead: the body goes limp and is thrown up and back once, unless an instant kill already took it.</summary>
public sealed class DeadEnemyStateModel : BaseEnemyStateModel
{
    private readonly float _force = 10f;

    public override void Execute(EnemyView enemy, TrueEnemyController controller)
    {
        base.Execute(enemy, controller);
        if (enemy.IsAlreadyPiu)
            return;
        enemy.RagdollOn();
        enemy.RagDollPiu(enemy.Transform.Up - enemy.Transform.Forward, _force);
        enemy.IsAlreadyPiu = true;
    }
}
