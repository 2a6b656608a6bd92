namespace WebRail.Game.Bosses;

/// <summary>Stunned where it was: no more moving or throwing; the next web knocks it off.</summary>
public sealed class DeadGoblinModel : BaseGoblinModel
{
}
