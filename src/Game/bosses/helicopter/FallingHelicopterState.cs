namespace WebRail.Game.Bosses;

/// <summary>
/// The spinning fall: it drops ever faster (0.01 more each step) for 56 steps, 15.4 units in all,
/// then sinks slowly; meanwhile the hero is carried to the viewing point.
/// </summary>
public sealed class FallingHelicopterState : BaseHelicopterState
{
    public const float LastAmplitude = 55f;

    private float _amplitude;

    public float Amplitude => _amplitude;

    public override void Execute(HelicopterView view)
    {
        ArgumentNullException.ThrowIfNull(view);
        view.AskingPlayerLookAtMe();
        view.TurnRotors(2f, 1f);
        view.Yaw(1f);
        view.Sink(_amplitude * 0.01f);
        _amplitude += 1f;
        if (_amplitude > LastAmplitude)
            view.ChangeState(HelicopterStates.SlowTime);
        view.CarryPlayerToViewingPoint();
    }
}
