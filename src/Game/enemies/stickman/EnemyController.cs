using System.Numerics;
using WebRail.Platform.Physics;
using WebRail.Platform.Rendering;
using WebRail.Platform.Scene;

namespace WebRail.Game.Enemies;

/// <summary>
/// A stickman that waits frozen until its point is reached, then runs at the hero and attacks at
/// close range. A web defeats it (a Shield kind first loses its shield, a Dodge kind first jumps
/// ahead of the hero): it goes limp, is thrown away from the hero and is pinned to the wall its
/// hips, head or spine meets.
/// </summary>
public sealed partial class EnemyController : BaseEnemyController
{
    /// <summary>The shield of the Shield kind.</summary>
    public SceneObject? Shield { get; set; }

    private EnemyType _enemyType;

    /// <summary>Glow of a Dodge stickman that has not dodged yet.</summary>
    public ParticleSystem? DodgeEnemyGlowParticles { get; set; }

    private bool _isShieldBroken;
    private bool _isDodged;

    public EnemyType Kind => _enemyType;

    /// <summary>Which kind of stickman this is; its template's builder says so.</summary>
    public void BeA(EnemyType kind) => _enemyType = kind;

    public bool IsShieldBroken => _isShieldBroken;

    public bool IsDodged => _isDodged;

    /// <summary>Knocked down by another enemy's body: pinned, if ever, without a splat.</summary>
    public bool IsHitByEnemy => Body?.NoSplat ?? false;

    /// <summary>The splat made when pinned, or null.</summary>
    public SceneObject? PinnedWeb => Body?.Splat;

    protected override float WebPush => 1f;

    public override void ActivateEnemy()
    {
        base.ActivateEnemy();
        if (_enemyType == EnemyType.Shield)
            Shield?.SetActive(true);
    }

    /// <summary>One running step toward the hero, then a turn to face it.</summary>
    public override void MoveEnemy()
    {
        if (_playerTransform.IsNone())
            return;
        base.MoveEnemy();
        FaceHero();
    }

    protected override void BeginFight() =>
        _animator?.SetTrigger(_enemyType == EnemyType.Shield ? EnemyAnimatorNames.StartMoving : EnemyAnimatorNames.StartRunning);

    protected override RagdollBodySettings BodySettings => RagdollBodySettings.Stickman;

    protected override void OnSetUp()
    {
        if (_enemyType == EnemyType.Shield)
            Shield?.SetActive(false);
        if (_enemyType == EnemyType.Dodge)
            _camera = Camera.MainOf(Runtime);
    }

    protected override void OnPhysicsStep()
    {
        if (!IsEnemyActive)
            return;
        RunOrAttack();
        // Falling off a roof ends the fight without a ragdoll.
        if (_capsuleRigidBody != null && _capsuleRigidBody.Velocity.Y < FallingSpeed)
        {
            IsEnemyActive = false;
            ReportDefeat();
        }
    }
}
