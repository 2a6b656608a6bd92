using System.Numerics;

namespace WebRail.Game.Bosses;

/// <summary>Floats to the circle's centre; there the group bursts out.</summary>
public sealed class AwakeMisterioStateModel : BaseMisterioModel
{
    public override void Execute(MisterioView view)
    {
        base.Execute(view);
        if (view.CircleCenter == null)
            return;
        if (FloatToward(view, view.CircleCenter.Position) < 0.1f)
            MisterioController.Current?.ChangeNextState(view, MisterioState.Transporting);
    }
}
