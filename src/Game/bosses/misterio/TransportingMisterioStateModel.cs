namespace WebRail.Game.Bosses;

/// <summary>Flies out from the burst to its place on the circle, then circles.</summary>
public sealed class TransportingMisterioStateModel : BaseMisterioModel
{
    public override void Execute(MisterioView view)
    {
        base.Execute(view);
        if (FloatToward(view, view.BaseCirclePosition, BurstSpeed) < 0.1f)
            MisterioController.Current?.ChangeNextState(view, MisterioState.Idle);
    }
}
