namespace WebRail.Game.Bosses;

/// <summary>Still until the hero reaches the final point.</summary>
public sealed class AwaitingJokerModel : BaseJokerModel
{
}
