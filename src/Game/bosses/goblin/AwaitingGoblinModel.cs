namespace WebRail.Game.Bosses;

/// <summary>Out of play at its waiting position until the hero reaches the final point.</summary>
public sealed class AwaitingGoblinModel : BaseGoblinModel
{
}
