namespace WebRail.Game.Bosses;

/// <summary>Laughing, out of minions: the next web knocks it over.</summary>
public sealed class WaitingJokerModel : BaseJokerModel
{
}
