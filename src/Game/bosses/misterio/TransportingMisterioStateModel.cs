namespace WebRail.Game.Bosses;

/// <summary>Floats out to its place on the circle, then circles.</summary>
public sealed class TransportingMisterioStateModel : BaseMisterioModel
{
    public override void Execute(MisterioView view)
    {
        base.Execute(view);
        if (FloatToward(view, view.BaseCirclePosition) < 0.1f)
            MisterioController.Current?.ChangeNextState(view, MisterioState.Idle);
    }
}
