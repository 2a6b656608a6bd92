/*
 * Turns the hero toward the nearest enemy each frame and webs it, with a separate path for bosses.
 * Target callbacks only store the enemy; the frame tick reads it, aims, then runs movement and
 * keys. A shot closes a gate that a delayed call reopens, which spaces regular fire. A newly aimed
 * boss gets one web attempt and the killer rope, and regular shots then stay off until a non-boss
 * becomes the target.
 */
using System.Numerics;
using WebRail.Game.Core;
using WebRail.Game.Player;
using WebRail.Platform.Maths;
using WebRail.Platform.Scene;

namespace WebRail.Game.Arena;

public sealed partial class FreeShooterController
{
    /// <summary>Seconds after a boss is first aimed at before the rope is handed it again.</summary>
    public const float RopeAgainAfter = 0.4f;

    private bool _canShoot = true;
    private bool _haveNoEnemyState;
    private bool _shootedChainingWeb;
    private EnemyView? _currentPlayerTarget;
    private EnemyView? _previousPlayerTarget;
    private EnemyView? _ropeBoss;

    public EnemyView? CurrentTarget => _currentPlayerTarget.IsNone() ? null : _currentPlayerTarget;

    public bool HaveNoEnemyState => _haveNoEnemyState;

    public bool CanShoot => _canShoot;

    public bool ShootedChainingWeb => _shootedChainingWeb;

    public IReadOnlyList<TrueEnemyType> BossTypes => _bossTypes;

    public void UpdateNearestEnemy(EnemyView enemyView)
    {
        _currentPlayerTarget = enemyView;
        _haveNoEnemyState = false;
    }

    public void SetNewTargetForPlayer(EnemyView enemyView) => UpdateNearestEnemy(enemyView);

    public void CallNoEnemyState()
    {
        _currentPlayerTarget = null;
        _haveNoEnemyState = true;
    }

    public void SetNoEnemyState(bool value) => _haveNoEnemyState = value;

    protected override void OnFrameTick()
    {
        if (!_canControlPlayer)
            return;
        var target = _currentPlayerTarget;
        // Aiming runs before movement because MovePlayer steps along the hero's own axes, so a
        // drag follows the facing set in this frame.
        if (!target.IsNone() && Player != null)
            Aim(target!);
        if (_moveState)
            MovePlayer();
        KeyControl();
    }

    private void Aim(EnemyView target)
    {
        var head = target.HeadTransform ?? target.Transform;
        var hero = Player!.Transform;
        var look = head.Position - hero.Position;
        // A near-zero offset gives no direction to face, so the turn is skipped. The share turned
        // is 10 times the frame time: 0.2 at 0.02 s, capped at 1 from 0.1 s up.
        if (look.LengthSquared() > 1e-6f)
            hero.Rotation = Rotations.Lerp(hero.Rotation, Rotations.LookRotation(look), MathF.Min(1f, 10f * Time.DeltaTime));
        var aim = head.Position - (Vector3.UnitY * (0.5f * target.Transform.LocalScale.Y));
        // Losing the target does not clear the previous one, so finding the same boss again raises
        // no second signal and hands over no rope.
        if (target != _previousPlayerTarget)
        {
            if (_bossTypes.Contains(target.EnemyType))
            {
                TrueInputEvents.Current?.BossRaise();
                // During a cooldown this fires nothing, yet the rope is still handed over below.
                TryPlayerShoots(aim);
                _shootedChainingWeb = true;
                HandRope(target);
                // Taken now, not when the call comes: by then the nearest enemy may be another one, or none.
                _ropeBoss = target;
                Invoke(ActivateKillerRope, RopeAgainAfter);
            }
            else
            {
                _shootedChainingWeb = false;
            }
        }
        if (!_shootedChainingWeb)
            TryPlayerShoots(aim);
        _previousPlayerTarget = target;
    }

    public void TryPlayerShoots(Vector3 position)
    {
        if (!_canShoot)
            return;
        ShootWeb(position);
        _canShoot = false;
        Invoke(UpdateShootsCooldown, _shootCooldownTime);
    }

    /// <summary>
    /// Ignores the cooldown and does not start one, so a tapped bomb is webbed at once.
    /// </summary>
    public void ShootWeb(Vector3 position)
    {
        var shooter = WebShooter.Current;
        if (shooter == null)
            return;
        if (Random.Range(0, 2) == 1)
            shooter.ShootLeftWeb(position);
        else
            shooter.ShootRightWeb(position);
    }

    public void UpdateShootsCooldown() => _canShoot = true;

    /// <summary>The boss taken when it was first aimed at gets the rope again; a dead or gone boss gets nothing.</summary>
    public void ActivateKillerRope()
    {
        var boss = _ropeBoss;
        // The boss may have died or gone during the delay, so it is checked again here.
        if (boss.IsNone() || boss!.State == EnemyState.Dead)
            return;
        HandRope(boss);
    }

    private void HandRope(EnemyView boss)
    {
        if (_killerRope.IsNone())
            return;
        _killerRope!.SceneObject.SetActive(true);
        _killerRope.Activate(boss);
    }
}
