namespace WebRail.Game.Arena;

/// <summary>The four state models, made once per registry and shared by all its enemies.</summary>
public static class EnemyStateModels
{
    public static IReadOnlyList<(EnemyState State, BaseEnemyStateModel Model)> Create() =>
    [
        (EnemyState.Idle, new IdleEnemyStateModel()),
        (EnemyState.Moving, new MovingEnemyStateModel()),
        (EnemyState.Attack, new AttackEnemyStateModel()),
        (EnemyState.Dead, new DeadEnemyStateModel()),
    ];
}
