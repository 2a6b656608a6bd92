using System.Numerics;
using WebRail.Platform.Scene;

namespace WebRail.Game.Bosses;

/// <summary>
/// Strafes from one strafe point to the next in an even straight line (200 physics steps a leg),
/// facing the hero, and starts a throw whenever more than the cooldown has passed since the last.
/// </summary>
public sealed class IdleGoblinModel : BaseGoblinModel
{
    private Transform[] _strifePoints = [];
    private Vector3 _currentPoint;
    private Vector3 _nextPoint;
    private int _nextPointIndex = 1;
    private float _currentSmoothValue;
    private readonly float _smoothSpeed = 0.005f;
    private float _lastAttackTime;
    private float _currentTime;
    private bool _started;
    private bool _attacked;

    public override void Execute(GoblinView view)
    {
        base.Execute(view);
        view.FacePlayer();
        if (!_started)
        {
            _started = true;
            _currentSmoothValue = 0f;
            _strifePoints = view.StrifePoints;
            UpdateCurrentStrifePoints(0);
        }
        _currentTime = view.GameTime;
        _currentSmoothValue += _smoothSpeed;
        if (_strifePoints.Length > 0)
            view.Transform.Position = _currentPoint + ((_nextPoint - _currentPoint) * Math.Clamp(_currentSmoothValue, 0f, 1f));
        if (_currentSmoothValue >= 1f)
        {
            UpdateCurrentStrifePoints(_nextPointIndex);
            _currentSmoothValue = 0f;
        }
        // The first throw comes on the first idle step even when the game has run for less than a
        // cooldown in all (a finale started on its own): the last attack time only starts at 0.
        if (!_attacked || _currentTime - _lastAttackTime > view.AttackCooldown)
        {
            _attacked = true;
            view.MainAnimator?.SetTrigger(GoblinView.AttackTrigger);
            _lastAttackTime = view.GameTime;
        }
    }

    private void UpdateCurrentStrifePoints(int index)
    {
        if (_strifePoints.Length == 0)
            return;
        _currentPoint = _strifePoints[index].Position;
        _nextPointIndex = index + 1 >= _strifePoints.Length ? 0 : index + 1;
        _nextPoint = _strifePoints[_nextPointIndex].Position;
    }
}
