using System.Numerics;
using WebRail.Game.Arena;
using WebRail.Game.Player;
using WebRail.Platform.Maths;
using WebRail.Platform.Scene;

namespace WebRail.Desktop.Arena;

/// <summary>
/// Stands in for the arena's automatic aim in the showcase: turns the hero toward the enemy the
/// registry calls nearest and webs it on a cadence, from alternate hands, so a run without input
/// still shows enemies being hit and dying. Mouse taps shoot webs of their own as well.
/// </summary>
public sealed class ArenaShowcaseShooter : Component
{
    public float Cadence { get; private set; } = 0.5f;

    private TrueEnemyController? _registry;
    private WebShooter? _shooter;
    private EnemyView? _target;
    private float _wait = 2f;
    private bool _left;

    protected override void OnStarted()
    {
        _registry = FindFirst<TrueEnemyController>();
        _shooter = FindFirst<WebShooter>();
        if (_registry != null)
        {
            _registry.OnNearestEnemyTransform += Aim;
            _registry.OnNoNearestEnemy += Drop;
        }
    }

    protected override void OnDestroyed()
    {
        if (_registry == null)
            return;
        _registry.OnNearestEnemyTransform -= Aim;
        _registry.OnNoNearestEnemy -= Drop;
    }

    protected override void OnFrameTick()
    {
        if (_target.IsNone() || _target!.HeadTransform == null)
            return;
        var to = _target.Transform.Position - Transform.Position;
        to.Y = 0f;
        if (to.LengthSquared() > 1e-4f)
            Transform.Rotation = Rotations.Lerp(Transform.Rotation, Rotations.LookRotation(to), MathF.Min(1f, 6f * Time.DeltaTime));
        _wait -= Time.DeltaTime;
        if (_wait > 0f || _shooter == null)
            return;
        _wait = Cadence;
        var aim = _target.HeadTransform.Position - (Vector3.UnitY * 0.5f * _target.Transform.LocalScale.Y);
        if (_left)
            _shooter.ShootLeftWeb(aim);
        else
            _shooter.ShootRightWeb(aim);
        _left = !_left;
    }

    private void Aim(EnemyView enemy) => _target = enemy;

    private void Drop() => _target = null;
}
