using System.Numerics;

namespace WebRail.Game.Bosses;

/// <summary>
/// Circles the centre in the upright x–y plane at radius 2, one degree a physics step, keeping its
/// own depth; the angle grows without wrapping.
/// </summary>
public sealed class IdleMisterioStateModel : BaseMisterioModel
{
    private float radian;
    private Vector3 temporalVector;

    public override void Execute(MisterioView view)
    {
        base.Execute(view);
        if (view.CircleCenter == null)
            return;
        view.AdvanceOnCircle(1f);
        radian = view.CircleRadiusPosition * 3.1415927f / 180f;
        var c = view.CircleCenter.Position;
        temporalVector = new Vector3(c.X + (MisterioView.CircleRadius * MathF.Cos(radian)), c.Y + (MisterioView.CircleRadius * MathF.Sin(radian)), view.Transform.Position.Z);
        view.Transform.Position = temporalVector;
    }
}
