namespace WebRail.Game.Bosses;

/// <summary>Sinking at the webbed-down speed while the spin winds down to nothing over 100 steps.</summary>
public sealed class SlowTimeHelicopterState : BaseHelicopterState
{
    private float _coef = 100f;

    /// <summary>What is left of the spin, 100 at the end of the fall and 0 a hundred steps later.</summary>
    public float Coef => _coef;

    public override void Execute(HelicopterView view)
    {
        ArgumentNullException.ThrowIfNull(view);
        if (_coef > 0f)
            _coef -= 1f;
        view.AskingPlayerLookAtMe();
        view.Sink(view.SlowTime);
        view.TurnRotors(_coef * 0.02f, _coef * 0.01f);
        view.Yaw(_coef * 0.01f);
    }
}
