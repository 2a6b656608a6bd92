using System.Numerics;
using WebRail.Game.Core;
using WebRail.Platform.Animation;
using WebRail.Platform.Maths;
using WebRail.Platform.Physics;
using WebRail.Platform.Scene;

namespace WebRail.Game.Enemies;

/// <summary>
/// A stickman with a bomb in its hand. Activated, it plays its throw and releases the bomb at the
/// hero on a 45° arc after <see cref="ThrowingAnimationLenght"/> seconds; two seconds later it runs
/// at the hero like a stickman. Defeated before the release, it sets the held bomb off in its hand.
/// </summary>
public sealed partial class ThrowingEnemyController : BaseEnemyController
{
    private const float FallingSpeed = -5f;

    /// <summary>Knocked sideways faster than this (units per second) counts as defeated.</summary>
    private const float SidewaysSpeed = 3f;

    /// <summary>Seconds from the bomb's release to the start of the run.</summary>
    private const float WalkDelay = 2f;

    public Rigidbody? HipsRigidBody;
    public Rigidbody? HeadRigidBody;
    public Rigidbody? SpineRigidBody;
    public SceneObject? SpiderWeb;

    /// <summary>Seconds from the start of the throwing animation to the release.</summary>
    public float ThrowingAnimationLenght;

    public float MaxDistanceToPlayer;

    /// <summary>Largest distance moved toward the hero per physics step (not per second).</summary>
    public float EnemySpeed;

    /// <summary>The bomb held in the hand (carries a <see cref="Enemies.Bomb"/>).</summary>
    public SceneObject? Bomb;

    /// <summary>Handed to the bomb with the throw; the flight does not use it.</summary>
    public float[] MovementCurve = [];

    public float BombSpeed;
    public float BombMaxHeight;

    private MainGameController? _mainGameController;
    private Transform? _playerTransform;
    private Animator? _animator;
    private Rigidbody[] _ragdollRigidBodyes = [];

    /// <summary>The thrower's own rigid body.</summary>
    public Rigidbody? CapsuleRigidBody;

    private Collider[] _ragdollColliders = [];
    private CapsuleCollider? _capsuleCollider;
    private Collider? _bombCollider;
    private Rigidbody? _bombRigidBody;

    /// <summary>The splat made when pinned.</summary>
    public SceneObject? Web;

    public Vector3 CustomWebPosition;
    private Vector3 _throwingVector;
    private readonly float _magicNumber = 0.02f;
    private bool _isStucked;
    private bool _needToWalk;
    private bool _isEnemyWebbed;
    private bool _bombThrown;
    private bool _bombDetonated;
    private bool _isSetUp;

    public bool IsEnemyActive;
    public bool IsEnemyAttacking;

    public bool IsStucked => _isStucked;

    public bool IsEnemyWebbed => _isEnemyWebbed;

    public bool BombThrown => _bombThrown;

    public bool BombDetonated => _bombDetonated;

    public bool NeedToWalk => _needToWalk;

    public Vector3 ThrowingVector => _throwingVector;

    public void ActivateEnemy()
    {
        SetUp();
        if (CapsuleRigidBody != null)
        {
            CapsuleRigidBody.Constraints = RigidbodyConstraints.None;
            CapsuleRigidBody.Constraints = RigidbodyConstraints.FreezeRotation;
        }
        if (_isStucked)
        {
            ReportDefeat();
            return;
        }
        PrepareForThrowingBomb();
        IsEnemyActive = true;
    }

    public void PrepareForThrowingBomb()
    {
        _animator?.SetTrigger(EnemyAnimatorNames.ThrowBomb);
        Invoke(ThrowBomb, ThrowingAnimationLenght);
        Invoke(StartWalking, ThrowingAnimationLenght + WalkDelay);
    }

    /// <summary>Releases the held bomb at the hero, unless it was set off or the thrower is out of the fight.</summary>
    public void ThrowBomb()
    {
        if (_bombDetonated)
            return;
        _bombThrown = true;
        if (_bombCollider.IsNone())
            return;
        if (IsEnemyActive && !_playerTransform.IsNone())
            Bomb?.GetComponent<Bomb>()?.ThrowBomb(MovementCurve, _playerTransform!, BombSpeed, BombMaxHeight);
        _bombCollider!.IsTrigger = false;
    }

    public void StartWalking()
    {
        if (!IsEnemyActive)
            return;
        _needToWalk = true;
        _animator?.SetTrigger(EnemyAnimatorNames.StartRunning);
    }

    /// <summary>Sets the held bomb off in the hand, if it is still there.</summary>
    public void ClearBomb()
    {
        if (_bombThrown || Bomb.IsNone())
            return;
        _bombDetonated = true;
        Bomb!.GetComponent<Bomb>()?.DetonateBomb();
    }

    public bool IsNearPlayer() => !_playerTransform.IsNone() && Vector3.Distance(Transform.Position, _playerTransform!.Position) <= MaxDistanceToPlayer;

    /// <summary>One running step toward the hero; the turn happens every step anyway.</summary>
    public void MoveEnemy()
    {
        if (!_playerTransform.IsNone())
            Transform.Position = MathUtil.MoveTowards(Transform.Position, _playerTransform!.Position, EnemySpeed);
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
        if (_needToWalk)
        {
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
        }
        var v = CapsuleRigidBody?.Velocity ?? Vector3.Zero;
        if (v.Y < FallingSpeed || v.X > SidewaysSpeed || v.X < -SidewaysSpeed)
        {
            IsEnemyActive = false;
            ReportDefeat();
            TurnOnRagdoll();
        }
        if (!_playerTransform.IsNone())
            Transform.LookAt(_playerTransform!.Position);
    }

    private void SetUp()
    {
        if (_isSetUp)
            return;
        _isSetUp = true;
        EnemyLayers.Ensure();
        _isStucked = false;
        CustomWebPosition = new Vector3(0f, 0f, -0.3f);
        _playerTransform = FindWithTag(TagManager.GetTag(TagType.Player))?.Transform;
        _animator = GetComponent<Animator>();
        CapsuleRigidBody = GetComponent<Rigidbody>();
        _capsuleCollider = GetComponent<CapsuleCollider>();
        _bombCollider = Bomb?.GetComponent<Collider>();
        if (_bombCollider != null)
            _bombCollider.IsTrigger = true;
        _bombRigidBody = Bomb?.GetComponent<Rigidbody>();
        _ragdollRigidBodyes = [.. GetComponentsInChildren<Rigidbody>(includeInactive: true).Where(rb => rb != _bombRigidBody)];
        _ragdollColliders = [.. GetComponentsInChildren<Collider>(includeInactive: true).Where(c => !IsPartOfBomb(c.Transform))];
        if (CapsuleRigidBody != null)
            CapsuleRigidBody.Constraints = RigidbodyConstraints.FreezeAll;
        _mainGameController = FindFirst<MainGameController>();
        foreach (var bone in new[] { HipsRigidBody, HeadRigidBody, SpineRigidBody })
        {
            if (bone != null)
                bone.SceneObject.AddComponent<RagdollCollisionChecker>().SetParametrs(this);
        }
        TurnOffRagdoll();
    }

    private bool IsPartOfBomb(Transform t) => Bomb != null && (t == Bomb.Transform || t.IsChildOf(Bomb.Transform));

    private void ReportDefeat() => (_mainGameController.IsLive() ? _mainGameController : MainGameController.Current)?.EnemyBeenDefeated();
}
