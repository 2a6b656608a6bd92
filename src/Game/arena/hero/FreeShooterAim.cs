using System.Numerics;
using WebRail.Game.Core;
using WebRail.Game.Player;
using WebRail.Platform.Maths;
using WebRail.Platform.Scene;

namespace WebRail.Game.Arena;

/// <summary>
/// The automatic aim: the hero turns to the nearest enemy the registry announces and webs it at
/// most once per cooldown. A boss is webbed once and handed to the killer rope; regular shots stop
/// while it is the target, since only the rope finishes it. The first boss of a fight raises the
/// boss signal (its panel explains the rope); later ones do not stop the fight again.
/// </summary>
public sealed class FreeShooterAim : Component
{
    /// <summary>Regular shots at most this often, in seconds.</summary>
    public const float DefaultShootCooldown = 0.5f;

    /// <summary>How fast the hero turns toward its target (share of the way per second, at small steps).</summary>
    private const float TurnRate = 10f;

    private float _shootCooldownTime = DefaultShootCooldown;
    private List<TrueEnemyType> _bossTypes = [];
    private BossRopeHandler? _rope;
    private Transform? _hero;
    private bool _aiming;
    private bool _canShoot = true;
    private bool _haveNoEnemyState;
    private bool _shootedChainingWeb;
    private bool _bossExplained;
    private EnemyView? _currentPlayerTarget;
    private EnemyView? _previousPlayerTarget;
    private double _cooldownOverAt;

    public EnemyView? CurrentTarget => _currentPlayerTarget.IsNone() ? null : _currentPlayerTarget;

    public bool HaveNoEnemyState => _haveNoEnemyState;

    public bool CanShoot => _canShoot;

    public bool ShootedChainingWeb => _shootedChainingWeb;

    public IReadOnlyList<TrueEnemyType> BossTypes => _bossTypes;

    /// <summary>The boss signal has been raised in this fight.</summary>
    public bool BossExplained => _bossExplained;

    /// <summary>Where the shots go now: the target's chest, half a body below its head; none without a target.</summary>
    public Vector3? AimPoint
    {
        get
        {
            var target = CurrentTarget;
            if (target == null)
                return null;
            var head = target.HeadTransform ?? target.Transform;
            return head.Position - (Vector3.UnitY * (0.5f * target.Transform.LocalScale.Y));
        }
    }

    /// <summary>Scene data of the boss set: the enemy types finished by the rope, and the rope's handler.</summary>
    public void SetUp(IEnumerable<TrueEnemyType> bossTypes, BossRopeHandler? rope)
    {
        _bossTypes = [.. bossTypes];
        _rope = rope;
    }

    public void SetCooldown(float seconds) => _shootCooldownTime = seconds;

    /// <summary>Aims with <paramref name="hero"/> from now (true) or stops (false).</summary>
    public void SetAiming(PlayerMovement? hero, bool on)
    {
        _hero = hero?.Transform;
        _aiming = on && _hero != null;
    }

    public void UpdateNearestEnemy(EnemyView enemyView)
    {
        _currentPlayerTarget = enemyView;
        _haveNoEnemyState = false;
    }

    public void CallNoEnemyState()
    {
        _currentPlayerTarget = null;
        _haveNoEnemyState = true;
    }

    public void TryPlayerShoots(Vector3 position)
    {
        if (!_canShoot)
            return;
        ShootWeb(position);
        _canShoot = false;
        _cooldownOverAt = Time.Time + MathF.Max(0f, _shootCooldownTime);
    }

    /// <summary>A web from a random hand at <paramref name="position"/>, outside the cooldown (a tapped bomb).</summary>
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

    /// <summary>An enemy has gone (its body may come back as another enemy): it is no target, now or before, nor the rope's.</summary>
    public void Forget(EnemyView enemy)
    {
        if (_currentPlayerTarget == enemy)
            _currentPlayerTarget = null;
        if (_previousPlayerTarget == enemy)
            _previousPlayerTarget = null;
        _rope?.Forget(enemy);
    }

    // The cooldown is counted here rather than by a delayed call each shot (which the frame would
    // have to keep): it ends after this frame's aim, where a delayed call due now would end it.
    protected override void OnFrameTick()
    {
        if (_aiming && CurrentTarget is { } target)
            Aim(target);
        if (!_canShoot && Time.Time >= _cooldownOverAt - 1e-6)
            UpdateShootsCooldown();
    }

    private void Aim(EnemyView target)
    {
        TurnToward(target);
        var aim = AimPoint!.Value;
        if (target != _previousPlayerTarget)
        {
            if (_bossTypes.Contains(target.EnemyType))
            {
                if (!_bossExplained)
                {
                    _bossExplained = true;
                    TrueInputEvents.Current?.BossRaise();
                }
                TryPlayerShoots(aim);
                _shootedChainingWeb = true;
                _rope?.Hand(target);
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

    // The body turns about the vertical only: it stays upright however high the head it aims at
    // (the camera takes the pitch, within its own limits). The shots go to the aim point itself.
    private void TurnToward(EnemyView target)
    {
        var look = target.Transform.Position - _hero!.Position;
        look.Y = 0f;
        if (look.LengthSquared() < 1e-6f)
            return;
        _hero.Rotation = Rotations.Lerp(_hero.Rotation, Rotations.LookRotation(Vector3.Normalize(look)), MathF.Min(1f, TurnRate * Time.DeltaTime));
    }
}
