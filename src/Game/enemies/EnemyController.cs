using System.Numerics;
using WebRail.Game.Core;
using WebRail.Platform.Animation;
using WebRail.Platform.Maths;
using WebRail.Platform.Physics;
using WebRail.Platform.Rendering;
using WebRail.Platform.Scene;

namespace WebRail.Game.Enemies;

/// <summary>
/// A stickman that waits frozen until its point is reached, then runs at the hero and attacks at
/// close range. A web defeats it (a Shield kind first loses its shield, a Dodge kind first jumps
/// ahead of the hero): it goes limp, is thrown away from the hero and is pinned to the wall its
/// hips, head or spine meets. Every way out of the fight reports exactly one defeat.
/// </summary>
public sealed partial class EnemyController : BaseEnemyController
{
    /// <summary>Falling faster than this (units per second, downward) counts as falling off.</summary>
    private const float FallingSpeed = -5f;

    public Rigidbody? HipsRigidBody;
    public Rigidbody? HeadRigidBody;
    public Rigidbody? SpineRigidBody;

    /// <summary>The splat placed where the body is pinned.</summary>
    public SceneObject? SpiderWeb;

    /// <summary>The shield of the Shield kind.</summary>
    public SceneObject? Shield;

    /// <summary>Largest distance moved toward the hero per physics step (not per second).</summary>
    public float EnemySpeed;

    /// <summary>Attack range, units.</summary>
    public float MaxDistanceToPlayer;

    internal EnemyType _enemyType;

    /// <summary>Glow of a Dodge stickman that has not dodged yet.</summary>
    public ParticleSystem? DodgeEnemyGlowParticles;

    private MainGameController? _mainGameController;
    private Transform? _playerTransform;
    private Animator? _animator;
    private Rigidbody? _capsuleRigidBody;
    private Rigidbody? _capsuleRigidbody;
    private Rigidbody[] _ragdollRigidBodyes = [];
    private CapsuleCollider? _capsuleCollider;
    private Collider[] _ragdollColliders = [];
    private SceneObject? _web;
    private Vector3 _customWebPosition;
    private Vector3 _throwingVector;
    private readonly float _magicNumber = 0.05f;
    private bool _isHitByEnemy;
    private bool _isEnemyWebbed;
    private bool _isShieldBroken;
    private bool _isDodged;
    private readonly float _dodgeDistance = 5f;
    private bool _isSetUp;

    /// <summary>The body is pinned to a wall.</summary>
    public bool IsStucked;

    /// <summary>The stickman is in the fight.</summary>
    public bool IsEnemyActive;

    /// <summary>In range and attacking; not cleared on defeat, so read <see cref="IsEnemyActive"/> first.</summary>
    public bool IsEnemyAttacking;

    public EnemyType Kind => _enemyType;

    /// <summary>Defeated by a web: only such a body can be pinned.</summary>
    public bool IsEnemyWebbed => _isEnemyWebbed;

    public bool IsShieldBroken => _isShieldBroken;

    public bool IsDodged => _isDodged;

    public bool IsHitByEnemy => _isHitByEnemy;

    /// <summary>The splat made when pinned, or null.</summary>
    public SceneObject? PinnedWeb => _web;

    /// <summary>The throw vector of the last web hit or blast.</summary>
    public Vector3 ThrowingVector => _throwingVector;

    /// <summary>Releases the frozen body and starts the run; a body already pinned only reports its defeat.</summary>
    public void ActivateEnemy()
    {
        SetUp();
        if (_capsuleRigidBody != null)
        {
            _capsuleRigidBody.Constraints = RigidbodyConstraints.None;
            _capsuleRigidBody.Constraints = RigidbodyConstraints.FreezeRotation;
        }
        if (IsStucked)
        {
            ReportDefeat();
        }
        else
        {
            _animator?.SetTrigger(_enemyType == EnemyType.Shield ? EnemyAnimatorNames.StartMoving : EnemyAnimatorNames.StartRunning);
            IsEnemyActive = true;
        }
        if (_enemyType == EnemyType.Shield)
            Shield?.SetActive(true);
    }

    /// <summary>The hero is within <see cref="MaxDistanceToPlayer"/>.</summary>
    public bool IsNearPlayer() => !_playerTransform.IsNone() && Vector3.Distance(Transform.Position, _playerTransform!.Position) <= MaxDistanceToPlayer;

    /// <summary>One running step toward the hero, then a turn to face it.</summary>
    public void MoveEnemy()
    {
        if (_playerTransform.IsNone())
            return;
        var target = _playerTransform!.Position;
        Transform.Position = MathUtil.MoveTowards(Transform.Position, target, EnemySpeed);
        Transform.LookAt(target);
    }

    public void EnemyAttack()
    {
        IsEnemyAttacking = true;
        _animator?.SetTrigger(EnemyAnimatorNames.StartAttacking);
    }

    public override void KillEnemy()
    {
        if (!IsEnemyActive)
            return;
        IsEnemyActive = false;
        TurnOnRagdoll();
        ReportDefeat();
    }

    protected override void OnStarted() => SetUp();

    protected override void OnPhysicsStep()
    {
        if (!IsEnemyActive)
        {
            SettleLimpBody(_ragdollRigidBodyes, _playerTransform);
            return;
        }
        if (!IsNearPlayer())
        {
            if (IsEnemyAttacking)
            {
                IsEnemyAttacking = false;
                _animator?.SetTrigger(EnemyAnimatorNames.StartRunning);
            }
            MoveEnemy();
        }
        else if (!IsEnemyAttacking)
        {
            EnemyAttack();
        }
        if (_capsuleRigidbody != null && _capsuleRigidbody.Velocity.Y < FallingSpeed)
        {
            IsEnemyActive = false;
            ReportDefeat();
        }
    }

    private void SetUp()
    {
        if (_isSetUp)
            return;
        _isSetUp = true;
        EnemyLayers.Ensure();
        if (_enemyType == EnemyType.Shield)
            Shield?.SetActive(false);
        IsStucked = false;
        _customWebPosition = new Vector3(0f, 0f, -0.3f);
        _playerTransform = FindWithTag(TagManager.GetTag(TagType.Player))?.Transform;
        _animator = GetComponent<Animator>();
        _capsuleRigidBody = GetComponent<Rigidbody>();
        _capsuleRigidbody = _capsuleRigidBody;
        _capsuleCollider = GetComponent<CapsuleCollider>();
        _ragdollRigidBodyes = GetComponentsInChildren<Rigidbody>(includeInactive: true);
        _ragdollColliders = GetComponentsInChildren<Collider>(includeInactive: true);
        _mainGameController = FindFirst<MainGameController>();
        foreach (var bone in new[] { HipsRigidBody, HeadRigidBody, SpineRigidBody })
        {
            if (bone != null)
                bone.SceneObject.AddComponent<RagdollCollisionChecker>().SetParametrs(this);
        }
        if (_capsuleRigidBody != null)
            _capsuleRigidBody.Constraints = RigidbodyConstraints.FreezeAll;
        TurnOffRagdoll();
    }

    private void ReportDefeat() => (_mainGameController.IsLive() ? _mainGameController : MainGameController.Current)?.EnemyBeenDefeated();
}
