namespace WebRail.Game.Enemies;

/// <summary>Animator parameters of the rail enemies' bodies.</summary>
public static class EnemyAnimatorNames
{
    public const string StartRunning = "StartRunning";
    public const string StartMoving = "StartMoving";
    public const string StartAttacking = "StartAttacking";
    public const string ThrowBomb = "ThrowBomb";
}
