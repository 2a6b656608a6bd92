namespace WebRail.Game.Bosses;

/// <summary>Knocked over; the level is won.</summary>
public sealed class StuckedJokerModel : BaseJokerModel
{
}
