using System.Numerics;

namespace WebRail.Game.Bosses;

/// <summary>The fly-in: each step a fifth of the way to the battle position, fast at first and slowing down.</summary>
public sealed class AwakeGoblinModel : BaseGoblinModel
{
    private float _distanceToFinalPoint;

    public override void Execute(GoblinView view)
    {
        base.Execute(view);
        var target = view.FinalAwakTransform;
        if (target == null)
        {
            view.ChangeState(GoblinState.Idle);
            return;
        }
        view.Transform.LookAt(target.Position);
        _distanceToFinalPoint = Vector3.Distance(view.Transform.Position, target.Position);
        if (_distanceToFinalPoint < view.SmothAwakChangeDistance)
            view.ChangeState(GoblinState.Idle);
        var p = view.Transform.Position;
        view.Transform.Position = p + ((target.Position - p) * 0.2f);
    }
}
