namespace WebRail.Game.Bosses;

/// <summary>Nothing more than facing the hero.</summary>
public sealed class DefeatedMisterioStateModel : BaseMisterioModel
{
}
