namespace WebRail.Game.Arena;

/// <summary>The animator booleans the enemy states drive; at most one of them is true at a time.</summary>
public static class EnemyAnimatorParameters
{
    public const string Idle = "Idle";
    public const string Run = "Run";
    public const string MMAKick = "MMAKick";
    public const string AttackRange = "AttackRange";
    public const string AnimationDeath = "AnimationDeath";

    public static readonly string[] AllParameters = [Idle, Run, MMAKick, AttackRange, AnimationDeath];
}
