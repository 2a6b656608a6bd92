namespace WebRail.Game.Bosses;

/// <summary>Hovering: both rotors turn at full speed.</summary>
public sealed class AwaitHelicopterState : BaseHelicopterState
{
    public override void Execute(HelicopterView view)
    {
        ArgumentNullException.ThrowIfNull(view);
        view.TurnRotors(HelicopterView.FullRotorSpeed, HelicopterView.FullRotorSpeed);
    }
}
