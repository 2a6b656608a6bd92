namespace WebRail.Game.Bosses;

/// <summary>Sinking at the webbed-down speed while the spin winds down to nothing over 100 steps.</summary>
public sealed class SlowTimeHelicopterState : BaseHelicopterState
{
    public float coef = 100f;

    public override void Execute(HelicopterView view)
    {
        ArgumentNullException.ThrowIfNull(view);
        if (coef > 0f)
            coef -= 1f;
        view.AskingPlayerLookAtMe();
        view.Sink(view.SlowTime);
        view.TurnRotors(coef * 0.02f, coef * 0.01f);
        view.Yaw(coef * 0.01f);
    }
}
