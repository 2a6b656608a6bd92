namespace WebRail.Game.Bosses;

/// <summary>Waits, facing the hero, until woken.</summary>
public sealed class AwaitingMisterioStateModel : BaseMisterioModel
{
}
