namespace WebRail.Game.Bosses;

/// <summary>The real one, found out: floats back to the centre to burst again.</summary>
public sealed class PuffedMisterioStateModel : BaseMisterioModel
{
    public override void Execute(MisterioView view)
    {
        base.Execute(view);
        if (view.CircleCenter == null)
            return;
        if (FloatToward(view, view.CircleCenter.Position) < 0.5f)
            MisterioController.Current?.ChangeNextState(view, MisterioState.Transporting);
    }
}
